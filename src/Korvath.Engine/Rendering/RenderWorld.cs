namespace Korvath.Engine.Rendering;

/// <summary>
/// What there is to draw: the enabled renderers, cameras and lights. The desktop renderer reads these lists;
/// nothing here touches a GPU, so the game can run and be tested without one.
/// </summary>
public sealed class RenderWorld
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<Camera> cameras = new();
    readonly List<DirectionalLight> lights = new();

    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    public IReadOnlyList<Camera> Cameras => cameras;

    public IReadOnlyList<DirectionalLight> Lights => lights;

    public RenderSettings Settings { get; set; } = new();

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
}
