/*
 * Build makes the level's root object, and BuildAll then walks the layout one kind of piece at a
 * time, ending with light, places and navigation. Ground, walls, cover and ramps each work out a
 * centre, size and rotation and pass them to Solid, which makes the object, its collider and its
 * mesh; water makes its own object because it is a trigger. A builder serves one build: its root,
 * geometry parent and material cache are shared by the steps, so both parents must exist before
 * the first piece is made.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.World;

namespace Korvath.Game.Content.Levels;

/// <summary>
/// Turns a level layout into scene objects under one level object: solid pieces with colliders on the world
/// layer tagged by surface, water triggers, trees and lamps, the light and sky, the "StartingPoint", the marked
/// places and routes, and the walkable grid baked when the level first runs.
/// </summary>
public sealed partial class LevelBuilder
{
    public const string StartingPoint = "StartingPoint";
    public const float DoorHeight = 2.4f;
    public const float SillHeight = 1f, WindowTop = 2f;

    readonly LevelLayout layout;
    /// <summary>
    /// Kept for the whole build so pieces that look alike get the same material.
    /// </summary>
    readonly LevelMaterials materials = new();
    /// <summary>
    /// Null until Build sets it, which is why the constructor is private and Build is the way in.
    /// </summary>
    SceneObject root = null!;
    SceneObject geometry = null!;
    int glowCount;

    LevelBuilder(LevelLayout layout) => this.layout = layout;

    public static SceneObject Build(Scene scene, LevelLayout layout, string name, Transform? parent = null)
    {
        var builder = new LevelBuilder(layout);
        builder.root = scene.CreateObject(name, parent);
        return builder.BuildAll(scene);
    }

    SceneObject BuildAll(Scene scene)
    {
        // Has to come before the first piece, since Solid and Water parent their objects to it.
        geometry = scene.CreateObject("Geometry", root.Transform);
        foreach (var g in layout.Ground) Patch("Ground", g);
        foreach (var p in layout.Platforms) Patch("Platform", p);
        foreach (var w in layout.Walls) Wall(w);
        foreach (var b in layout.Buildings) Building(b);
        foreach (var c in layout.Cover) Cover(c);
        foreach (var r in layout.Ramps) Ramp(r);
        foreach (var w in layout.Water) Water(w);
        foreach (var t in layout.Trees) Tree(t);
        foreach (var l in layout.Lamps) Lamp(l);
        Atmosphere();
        Places();
        Navigation();
        return root;
    }

    void Patch(string name, GroundPatch g)
    {
        // With no Base the slab is one metre thick: Top 0 gives a box from -1 to 0, centred at
        // -0.5.
        float bottom = g.Base ?? g.Top - 1f;
        var min = new Vector3(g.Min[0], bottom, g.Min[1]);
        var max = new Vector3(g.Max[0], g.Top, g.Max[1]);
        Solid(name, (min + max) / 2f, max - min, 0f, g.Surface, g.Color);
    }

    void Wall(WallPiece w)
    {
        var from = new Vector2(w.From[0], w.From[1]);
        var to = new Vector2(w.To[0], w.To[1]);
        var run = to - from;
        float length = run.Length();
        // A run this short has no usable direction to turn the wall along, so the piece is left
        // out.
        if (length < 1e-3f) return;
        var mid = (from + to) / 2f;
        float yaw = YawOf(run);
        // The added thickness carries each end half a thickness past its point, so walls meeting
        // at a corner fill it. A wall from -19.8 to 19.8 that is 0.4 thick spans -20 to 20.
        Solid("Wall", new Vector3(mid.X, w.Base + w.Height / 2f, mid.Y), new Vector3(w.Thickness, w.Height, length + w.Thickness),
            yaw, w.Surface, w.Color);
    }

    void Cover(BlockPiece c)
    {
        var size = new Vector3(c.Size[0], c.Size[1], c.Size[2]);
        // A Base of 0 means the floor under the block's centre, read from the layout and not from
        // the scene. Other cover does not count as floor there, so a stacked block must give its
        // own Base.
        float floor = c.Base != 0f ? c.Base : FloorOr0(c.Center);
        var mesh = c.Kind is "Barrel" or "Tank" or "Tower" ? PrimitiveMesh.Cylinder : c.Kind is "Rock" or "Dish" ? PrimitiveMesh.Sphere : PrimitiveMesh.Cube;
        // Null leaves the choice to the surface's own pattern in LevelMaterials.
        var pattern = c.Kind switch
        {
            "Sandbags" => SurfacePattern.Noise,
            "Container" => SurfacePattern.Stripes,
            "Crate" => SurfacePattern.Checker,
            "Rock" => SurfacePattern.Noise,
            _ => (SurfacePattern?)null,
        };
        var obj = Solid(c.Kind, new Vector3(c.Center[0], floor + size.Y / 2f, c.Center[1]), size, c.Yaw, c.Surface, c.Color, mesh, pattern);
        obj.Name = c.Kind;
    }

    void Ramp(RampPiece r)
    {
        var from = new Vector2(r.From[0], r.From[1]);
        var to = new Vector2(r.To[0], r.To[1]);
        var run = to - from;
        float length = run.Length();
        if (length < 1e-3f) return;
        float yaw = YawOf(run);
        var along = run / length;
        if (r.Steps > 0)
        {
            float tread = length / r.Steps;
            for (int i = 0; i < r.Steps; i++)
            {
                // The last step ends level with Top: a rise of 1 in 4 steps gives 0.25, 0.5, 0.75
                // and 1. LevelFloor.OnRamp uses the same heights, so a change here must be made
                // there too.
                float top = r.Bottom + (r.Top - r.Bottom) * (i + 1) / r.Steps;
                // Steps reach down to the ramp's Bottom but stay at least 0.2 thick, so a first
                // step only 0.1 high starts 0.1 below it.
                float bottom = MathF.Min(r.Bottom, top - 0.2f);
                var c = from + along * (tread * (i + 0.5f));
                Solid("Step", new Vector3(c.X, (top + bottom) / 2f, c.Y), new Vector3(r.Width, top - bottom, tread), yaw, r.Surface, r.Color);
            }
            return;
        }
        float rise = r.Top - r.Bottom;
        // The slab is as long as the sloping face, not its ground run: a run of 4 rising 3 needs
        // 5.
        float slope = MathF.Sqrt(length * length + rise * rise);
        const float Thickness = 0.4f;
        var mid = (from + to) / 2f;
        float pitch = MathF.Atan2(rise, length);
        // The slab's top face runs through both ends; its middle sits half a thickness under that face.
        var centre = new Vector3(mid.X, (r.Bottom + r.Top) / 2f, mid.Y) - Normal(along, pitch) * (Thickness / 2f);
        // A positive pitch would lower the far end; the far end is the top.
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, -pitch, 0f);
        Solid("Ramp", centre, new Vector3(r.Width, Thickness, slope), rotation, r.Surface, r.Color);
    }

    /// <summary>
    /// The unit vector square to the slope, leaning back against the climb; at pitch 0 it points
    /// straight up.
    /// </summary>
    static Vector3 Normal(Vector2 along, float pitch) =>
        new(-along.X * MathF.Sin(pitch), MathF.Cos(pitch), -along.Y * MathF.Sin(pitch));

    void Water(WaterVolume w)
    {
        var min = new Vector3(w.Min[0], w.Bottom, w.Min[1]);
        var max = new Vector3(w.Max[0], w.Surface, w.Max[1]);
        var obj = root.Scene.CreateObject("Water", geometry.Transform);
        obj.Layer = Layers.Water;
        obj.Tag = SurfaceTags.Water;
        obj.Transform.LocalPosition = (min + max) / 2f;
        obj.AddComponent<BoxCollider>(b => { b.Size = max - min; b.IsTrigger = true; });
        var size = max - min;
        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = PrimitiveMesh.Plane;
            m.Size = new Vector3(size.X, 1f, size.Z);
            // Measured from the middle of the volume, this draws the sheet 0.02 under the water's
            // surface: 1.48 up for a depth of 3.
            m.Offset = new Vector3(0f, size.Y / 2f - 0.02f, 0f);
            m.Material = materials.For(SurfaceTags.Water, w.Color, MathF.Max(size.X, size.Z));
            m.CastShadows = false;
        });
    }

    /// <summary>
    /// Turns the NaN of a place without floor into 0, as NaN would otherwise spread into the
    /// block's position.
    /// </summary>
    float FloorOr0(float[] at)
    {
        float h = LevelFloor.At(layout, at[0], at[1]);
        return float.IsNaN(h) ? 0f : h;
    }

    /// <summary>Degrees about the vertical that turn a piece's length axis (its local +z) along the run.</summary>
    static float YawOf(Vector2 run) => MathF.Atan2(run.X, run.Y) * (180f / MathF.PI);

    SceneObject Solid(string name, Vector3 centre, Vector3 size, float yawDegrees, string surface, string? color,
        PrimitiveMesh mesh = PrimitiveMesh.Cube, SurfacePattern? pattern = null) =>
        Solid(name, centre, size, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f), surface, color, mesh, pattern);

    SceneObject Solid(string name, Vector3 centre, Vector3 size, Quaternion rotation, string surface, string? color,
        PrimitiveMesh mesh = PrimitiveMesh.Cube, SurfacePattern? pattern = null)
    {
        var obj = root.Scene.CreateObject(name, geometry.Transform);
        obj.Tag = surface;
        obj.Layer = Layers.World;
        obj.Transform.LocalPosition = centre;
        obj.Transform.LocalRotation = rotation;
        // The collider is a box whatever the mesh, so round pieces collide at their full box size.
        obj.AddComponent<BoxCollider>(b => b.Size = size);
        obj.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.Size = size;
            // The longest side sets how often the pattern repeats, so a 40 metre wall gets 16 and
            // an 8 metre one 2.
            m.Material = materials.For(surface, color, MathF.Max(size.X, MathF.Max(size.Y, size.Z)), pattern);
        });
        return obj;
    }
}
