using System.Numerics;
using Korvath.Engine.Rendering.Particles;

namespace Korvath.Engine.Rendering;

/// <summary>
/// The frame's drawing, decided without a GPU: what the main camera can see within the draw distance,
/// grouped by material and mesh (opaque) or sorted farthest first (transparent); the weapon layer apart;
/// the point lights nearest the eye; the decals and particle systems in view. Built into arrays kept from
/// frame to frame, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    // A shape whose half size spans less than this angle (radians) is a pixel or less at any usual window size:
    // a soldier's pouches and eyes across the yard cost a draw call and a hundred triangles for nothing.
    const float SmallestAngle = 0.0025f;

    readonly PointLight[] lights = new PointLight[GraphicsQuality.MaxPointLights];
    readonly float[] lightDistances = new float[GraphicsQuality.MaxPointLights];
    readonly List<ParticleSystem> particles = new();
    readonly List<Decal> decals = new();

    public DrawBucket Opaque { get; } = new();
    public DrawBucket Transparent { get; } = new();
    public DrawBucket WeaponOpaque { get; } = new();
    public DrawBucket WeaponTransparent { get; } = new();

    public CameraView View { get; private set; }
    public bool HasView { get; private set; }
    public CameraView WeaponView { get; private set; }
    public bool HasWeaponView { get; private set; }

    public int LightCount { get; private set; }
    public ReadOnlySpan<PointLight> Lights => lights.AsSpan(0, LightCount);

    public IReadOnlyList<ParticleSystem> ParticleSystems => particles;
    public IReadOnlyList<Decal> Decals => decals;

    /// <summary>Renderers looked at and thrown away by view or distance this frame.</summary>
    public int Culled { get; private set; }

    public void Build(RenderWorld world, float aspect)
    {
        Clear();
        var camera = world.MainCamera;
        if (camera == null) return;
        float drawDistance = MathF.Min(camera.FarPlane, world.Quality.DrawDistance);
        View = new CameraView(camera, aspect, drawDistance);
        HasView = true;
        var weapon = world.WeaponCamera;
        if (weapon != null)
        {
            WeaponView = new CameraView(weapon, aspect, weapon.FarPlane);
            HasWeaponView = true;
        }
        AddRenderers(world.Renderers, drawDistance, world.Quality.DetailDistance);
        Opaque.SortByBatch();
        Transparent.SortBackToFront();
        WeaponOpaque.SortByBatch();
        WeaponTransparent.SortBackToFront();
        PickLights(world.PointLights, Math.Min(world.Quality.PointLights, lights.Length));
        AddDecals(world.Decals, drawDistance);
        AddParticles(world.ParticleSystems);
    }

    void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        WeaponOpaque.Clear();
        WeaponTransparent.Clear();
        decals.Clear();
        particles.Clear();
        Array.Clear(lights);
        LightCount = 0;
        Culled = 0;
        HasView = false;
        HasWeaponView = false;
    }

    void AddRenderers(IReadOnlyList<MeshRenderer> renderers, float drawDistance, float detailDistance)
    {
        var view = View;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Material == null || r.Hidden) continue;
            var world = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset) * r.Transform.LocalToWorld;
            if (r.OnWeaponLayer)
            {
                AddShape(r, world, r.Material.IsTransparent ? WeaponTransparent : WeaponOpaque, 0f, float.MaxValue, false);
                continue;
            }
            var center = world.Translation;
            float radius = 0.8661f * MaxAxis(world);
            float distance = Vector3.Distance(center, view.Position);
            if (distance - radius > drawDistance || radius < distance * SmallestAngle || !view.Frustum.Intersects(center, radius))
            {
                Culled++;
                continue;
            }
            AddShape(r, world, r.Material.IsTransparent ? Transparent : Opaque, distance, radius, distance > detailDistance);
        }
    }

    static void AddShape(MeshRenderer r, Matrix4x4 world, DrawBucket bucket, float distance, float radius, bool lowDetail)
    {
        if (r.Mesh != PrimitiveMesh.Capsule)
        {
            bucket.Add(new DrawItem { World = world, Mesh = r.Mesh, Material = r.Material!, Renderer = r, Distance = distance, Radius = radius, LowDetail = lowDetail });
            return;
        }
        // Far away a capsule's rounded ends are a pixel or two: a coarse cylinder of its full length stands in.
        if (lowDetail)
        {
            bucket.Add(new DrawItem { World = world, Mesh = PrimitiveMesh.Cylinder, Material = r.Material!, Renderer = r, Distance = distance, Radius = radius, LowDetail = true });
            return;
        }
        // A capsule is a cylinder with a half sphere at each end, all inside the renderer's size box.
        float radiusRatio = MathF.Min(1f, r.Size.X / MathF.Max(r.Size.Y, 0.001f));
        float body = 1f - radiusRatio;
        var cylinder = Matrix4x4.CreateScale(1f, body, 1f) * world;
        bucket.Add(new DrawItem { World = cylinder, Mesh = PrimitiveMesh.Cylinder, Material = r.Material!, Renderer = r, Distance = distance, Radius = radius });
        // The end caps are mostly hidden inside the body; a coarse sphere always does for them.
        for (int end = -1; end <= 1; end += 2)
        {
            var cap = Matrix4x4.CreateScale(1f, radiusRatio, 1f) * Matrix4x4.CreateTranslation(0f, end * body / 2f, 0f) * world;
            bucket.Add(new DrawItem { World = cap, Mesh = PrimitiveMesh.Sphere, Material = r.Material!, Renderer = r, Distance = distance, Radius = radius, LowDetail = true });
        }
    }

    /// <summary>Keeps the nearest lights to the eye in a small sorted array; no list, no sort of them all.</summary>
    void PickLights(IReadOnlyList<PointLight> all, int max)
    {
        var eye = View.Position;
        for (int i = 0; i < all.Count && max > 0; i++)
        {
            var light = all[i];
            if (light.Intensity <= 0f || light.Range <= 0f) continue;
            float d = Vector3.DistanceSquared(light.Transform.Position, eye);
            int at = LightCount;
            while (at > 0 && lightDistances[at - 1] > d) at--;
            if (at >= max) continue;
            int last = Math.Min(LightCount, max - 1);
            for (int j = last; j > at; j--)
            {
                lights[j] = lights[j - 1];
                lightDistances[j] = lightDistances[j - 1];
            }
            lights[at] = light;
            lightDistances[at] = d;
            LightCount = Math.Min(LightCount + 1, max);
        }
    }

    void AddDecals(IReadOnlyList<Decal> all, float drawDistance)
    {
        var view = View;
        for (int i = 0; i < all.Count; i++)
        {
            var d = all[i];
            if (d.CurrentAlpha <= 0f) continue;
            var at = d.Transform.Position;
            if (Vector3.Distance(at, view.Position) > drawDistance || !view.Frustum.Intersects(at, d.Size)) continue;
            decals.Add(d);
        }
    }

    void AddParticles(IReadOnlyList<ParticleSystem> all)
    {
        for (int i = 0; i < all.Count; i++)
            if (all[i].AliveCount > 0) particles.Add(all[i]);
    }

    static float MaxAxis(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }
}
