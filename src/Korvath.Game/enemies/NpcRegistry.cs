using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.Enemies;

/// <summary>
/// On the object named "NPC Manager": every live soldier of the scene, in the order they woke. Idle soldiers ask it
/// for their closest hostile target, and the player's move order reaches the allies that follow him through it.
/// </summary>
public sealed class NpcRegistry : Component
{
    public readonly List<AI> Npcs = new();
    public FPSRigidBodyWalker? FPSWalker;
    public SceneObject? playerObj;
    public Transform? playerTransform;
    public float nearestNpcDist, NpcDist, playerDist, playerDistMod;

    /// <summary>When the scene with the soldiers opened; soldiers hold fire for its first second.</summary>
    public float loadTime;

    protected override void OnCreate()
    {
        loadTime = (float)Time.Time;
        FindPlayer();
    }

    void FindPlayer()
    {
        var control = Runtime.Rendering.MainCamera?.SceneObject.GetComponent<CameraControl>();
        playerObj = control?.playerObj;
        playerTransform = playerObj?.Transform;
        FPSWalker = control?.walker;
    }

    public void UnregisterNpc(AI npc) => Npcs.Remove(npc);

    public static bool Hostile(int myFaction, int other) => myFaction switch
    {
        1 => other is 2 or 3,
        2 => other is 1 or 3,
        3 => other != 3,
        _ => false,
    };

    /// <summary>Picks the asking soldier's closest hostile candidate, the player included; it attacks once it sees or hears it.</summary>
    public void FindClosestTarget(SceneObject npcObj, AI asker, Vector3 myPos, float distance, int myFaction)
    {
        if (playerTransform == null) FindPlayer();
        var me = asker;
        nearestNpcDist = distance;
        playerDist = playerTransform != null ? Vector3.Distance(myPos, playerTransform.Position) : float.MaxValue;
        playerDistMod = distance;
        if (!me.heardPlayer && FPSWalker != null)
        {
            if (FPSWalker.prone) playerDistMod = me.Info.SneakRangeMod * 0.75f * distance;
            else if (FPSWalker.crouched) playerDistMod = me.Info.SneakRangeMod * distance;
        }
        AI? closest = null;
        for (int i = 0; i < Npcs.Count; i++)
        {
            var other = Npcs[i];
            if (other == me || !IsLive(other)) continue;
            NpcDist = Vector3.Distance(other.Transform.Position, myPos);
            if (NpcDist >= distance || NpcDist >= nearestNpcDist || !Hostile(myFaction, other.factionNum)) continue;
            closest = other;
            nearestNpcDist = NpcDist;
        }
        bool takesPlayer = playerTransform != null && (myFaction != 1 && playerDist < playerDistMod && playerDist < nearestNpcDist || me.huntPlayer);
        if (takesPlayer)
        {
            me.TargetPlayer();
            return;
        }
        if (closest == null) return;
        me.TargetAIComponent = closest;
        me.targetEyeHeight = closest.EyeHeight;
        me.target = closest.Transform;
        me.lastVisibleTargetPosition = closest.Transform.Position + closest.Transform.Up * closest.EyeHeight;
    }

    /// <summary>The player points at the ground: allies that follow him, or are under an order, run there.</summary>
    public void MoveFollowingNpcs(Vector3 position)
    {
        bool spoke = false;
        foreach (var npc in Npcs)
        {
            if (!IsLive(npc) || npc.leadPlayer || npc.factionNum != 1 || !(npc.followPlayer || npc.orderedMove)) continue;
            npc.GoToPosition(position, true);
            npc.followPlayer = false;
            if (!spoke && npc.VoiceComponent is { } voice && voice.AnswerMoveOrder()) spoke = true;
        }
    }
}
