using System.Numerics;

namespace Korvath.Game.Content.Levels;

/// <summary>
/// The height a walker stands at anywhere in a level: the highest ground patch, platform, ramp, stair, upper floor or terrace over
/// the point, or NaN where there is no floor. The navigation grid is baked on it and marks are stood on it.
/// </summary>
public static class LevelFloor
{
    public static float At(LevelLayout layout, float x, float z)
    {
        float best = float.NaN;
        foreach (var g in layout.Ground) Raise(ref best, Inside(g, x, z) ? g.Top : float.NaN);
        foreach (var p in layout.Platforms) Raise(ref best, Inside(p, x, z) ? p.Top : float.NaN);
        foreach (var r in layout.Ramps) Raise(ref best, OnRamp(r, x, z));
        foreach (var b in layout.Buildings) RaiseInside(ref best, b, x, z);
        return best;
    }

    /// <summary>The upper floor, its stair and a terrace roof stand over the ground floor of their building.</summary>
    static void RaiseInside(ref float best, BuildingPiece b, float x, float z)
    {
        if (b.Floors < 2 && b.Roof != RoofKinds.Terrace) return;
        if (BuildingStoreys.UpperFloor(b) is { } upper && Inside(upper, x, z)) Raise(ref best, upper.Top);
        if (BuildingStoreys.Stair(b) is { } stair) Raise(ref best, OnRamp(stair, x, z));
        if (BuildingStoreys.Terrace(b) is { } terrace && Inside(terrace, x, z)) Raise(ref best, terrace.Top);
    }

    /// <summary>The point on the floor at [x, z].</summary>
    public static Vector3 Point(LevelLayout layout, float[] at) => new(at[0], At(layout, at[0], at[1]), at[1]);

    static void Raise(ref float best, float h)
    {
        if (float.IsNaN(h)) return;
        if (float.IsNaN(best) || h > best) best = h;
    }

    static bool Inside(GroundPatch g, float x, float z) =>
        x >= g.Min[0] && x <= g.Max[0] && z >= g.Min[1] && z <= g.Max[1];

    /// <summary>The height of a ramp or stair over the point, NaN beside it.</summary>
    public static float OnRamp(RampPiece r, float x, float z)
    {
        var from = new Vector2(r.From[0], r.From[1]);
        var run = new Vector2(r.To[0], r.To[1]) - from;
        float length = run.Length();
        if (length < 1e-4f) return float.NaN;
        var along = run / length;
        var d = new Vector2(x, z) - from;
        float u = Vector2.Dot(d, along);
        float v = along.X * d.Y - along.Y * d.X;
        if (u < 0f || u > length || MathF.Abs(v) > r.Width / 2f) return float.NaN;
        float rise = r.Top - r.Bottom;
        if (r.Steps <= 0) return r.Bottom + rise * u / length;
        int step = Math.Min(r.Steps - 1, (int)(u / (length / r.Steps)));
        return r.Bottom + rise * (step + 1) / r.Steps;
    }
}
