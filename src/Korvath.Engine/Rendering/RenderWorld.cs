using Korvath.Engine.Rendering.Particles;

namespace Korvath.Engine.Rendering;

/// <summary>
/// What there is to draw: the enabled renderers, cameras, lights, particle systems and decals. The desktop
/// renderer reads these lists through a <see cref="DrawList"/>; nothing here touches a GPU, so the game
/// can run and be tested without one.
/// </summary>
public sealed class RenderWorld
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<DirectionalLight> lights = new();
    readonly List<PointLight> pointLights = new();
    readonly List<ParticleSystem> particleSystems = new();
    readonly List<Decal> decals = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<DirectionalLight> Lights => lights;

    public IReadOnlyList<PointLight> PointLights => pointLights;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    public IReadOnlyList<Decal> Decals => decals;

    public RenderSettings Settings { get; set; } = new();

    /// <summary>The graphics quality in force; the host sets it from the player's setting.</summary>
    public GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>How much colour the lit world keeps: 1 full, 0 grey. The game lowers it while the player is badly hurt.</summary>
    public float Saturation { get; set; } = 1f;

    /// <summary>The share of emitted particles kept at this quality.</summary>
    public float ParticleShare => Quality.ParticleShare;

    /// <summary>The first enabled main camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsMain && !c.IsWeaponCamera) return c;
            return null;
        }
    }

    public Camera? WeaponCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.IsWeaponCamera) return c;
            return null;
        }
    }

    public DirectionalLight? Sun => lights.Count > 0 ? lights[0] : null;

    internal void Add(MeshRenderer r) => renderers.Add(r);

    internal void Remove(MeshRenderer r) => renderers.Remove(r);

    internal void Add(Camera c) => cameras.Add(c);

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(DirectionalLight l) => lights.Add(l);

    internal void Remove(DirectionalLight l) => lights.Remove(l);

    internal void Add(PointLight l) => pointLights.Add(l);

    internal void Remove(PointLight l) => pointLights.Remove(l);

    internal void Add(ParticleSystem p) => particleSystems.Add(p);

    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);

    internal void Add(Decal d) => decals.Add(d);

    internal void Remove(Decal d) => decals.Remove(d);
}
