using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Enemies;

/// <summary>
/// Holds a captive ally out of the fight until the player reaches him: no enemy takes him for a target and he
/// watches and hears nothing, so his captors neither shoot him nor does he start a fight alone. The player walking
/// into this trigger frees him: he is on the player's side from then on, with his own senses back.
/// </summary>
public sealed class HostageRelease : Component, ITriggerHandler
{
    /// <summary>A faction no one takes for a target; with his senses shut he takes no one either.</summary>
    public const int CaptiveFaction = 0;

    public AI? Captive;
    public float AttackRange = 30f, ListenRange = 30f;
    public bool Freed;

    /// <summary>Takes the ally's senses and side away until he is freed.</summary>
    public void Hold(AI ally)
    {
        Captive = ally;
        (AttackRange, ListenRange) = (ally.State.AttackRange, ally.State.ListenRange);
        ally.State.SetFaction(CaptiveFaction);
        ally.State.SetSenses(0f, 0f);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Freed || Captive == null || !other.SceneObject.CompareTag("Player")) return;
        Freed = true;
        Captive.State.SetSenses(AttackRange, ListenRange);
        Captive.ChangeFaction(1);
    }
}
