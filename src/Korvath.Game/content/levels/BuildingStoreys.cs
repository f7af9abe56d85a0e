namespace Korvath.Game.Content.Levels;

/// <summary>
/// The floors a building adds to its level beyond its ground floor: the upper floor of a two-storey building and the
/// stair up to it, and a terrace roof. The builder makes them solid and the floor finder stands walkers on them, so
/// both read the same pieces.
/// </summary>
public static class BuildingStoreys
{
    public const float SlabThickness = 0.25f;

    /// <summary>The tallest a stair's step may be for the walkable grid to climb it.</summary>
    public const float MaxStep = 0.19f;

    /// <summary>How long each step of an inside stair is.</summary>
    public const float Tread = 0.3f;

    public const float StairWidth = 2.4f;

    public static float WallHeight(BuildingPiece b) => b.Height * Math.Max(b.Floors, 1);

    public static float RoofTop(BuildingPiece b) => b.Base + WallHeight(b) + SlabThickness;

    public static bool Upper(BuildingPiece b) => b.Floors >= 2;

    /// <summary>The upper floor: the inside of the UpperSide half, its top one storey up.</summary>
    public static GroundPatch? UpperFloor(BuildingPiece b)
    {
        if (!Upper(b)) return null;
        var (min, max) = Inside(b);
        float cx = b.Center[0], cz = b.Center[1];
        (min, max) = b.UpperSide switch
        {
            "South" => (new[] { min[0], cz }, max),
            "East" => (new[] { cx, min[1] }, max),
            "West" => (min, new[] { cx, max[1] }),
            _ => (min, new[] { max[0], cz }),
        };
        float top = b.Base + b.Height;
        return new GroundPatch { Min = min, Max = max, Top = top, Base = top - SlabThickness, Surface = b.Surface, Color = b.RoofColor ?? b.Color };
    }

    /// <summary>The stair in the open half, along the StairSide wall, arriving at the upper floor's edge.</summary>
    public static RampPiece? Stair(BuildingPiece b)
    {
        if (!Upper(b)) return null;
        int steps = (int)MathF.Ceiling(b.Height / MaxStep);
        float run = steps * Tread;
        var (min, max) = Inside(b);
        float cx = b.Center[0], cz = b.Center[1], half = StairWidth / 2f;
        // Toward the upper half is the way the stair climbs; it runs along the wall named, which must lie across that.
        var (toward, along) = b.UpperSide switch
        {
            "South" => ((0f, 1f), true),
            "East" => ((1f, 0f), false),
            "West" => ((-1f, 0f), false),
            _ => ((0f, -1f), true),
        };
        float lane = along
            ? (b.StairSide == "West" ? min[0] + half : max[0] - half)
            : (b.StairSide == "North" ? min[1] + half : max[1] - half);
        float[] end = along ? [lane, cz] : [cx, lane];
        float[] from = [end[0] - toward.Item1 * run, end[1] - toward.Item2 * run];
        return new RampPiece
        {
            From = from, To = end, Width = StairWidth, Bottom = b.Base, Top = b.Base + b.Height, Steps = steps,
            Surface = b.Surface, Color = b.RoofColor ?? b.Color,
        };
    }

    /// <summary>A terrace roof as a floor to stand on.</summary>
    public static GroundPatch? Terrace(BuildingPiece b)
    {
        if (b.Roof != RoofKinds.Terrace) return null;
        float w = b.Size[0] / 2f, d = b.Size[1] / 2f;
        float top = RoofTop(b);
        return new GroundPatch
        {
            Min = [b.Center[0] - w, b.Center[1] - d], Max = [b.Center[0] + w, b.Center[1] + d], Top = top, Base = top - SlabThickness,
            Surface = b.Surface, Color = b.RoofColor ?? b.Color,
        };
    }

    static (float[] Min, float[] Max) Inside(BuildingPiece b)
    {
        float t = b.WallThickness, w = b.Size[0] / 2f - t, d = b.Size[1] / 2f - t;
        return ([b.Center[0] - w, b.Center[1] - d], [b.Center[0] + w, b.Center[1] + d]);
    }
}
