/*
 * Turns the layout's buildings, trees, lamps, lighting, marks and routes into scene objects, and
 * sets up the walkable grid. A building flows from Building through Side, one wall at a time, to
 * Openings, which cuts each storey's wall around its gaps, and Piece, which makes each remaining
 * box solid. Upper floors and partitions come back into Openings with a copied piece whose height
 * or thickness is changed. Roof parts take their height from BuildingStoreys, so they must agree
 * with the slab built here. The methods share the scene root, the layout and the materials.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.World;

namespace Korvath.Game.Content.Levels;

public sealed partial class LevelBuilder
{
    /// <summary>
    /// Must equal BuildingStoreys.SlabThickness: RoofTop adds that one to the wall height, and
    /// parapets, gables and the terrace floor all stand at RoofTop. Changing one alone would leave
    /// them floating above the slab or sunk into it.
    /// </summary>
    const float RoofThickness = 0.25f;

    /// <summary>
    /// The order of the sides matters at night: windows draw on one running glow count, so
    /// reordering these calls changes which of them are lit.
    /// </summary>
    void Building(BuildingPiece b)
    {
        float w = b.Size[0], d = b.Size[1], t = b.WallThickness;
        float cx = b.Center[0], cz = b.Center[1];
        // Each side runs along its own axis; the north and south sides span the full width, east and west fit between them.
        Side(b, "North", new Vector2(cx, cz - d / 2f + t / 2f), Vector2.UnitX, w);
        Side(b, "South", new Vector2(cx, cz + d / 2f - t / 2f), Vector2.UnitX, w);
        Side(b, "West", new Vector2(cx - w / 2f + t / 2f, cz), Vector2.UnitY, d - 2f * t);
        Side(b, "East", new Vector2(cx + w / 2f - t / 2f, cz), Vector2.UnitY, d - 2f * t);
        // The slab rests on the wall tops and overhangs each side by 0.15. Parapet widens by the
        // same 0.3 to stay flush with its edge.
        Solid("Roof", new Vector3(cx, b.Base + BuildingStoreys.WallHeight(b) + RoofThickness / 2f, cz), new Vector3(w + 0.3f, RoofThickness, d + 0.3f), 0f,
            b.Surface, b.RoofColor ?? b.Color);
        if (b.Roof is RoofKinds.Parapet or RoofKinds.Terrace) Parapet(b);
        else if (b.Roof == RoofKinds.Gable) Gable(b);
        // Does nothing for a building of fewer than two floors.
        UpperStorey(b);
        foreach (var p in b.Partitions) Partition(b, p);
    }

    const float ParapetHeight = 0.45f, ParapetThickness = 0.2f, GablePitch = 24f;

    void Parapet(BuildingPiece b)
    {
        float w = b.Size[0] + 0.3f, d = b.Size[1] + 0.3f, y = BuildingStoreys.RoofTop(b) + ParapetHeight / 2f;
        float cx = b.Center[0], cz = b.Center[1];
        var along = new Vector3(w, ParapetHeight, ParapetThickness);
        // Shortened by a thickness at each end, so these two fit between the long ones without
        // overlapping at the corners.
        var across = new Vector3(ParapetThickness, ParapetHeight, d - 2f * ParapetThickness);
        Solid("Parapet", new Vector3(cx, y, cz - d / 2f + ParapetThickness / 2f), along, 0f, b.Surface, b.Color);
        Solid("Parapet", new Vector3(cx, y, cz + d / 2f - ParapetThickness / 2f), along, 0f, b.Surface, b.Color);
        Solid("Parapet", new Vector3(cx - w / 2f + ParapetThickness / 2f, y, cz), across, 0f, b.Surface, b.Color);
        Solid("Parapet", new Vector3(cx + w / 2f - ParapetThickness / 2f, y, cz), across, 0f, b.Surface, b.Color);
    }

    /// <summary>Two slabs rising from the long sides to a ridge along the building's depth, with the gable ends filled.</summary>
    void Gable(BuildingPiece b)
    {
        float w = b.Size[0] + 0.4f, d = b.Size[1] + 0.4f, eaves = BuildingStoreys.RoofTop(b);
        float pitch = GablePitch * (MathF.PI / 180f);
        // Half the width is the base of a right triangle: rise is its height and slab its sloping
        // side. With w = 10 and a 24 degree pitch, rise is about 2.23 and slab about 5.47, each
        // slab centred 2.5 from the ridge line.
        float rise = w / 2f * MathF.Tan(pitch), slab = w / 2f / MathF.Cos(pitch);
        float cx = b.Center[0], cz = b.Center[1];
        var color = b.RoofColor ?? b.Color;
        foreach (float side in new[] { -1f, 1f })
        {
            var centre = new Vector3(cx + side * w / 4f, eaves + rise / 2f, cz);
            // Turning about z lifts the +x end, so the right-hand slab turns the other way to fall toward its eaves.
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -side * pitch);
            Solid("RoofSlope", centre, new Vector3(slab + 0.1f, RoofThickness, d), rotation, b.Surface, color);
        }
        // The triangular end is approximated by three stacked boxes, each a third of the rise high
        // and as wide as the triangle at the box's mid-height: 5/6, 1/2 and 1/6 of w. Taking 0.3
        // off the widened half depth puts their outer faces flush with the wall below.
        for (int step = 1; step <= 3; step++)
        {
            float h = rise * step / 3f, width = w * (1f - (step - 0.5f) / 3f);
            foreach (float end in new[] { -1f, 1f })
                Solid("Gable", new Vector3(cx, eaves + h - rise / 6f, cz + end * (d / 2f - 0.3f)), new Vector3(width, rise / 3f, 0.2f), 0f,
                    b.Surface, b.Color);
        }
    }

    /// <summary>One side, storey by storey: full-height pieces between the openings, a lintel over each door, sill and head at each window.</summary>
    void Side(BuildingPiece b, string side, Vector2 middle, Vector2 along, float length)
    {
        // A floor count of zero still builds one storey, as WallHeight assumes when it places the
        // roof.
        for (int floor = 0; floor < Math.Max(b.Floors, 1); floor++)
        {
            var gaps = new List<(float From, float To, bool Door)>();
            // Offsets run from the side's middle towards +x or +z, whichever way the side is
            // viewed.
            foreach (var o in b.Doors) if (o.Side == side && o.Floor == floor) gaps.Add((o.Offset - o.Width / 2f, o.Offset + o.Width / 2f, true));
            foreach (var o in b.Windows) if (o.Side == side && o.Floor == floor) gaps.Add((o.Offset - o.Width / 2f, o.Offset + o.Width / 2f, false));
            Openings(b, middle, along, length, b.Base + floor * b.Height, gaps, WindowNormal(side));
        }
    }

    /// <summary>
    /// The vector's Y holds world z, so north is negative.
    /// </summary>
    static Vector2 WindowNormal(string side) => side switch
    {
        "North" => -Vector2.UnitY,
        "South" => Vector2.UnitY,
        "East" => Vector2.UnitX,
        _ => -Vector2.UnitX,
    };

    /// <summary>One storey of a wall with its gaps, from bottom up one storey.</summary>
    void Openings(BuildingPiece b, Vector2 middle, Vector2 along, float length, float bottom, List<(float From, float To, bool Door)> gaps,
        Vector2? outward = null)
    {
        // The height comes from the piece passed in, which is how a caller gets a low rail or a
        // wall that stops under a slab.
        float top = bottom + b.Height;
        // The cursor only moves forward, so gaps must come in order along the wall. This sorts the
        // caller's own list.
        gaps.Sort((x, y) => x.From.CompareTo(y.From));
        float cursor = -length / 2f;
        foreach (var gap in gaps)
        {
            // Clamping keeps gaps inside the wall and off each other: after a gap ending at 3, one
            // from 2 to 5 is cut to 3 to 5. The length must not be negative, or Math.Clamp throws
            // on reversed bounds.
            float from = Math.Clamp(gap.From, cursor, length / 2f), to = Math.Clamp(gap.To, from, length / 2f);
            Piece(b, middle, along, cursor, from, bottom, top);
            // A wall no taller than DoorHeight gets no lintel, because Piece drops a box without
            // height, so the gap stays open to the top.
            if (gap.Door) Piece(b, middle, along, from, to, bottom + DoorHeight, top);
            else
            {
                Piece(b, middle, along, from, to, bottom, bottom + SillHeight);
                Piece(b, middle, along, from, to, bottom + WindowTop, top);
                if (outward is { } normal) Glow(b, middle, along, from, to, bottom, normal);
            }
            cursor = to;
        }
        // Closes the wall after the last gap; without gaps this is the whole wall.
        Piece(b, middle, along, cursor, length / 2f, bottom, top);
    }

    void Piece(BuildingPiece b, Vector2 middle, Vector2 along, float from, float to, float bottom, float top)
    {
        // Drops slivers under a centimetre as well as the empty or negative spans that Openings
        // produces for touching gaps and low walls.
        if (to - from < 0.01f || top - bottom < 0.01f) return;
        var c = middle + along * ((from + to) / 2f);
        bool alongX = along.X != 0f;
        var size = alongX ? new Vector3(to - from, top - bottom, b.WallThickness) : new Vector3(b.WallThickness, top - bottom, to - from);
        Solid("BuildingWall", new Vector3(c.X, (bottom + top) / 2f, c.Y), size, 0f, b.Surface, b.Color);
    }

    void Tree(TreePiece t)
    {
        float floor = FloorOr0(t.At);
        float trunkHeight = t.Kind == "Palm" ? t.Height : t.Height * 0.45f;
        float trunk = t.Kind == "Palm" ? 0.35f : 0.45f;
        var obj = Solid("Tree", new Vector3(t.At[0], floor + trunkHeight / 2f, t.At[1]), new Vector3(trunk, trunkHeight, trunk), 0f,
            SurfaceTags.Wood, t.Kind == "Palm" ? "#8C7452" : "#5A4230", PrimitiveMesh.Cylinder, SurfacePattern.None);
        var (mesh, size, color) = t.Kind switch
        {
            "Palm" => (PrimitiveMesh.Sphere, new Vector3(3.4f, 0.9f, 3.4f), "#4E7A34"),
            "Broadleaf" => (PrimitiveMesh.Sphere, new Vector3(t.Height * 0.6f, t.Height * 0.55f, t.Height * 0.6f), "#3F6A2E"),
            _ => (PrimitiveMesh.Cone, new Vector3(t.Height * 0.42f, t.Height * 0.75f, t.Height * 0.42f), "#2C5230"),
        };
        // Measured from the trunk's middle: a pine's cone starts low on the trunk, other crowns sit on its top.
        float crownAt = t.Kind == "Pine" ? trunkHeight * 0.3f + size.Y / 2f : trunkHeight / 2f + size.Y * 0.3f;
        var crown = root.Scene.CreateObject("Crown", obj.Transform);
        // Relative to the trunk's middle. A pine 10 tall has a 4.5 trunk and a 7.5 cone, giving
        // 1.35 + 3.75 = 5.1, so the cone starts 3.6 above the floor.
        crown.Transform.LocalPosition = new Vector3(0f, crownAt, 0f);
        crown.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.Size = size;
            m.Material = materials.For(SurfaceTags.Wood, color, 1f, SurfacePattern.Noise);
        });
    }

    void Lamp(float[] at)
    {
        float floor = FloorOr0(at);
        var pole = Solid("LampPost", new Vector3(at[0], floor + 2.5f, at[1]), new Vector3(0.18f, 5f, 0.18f), 0f,
            SurfaceTags.Metal, "#3C4046", PrimitiveMesh.Cylinder, SurfacePattern.None);
        var head = root.Scene.CreateObject("Lamp", pole.Transform);
        // The pole's origin is its middle, 2.5 up, so the head sits 5.05 above the floor, just
        // over the pole's top.
        head.Transform.LocalPosition = new Vector3(0f, 2.55f, 0f);
        head.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = PrimitiveMesh.Sphere;
            m.Size = new Vector3(0.55f, 0.4f, 0.55f);
            m.Material = materials.For(SurfaceTags.Glass, "#FFE2A0", 1f, SurfacePattern.None, unlit: true);
            // The point light shares the head's position, so a shadow-casting head would enclose
            // its own light.
            m.CastShadows = false;
        });
        // By day the lamp keeps its bright head but gets no light.
        if (!LevelSky.IsNight(layout.Lighting)) return;
        var l = layout.Lighting;
        head.AddComponent<PointLight>(p =>
        {
            p.Color = Color.FromHex(l.LampColor);
            p.Intensity = l.LampIntensity;
            p.Range = l.LampRange;
        });
    }

    void Atmosphere()
    {
        var sun = root.Scene.CreateObject("Sun", root.Transform);
        sun.Transform.Rotation = Transform.LookRotation(LevelSky.LightDirection(layout.Lighting), Vector3.UnitY);
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = Color.FromHex(layout.Lighting.SunColor);
            l.Intensity = layout.Lighting.SunIntensity;
        });
        root.AddComponent<LevelSky>(s => s.Lighting = layout.Lighting);
    }

    void Places()
    {
        var start = root.Scene.CreateObject(StartingPoint, root.Transform);
        start.Transform.LocalPosition = LevelFloor.Point(layout, layout.Start) + new Vector3(0f, 0.05f, 0f);
        // Negated so that a positive yaw turns clockwise seen from above: 90 takes a heading of -z
        // to +x.
        start.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -layout.StartYaw * MathF.PI / 180f);
        var marks = root.Scene.CreateObject("Places", root.Transform);
        foreach (var mark in layout.Marks)
            root.Scene.CreateObject(mark.Kind + "Point", marks.Transform).Transform.LocalPosition = LevelFloor.Point(layout, mark.At);
        for (int r = 0; r < layout.Routes.Length; r++)
        {
            var route = root.Scene.CreateObject("Route" + (r + 1), marks.Transform);
            // Waypoints all share one name, so a route's order lies only in the order they are
            // created here.
            foreach (var point in layout.Routes[r])
                root.Scene.CreateObject("Waypoint", route.Transform).Transform.LocalPosition = LevelFloor.Point(layout, point);
        }
    }

    void Navigation()
    {
        var settings = LevelNavigation.Settings(layout);
        root.AddComponent<WalkableGround>(w =>
        {
            w.Origin = settings.Origin;
            w.Width = settings.Width;
            w.Depth = settings.Depth;
            w.CellSize = settings.CellSize;
            w.FloorHeight = settings.FloorHeight;
        });
    }
}
