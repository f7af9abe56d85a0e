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
        npcToMove.leadPlayer = true;
        npcToMove.followOnUse = false;
    }

    public void OnTriggerStay(Collider other)
    {
        var npc = npcToMove;
        if (!other.SceneObject.CompareTag("Player") || npc == null || movePosition == null) return;
        if (!npc.IsActiveAndEnabled || moved || npc.followed) return;
        npc.GoToPosition(movePosition.Position, runToGoal);
        if (followSnds.Length > 0 && npc.VoiceComponent is { CanSpeak: true } voice)
            voice.Say(followSnds[Runtime.Random.Range(0, followSnds.Length)], followVol);
        if (nextMoveTrigger != null)
        {
            nextMoveTrigger.SceneObject.SetActive(true);
            nextMoveTrigger.moved = nextMoveTrigger.rotated = false;
        }
        npc.followed = true;
        moved = true;
    }

    protected override void OnUpdate()
    {
        var npc = npcToMove;
        if (!moved || rotated || npc == null || movePosition == null) return;
        if (System.Numerics.Vector3.Distance(npc.Transform.Position, movePosition.Position) > npc.Info.ArriveDistance) return;
        npc.cancelRotate = false;
        if (npc.playerTransform != null && npc.IsActiveAndEnabled)
            npc.Movement?.RotateTowards(npc.playerTransform.Position, 10f, 2f, false);
        npc.followed = false;
        rotated = true;
        SceneObject.SetActive(false);
    }
}
