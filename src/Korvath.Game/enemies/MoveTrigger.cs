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
    public AI? NpcToMove;
    public Transform? MovePosition;
    public bool RunToGoal, Moved, Rotated;
    public MoveTrigger? NextMoveTrigger;
    public bool IsStartingTrigger;
    public AudioClip[] FollowSnds = [];
    public float FollowVol = 0.7f;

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
            voice.Say(FollowSnds[Runtime.Random.Range(0, FollowSnds.Length)], FollowVol);
        if (NextMoveTrigger != null)
        {
            NextMoveTrigger.SceneObject.SetActive(true);
            NextMoveTrigger.Moved = NextMoveTrigger.Rotated = false;
        }
        npc.State.SetFollowed(true);
        Moved = true;
    }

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
