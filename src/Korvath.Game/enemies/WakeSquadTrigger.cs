using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Enemies;

/// <summary>Keeps a group of soldiers switched off until the player walks into this trigger; fires once.</summary>
public sealed class WakeSquadTrigger : Component, ITriggerHandler
{
    public SceneObject?[] NpcsToTrigger { get; internal set; } = [];

    protected override void OnStart()
    {
        foreach (var npc in NpcsToTrigger) npc?.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag("Player") || !SceneObject.IsAlive) return;
        foreach (var npc in NpcsToTrigger) npc?.SetActive(true);
        Destroy(SceneObject);
    }
}
