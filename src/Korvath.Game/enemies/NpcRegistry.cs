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
    readonly List<AI> npcs = new();
    FPSRigidBodyWalker? walker;
    Transform? playerTransform;

    /// <summary>Every live soldier of the scene, in the order they woke.</summary>
    public IReadOnlyList<AI> Npcs => npcs;

    /// <summary>The same soldiers, to walk each frame without making an enumerator (none may join or leave meanwhile).</summary>
    public ReadOnlySpan<AI> Live => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(npcs);

    /// <summary>When the scene with the soldiers opened; soldiers hold fire for its first second.</summary>
    public float LoadTime { get; private set; }

    protected override void OnCreate()
    {
        LoadTime = (float)Time.Time;
        FindPlayer();
    }

    void FindPlayer()
    {
        var control = Runtime.Rendering.MainCamera?.SceneObject.GetComponent<CameraControl>();
        playerTransform = control?.PlayerObject?.Transform;
        walker = control?.Walker;
    }

    public void Register(AI npc) => npcs.Add(npc);

    public void UnregisterNpc(AI npc) => npcs.Remove(npc);

    public static bool Hostile(int myFaction, int other) => myFaction switch
    {
        1 => other is 2 or 3,
        2 => other is 1 or 3,
        3 => other != 3,
        _ => false,
    };

    /// <summary>Picks the asking soldier's closest hostile candidate, the player included; it attacks once it sees or hears it.</summary>
    public void FindClosestTarget(AI asker, Vector3 myPos, float distance, int myFaction)
    {
        if (playerTransform == null) FindPlayer();
        var me = asker;
        float nearestNpcDist = distance;
        float playerDist = playerTransform != null ? Vector3.Distance(myPos, playerTransform.Position) : float.MaxValue;
        float playerDistMod = distance;
        if (!me.State.HeardPlayer && walker != null)
        {
            if (walker.Prone) playerDistMod = me.Info.SneakRangeMod * 0.75f * distance;
            else if (walker.Crouched) playerDistMod = me.Info.SneakRangeMod * distance;
        }
        AI? closest = null;
        for (int i = 0; i < npcs.Count; i++)
        {
            var other = npcs[i];
            if (other == me || !IsLive(other)) continue;
            float npcDist = Vector3.Distance(other.Transform.Position, myPos);
            if (npcDist >= distance || npcDist >= nearestNpcDist || !Hostile(myFaction, other.State.Faction)) continue;
            closest = other;
            nearestNpcDist = npcDist;
        }
        bool takesPlayer = playerTransform != null && (myFaction != 1 && playerDist < playerDistMod && playerDist < nearestNpcDist || me.State.HuntPlayer);
        if (takesPlayer)
        {
            me.TargetPlayer();
            return;
        }
        if (closest == null) return;
        me.TargetSoldier(closest);
        me.State.See(closest.Transform.Position + closest.Transform.Up * closest.EyeHeight);
    }

    /// <summary>The player points at the ground: allies that follow him, or are under an order, run there.</summary>
    public void MoveFollowingNpcs(Vector3 position)
    {
        bool spoke = false;
        foreach (var npc in npcs)
        {
            var state = npc.State;
            if (!IsLive(npc) || state.LeadPlayer || state.Faction != 1 || !(state.FollowPlayer || state.OrderedMove)) continue;
            npc.GoToPosition(position, true);
            state.SetFollow(false);
            if (!spoke && npc.VoiceComponent is { } voice && voice.AnswerMoveOrder()) spoke = true;
        }
    }
}
