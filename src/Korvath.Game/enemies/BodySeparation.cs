using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

/// <summary>
/// Keeps the soldiers' bodies apart, and out of the player: after every frame's moves, two bodies closer than two
/// body radii are pushed apart along the ground (never off it), and a body inside the player's room is pushed out.
/// An ally following the player who stands in front of his view is moved sideways out of it.
/// </summary>
public sealed class BodySeparation : Component
{
    const float AllyStepSpeed = 3f;

    // A push may crowd a third body: a second pass settles what the first stirred up.
    const int Passes = 2;

    TacticsInfo info = new();
    NpcRegistry? registry;

    public void Use(TacticsInfo tactics) => info = tactics;

    protected override void OnLateUpdate()
    {
        registry ??= GetComponent<NpcRegistry>();
        if (registry == null) return;
        var npcs = registry.Npcs;
        float apart = 2f * info.BodyRadius;
        for (int pass = 0; pass < Passes; pass++)
            for (int i = 0; i < npcs.Count; i++)
            {
                if (!Standing(npcs[i])) continue;
                for (int j = i + 1; j < npcs.Count; j++)
                    if (Standing(npcs[j])) Separate(npcs[i], npcs[j], apart);
                KeepFromPlayer(npcs[i], pass == 0);
            }
    }

    static bool Standing(AI soldier) => IsLive(soldier) && soldier.IsActiveAndEnabled && soldier.Movement != null;

    void Separate(AI a, AI b, float apart)
    {
        var delta = Flat(b.Transform.Position - a.Transform.Position);
        float d = delta.Length();
        if (d >= apart) return;
        var away = d > 1e-4f ? delta / d : Vector3.UnitX;
        float push = 0.5f * (apart - d);
        // Out along the line between them, and as much across it, so two walking into each other slide past.
        var across = Across(away);
        Move(a, (-away - across) * push);
        Move(b, (away + across) * push);
    }

    void KeepFromPlayer(AI soldier, bool stepAside)
    {
        var player = soldier.PlayerTransform;
        // An ally leading the player on his way out walks his own line; the player makes room for him.
        if (player == null || soldier.PlayerObject is not { ActiveInHierarchy: true } || soldier.State.LeadPlayer) return;
        var delta = Flat(soldier.Transform.Position - player.Position);
        float d = delta.Length(), room = info.BodyRadius + info.PlayerRadius;
        var away = d > 1e-4f ? delta / d : Vector3.UnitX;
        // A body walking into the player slides round him rather than stopping at his shoulder.
        if (d < room) Move(soldier, (away + Across(away) * Side(soldier, away)) * (room - d));
        // Only a follower keeps out of the view: an ally who leads the player walks ahead of him on purpose.
        var state = soldier.State;
        if (stepAside && state.Faction == AI.PlayerFaction && !soldier.HostileToPlayer && state.FollowPlayer && !state.LeadPlayer) StepOutOfView(soldier);
    }

    /// <summary>An ally in the cone in front of the player's camera sidesteps out of it, to the nearer side.</summary>
    void StepOutOfView(AI soldier)
    {
        var ally = soldier.Transform;
        var camera = Runtime.Rendering.MainCamera?.Transform;
        if (camera == null) return;
        var forward = Flat(camera.Forward);
        if (forward.LengthSquared() < 1e-4f) return;
        forward = Vector3.Normalize(forward);
        var to = Flat(ally.Position - camera.Position);
        float along = Vector3.Dot(to, forward);
        if (along <= 0f || along > info.AllyViewDistance) return;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        float across = Vector3.Dot(to, right);
        float edge = along * MathF.Tan(info.AllyViewAngle * MathF.PI / 180f);
        if (MathF.Abs(across) >= edge) return;
        float step = MathF.Min(edge - MathF.Abs(across), AllyStepSpeed * Time.DeltaTime);
        Move(soldier, right * (across >= 0f ? step : -step));
    }

    /// <summary>Through the soldier's agent, so its route survives the push; a body without one is moved by hand.</summary>
    void Move(AI soldier, Vector3 by)
    {
        if (soldier.Movement?.Agent is { IsActiveAndEnabled: true } agent)
        {
            agent.Nudge(by);
            return;
        }
        var t = soldier.Transform;
        var to = t.Position + by;
        var grid = Runtime.Navigation.Grid;
        if (grid != null && !grid.IsWalkable(to)) return;
        t.Position = to;
    }

    static Vector3 Across(Vector3 away) => new(-away.Z, 0f, away.X);

    /// <summary>Which way round the player a body walking at him goes: the side it already leans to; none if it walks away.</summary>
    static float Side(AI soldier, Vector3 away)
    {
        var velocity = soldier.Movement?.Agent?.Velocity ?? Vector3.Zero;
        velocity.Y = 0f;
        if (Vector3.Dot(velocity, away) >= 0f) return 0f;
        return Vector3.Dot(velocity, Across(away)) >= 0f ? 1f : -1f;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
