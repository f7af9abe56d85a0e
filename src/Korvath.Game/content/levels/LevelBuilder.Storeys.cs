using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Content.Levels;

public sealed partial class LevelBuilder
{
    const float RailHeight = 1f, RailThickness = 0.12f, RailClearance = 0.5f, GlowDepth = 0.04f;

    /// <summary>The upper floor, the closed store room under it, the rail along its edge and the stair up to it.</summary>
    void UpperStorey(BuildingPiece b)
    {
        if (BuildingStoreys.UpperFloor(b) is not { } upper) return;
        Patch("UpperFloor", upper);
        var stair = BuildingStoreys.Stair(b)!;
        Ramp(stair);
        bool acrossX = b.UpperSide is "North" or "South";
        // The edge of the upper floor that faces the hall: the store room's wall below it, the rail above.
        var (edgeFrom, edgeTo) = acrossX
            ? (new Vector2(upper.Min[0], b.Center[1]), new Vector2(upper.Max[0], b.Center[1]))
            : (new Vector2(b.Center[0], upper.Min[1]), new Vector2(b.Center[0], upper.Max[1]));
        var along = Vector2.Normalize(edgeTo - edgeFrom);
        float length = Vector2.Distance(edgeFrom, edgeTo);
        var middle = (edgeFrom + edgeTo) / 2f;
        var store = b with { Height = b.Height - BuildingStoreys.SlabThickness };
        Openings(store, middle, along, length, b.Base, []);
        // The rail leaves the stair's head open.
        float lane = Vector2.Dot(new Vector2(stair.To[0], stair.To[1]) - middle, along);
        var rail = b with { Height = RailHeight, WallThickness = RailThickness };
        float gap = BuildingStoreys.StairWidth / 2f + RailClearance;
        Openings(rail, middle, along, length, b.Base + b.Height, [(lane - gap, lane + gap, true)]);
    }

    /// <summary>An inside wall of one storey across the whole inside of the building, with its doorways.</summary>
    void Partition(BuildingPiece b, Partition p)
    {
        float t = b.WallThickness;
        bool alongX = p.Axis != "Z";
        var middle = alongX ? new Vector2(b.Center[0], b.Center[1] + p.At) : new Vector2(b.Center[0] + p.At, b.Center[1]);
        float length = alongX ? b.Size[0] - 2f * t : b.Size[1] - 2f * t;
        var centre = middle;
        // Upstairs there is floor only over the upper half: the wall spans that half alone.
        if (p.Floor >= 1 && BuildingStoreys.UpperFloor(b) is { } upper)
        {
            var (min, max) = (upper.Min, upper.Max);
            middle = alongX ? new Vector2((min[0] + max[0]) / 2f, middle.Y) : new Vector2(middle.X, (min[1] + max[1]) / 2f);
            length = alongX ? max[0] - min[0] : max[1] - min[1];
        }
        // Doors are placed from the building's centre line, wherever the wall's own middle lies.
        float shift = alongX ? middle.X - centre.X : middle.Y - centre.Y;
        var gaps = p.Doors.Select(o => (o.Offset - shift - o.Width / 2f, o.Offset - shift + o.Width / 2f, true)).ToList();
        float bottom = b.Base + p.Floor * b.Height;
        // Upstairs the wall stands on the upper floor; downstairs it stops under it.
        var piece = p.Floor == 0 && b.Floors >= 2 ? b with { Height = b.Height - BuildingStoreys.SlabThickness } : b;
        Openings(piece, middle, alongX ? Vector2.UnitX : Vector2.UnitY, length, bottom, gaps);
    }

    /// <summary>At night a lit window: a pane that glows in the opening, lit rooms and dark ones in turn.</summary>
    void Glow(BuildingPiece b, Vector2 middle, Vector2 along, float from, float to, float bottom, Vector2 outward)
    {
        var colour = layout.Lighting.WindowGlow;
        if (colour == null || !LevelSky.IsNight(layout.Lighting)) return;
        if ((glowCount++ % 3) == 2) return;
        var c = middle + along * ((from + to) / 2f);
        bool alongX = along.X != 0f;
        float width = to - from;
        var size = alongX ? new Vector3(width, WindowTop - SillHeight, GlowDepth) : new Vector3(GlowDepth, WindowTop - SillHeight, width);
        var obj = root.Scene.CreateObject("WindowLight", geometry.Transform);
        obj.Transform.LocalPosition = new Vector3(c.X, bottom + (SillHeight + WindowTop) / 2f, c.Y) - new Vector3(outward.X, 0f, outward.Y) * (b.WallThickness / 4f);
        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = PrimitiveMesh.Cube;
            m.Size = size;
            m.Material = materials.For(SurfaceTags.Glass, colour, 1f, SurfacePattern.None, unlit: true);
            m.CastShadows = false;
        });
    }
}
