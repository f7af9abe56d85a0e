using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Enemies;

/// <summary>
/// Keeps the soldiers' bodies apart, and out of the player: after every frame's moves, two bodies closer than two
/// body radii are pushed apart along the ground (never off it), and a body inside the player's room is pushed out.
/// An ally in front of the player's view is moved sideways out of it.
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
                    if (Standing(npcs[j])) Separate(npcs[i].Transform, npcs[j].Transform, apart);
                KeepFromPlayer(npcs[i], pass == 0);
            }
    }

    static bool Standing(AI soldier) => IsLive(soldier) && soldier.IsActiveAndEnabled && soldier.Movement != null;

    void Separate(Transform a, Transform b, float apart)
    {
        var delta = Flat(b.Position - a.Position);
        float d = delta.Length();
        if (d >= apart) return;
        var away = d > 1e-4f ? delta / d : Vector3.UnitX;
        float push = 0.5f * (apart - d);
        Move(a, -away * push);
        Move(b, away * push);
    }

    void KeepFromPlayer(AI soldier, bool stepAside)
    {
        var player = soldier.PlayerTransform;
        if (player == null || soldier.PlayerObject is not { ActiveInHierarchy: true }) return;
        var t = soldier.Transform;
        var delta = Flat(t.Position - player.Position);
        float d = delta.Length(), room = info.BodyRadius + info.PlayerRadius;
        var away = d > 1e-4f ? delta / d : Vector3.UnitX;
        if (d < room) Move(t, away * (room - d));
        if (stepAside && soldier.State.Faction == AI.PlayerFaction && !soldier.HostileToPlayer) StepOutOfView(t);
    }

    /// <summary>An ally in the cone in front of the player's camera sidesteps out of it, to the nearer side.</summary>
    void StepOutOfView(Transform ally)
    {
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
        Move(ally, right * (across >= 0f ? step : -step));
    }

    void Move(Transform t, Vector3 by)
    {
        var to = t.Position + by;
        var grid = Runtime.Navigation.Grid;
        if (grid != null && !grid.IsWalkable(to)) return;
        t.Position = to;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
