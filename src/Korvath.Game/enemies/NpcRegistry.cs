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
    public SceneObject? PlayerObj;
    public Transform? PlayerTransform;
    public float NearestNpcDist, NpcDist, PlayerDist, PlayerDistMod;

    /// <summary>When the scene with the soldiers opened; soldiers hold fire for its first second.</summary>
    public float LoadTime;

    protected override void OnCreate()
    {
        LoadTime = (float)Time.Time;
        FindPlayer();
    }

    void FindPlayer()
    {
        var control = Runtime.Rendering.MainCamera?.SceneObject.GetComponent<CameraControl>();
        PlayerObj = control?.PlayerObj;
        PlayerTransform = PlayerObj?.Transform;
        FPSWalker = control?.Walker;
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
        if (PlayerTransform == null) FindPlayer();
        var me = asker;
        NearestNpcDist = distance;
        PlayerDist = PlayerTransform != null ? Vector3.Distance(myPos, PlayerTransform.Position) : float.MaxValue;
        PlayerDistMod = distance;
        if (!me.HeardPlayer && FPSWalker != null)
        {
            if (FPSWalker.Prone) PlayerDistMod = me.Info.SneakRangeMod * 0.75f * distance;
            else if (FPSWalker.Crouched) PlayerDistMod = me.Info.SneakRangeMod * distance;
        }
        AI? closest = null;
        for (int i = 0; i < Npcs.Count; i++)
        {
            var other = Npcs[i];
            if (other == me || !IsLive(other)) continue;
            NpcDist = Vector3.Distance(other.Transform.Position, myPos);
            if (NpcDist >= distance || NpcDist >= NearestNpcDist || !Hostile(myFaction, other.FactionNum)) continue;
            closest = other;
            NearestNpcDist = NpcDist;
        }
        bool takesPlayer = PlayerTransform != null && (myFaction != 1 && PlayerDist < PlayerDistMod && PlayerDist < NearestNpcDist || me.HuntPlayer);
        if (takesPlayer)
        {
            me.TargetPlayer();
            return;
        }
        if (closest == null) return;
        me.TargetAIComponent = closest;
        me.TargetEyeHeight = closest.EyeHeight;
        me.Target = closest.Transform;
        me.LastVisibleTargetPosition = closest.Transform.Position + closest.Transform.Up * closest.EyeHeight;
    }

    /// <summary>The player points at the ground: allies that follow him, or are under an order, run there.</summary>
    public void MoveFollowingNpcs(Vector3 position)
    {
        bool spoke = false;
        foreach (var npc in Npcs)
        {
            if (!IsLive(npc) || npc.LeadPlayer || npc.FactionNum != 1 || !(npc.FollowsPlayer || npc.OrderedMove)) continue;
            npc.GoToPosition(position, true);
            npc.FollowsPlayer = false;
            if (!spoke && npc.VoiceComponent is { } voice && voice.AnswerMoveOrder()) spoke = true;
        }
    }
}
