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
    public AI? npcToMove;
    public Transform? movePosition;
    public bool runToGoal, moved, rotated;
    public MoveTrigger? nextMoveTrigger;
    public bool isStartingTrigger;
    public AudioClip[] followSnds = [];
    public float followVol = 0.7f;

    protected override void OnStart()
    {
        if (!isStartingTrigger) SceneObject.SetActive(false);
        if (npcToMove == null) return;
        npcToMove.State.Lead();
    }

    public void OnTriggerStay(Collider other)
    {
        var npc = npcToMove;
        if (!other.SceneObject.CompareTag("Player") || npc == null || movePosition == null) return;
        if (!npc.IsActiveAndEnabled || moved || npc.State.Followed) return;
        npc.GoToPosition(movePosition.Position, runToGoal);
        if (followSnds.Length > 0 && npc.VoiceComponent is { CanSpeak: true } voice)
            voice.Say(followSnds[Runtime.Random.Range(0, followSnds.Length)], followVol);
        if (nextMoveTrigger != null)
        {
            nextMoveTrigger.SceneObject.SetActive(true);
            nextMoveTrigger.moved = nextMoveTrigger.rotated = false;
        }
        npc.State.SetFollowed(true);
        moved = true;
    }

    protected override void OnUpdate()
    {
        var npc = npcToMove;
        if (!moved || rotated || npc == null || movePosition == null) return;
        if (System.Numerics.Vector3.Distance(npc.Transform.Position, movePosition.Position) > npc.Info.ArriveDistance) return;
        npc.State.SetCancelRotate(false);
        if (npc.PlayerTransform != null && npc.IsActiveAndEnabled)
            npc.Movement?.RotateTowards(npc.PlayerTransform.Position, 10f, 2f, false);
        npc.State.SetFollowed(false);
        rotated = true;
        SceneObject.SetActive(false);
    }
}
