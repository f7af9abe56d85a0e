using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Enemies;

/// <summary>
/// One leg of an escort: when the player reaches this trigger the ally runs (or walks) to the next point, then turns
/// to face the player; the next trigger of the chain switches on.
/// </summary>
public sealed class MoveTrigger : Component, ITriggerHandler
{
    const float FollowVolume = 0.7f;

    /// <summary>The ally this leg moves.</summary>
    public AI? NpcToMove { get; internal set; }

    /// <summary>Where this leg sends him.</summary>
    public Transform? MovePosition { get; internal set; }

    public bool RunToGoal { get; internal set; }

    /// <summary>The trigger of the next leg, switched on when this one fires.</summary>
    public MoveTrigger? NextMoveTrigger { get; internal set; }

    /// <summary>The first leg is on from the start; the others wait for the leg before.</summary>
    public bool IsStartingTrigger { get; internal set; }

    /// <summary>What he may say as he sets off, one at random.</summary>
    public AudioClip[] FollowSnds { get; internal set; } = [];

    /// <summary>This leg has sent him off.</summary>
    public bool Moved { get; private set; }

    /// <summary>He has arrived and turned to the player.</summary>
    public bool Rotated { get; private set; }

    protected override void OnStart()
    {
        if (!IsStartingTrigger) SceneObject.SetActive(false);
        if (NpcToMove == null) return;
        NpcToMove.State.Lead();
    }

    public void OnTriggerStay(Collider other)
    {
        var npc = NpcToMove;
        if (!other.SceneObject.CompareTag("Player") || npc == null || MovePosition == null) return;
        if (!npc.IsActiveAndEnabled || Moved || npc.State.Followed) return;
        npc.GoToPosition(MovePosition.Position, RunToGoal);
        if (FollowSnds.Length > 0 && npc.VoiceComponent is { CanSpeak: true } voice)
            voice.Say(FollowSnds[Runtime.Random.Range(0, FollowSnds.Length)], FollowVolume);
        if (NextMoveTrigger != null)
        {
            NextMoveTrigger.SceneObject.SetActive(true);
            NextMoveTrigger.Rearm();
        }
        npc.State.SetFollowed(true);
        Moved = true;
    }

    void Rearm() => Moved = Rotated = false;

    protected override void OnUpdate()
    {
        var npc = NpcToMove;
        if (!Moved || Rotated || npc == null || MovePosition == null) return;
        if (System.Numerics.Vector3.Distance(npc.Transform.Position, MovePosition.Position) > npc.Info.ArriveDistance) return;
        npc.State.SetCancelRotate(false);
        if (npc.PlayerTransform != null && npc.IsActiveAndEnabled)
            npc.Movement?.RotateTowards(npc.PlayerTransform.Position, 10f, 2f, false);
        npc.State.SetFollowed(false);
        Rotated = true;
        SceneObject.SetActive(false);
    }
}
