using System.Numerics;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Draws the engine's render world at the window's resolution: a sky gradient; at high quality the sun's
/// shadow map; the opaque world in instanced runs; decals; see-through shapes farthest first; particles;
/// then the weapon layer over a cleared depth buffer with its own field of view and near plane.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    readonly MeshSet meshes = new();
    readonly Texture2D[] patterns;
    readonly LitShader plain = new(shadows: false);
    readonly LitShader shadowed = new(shadows: true);
    readonly LitShader cornerLit = new(shadows: false, vertexLight: true, pointLights: GraphicsQuality.Low.PointLights);
    bool? blendingMipmaps;
    readonly Shader depthShader;
    Raylib_cs.Material depthMaterial;
    readonly ShadowMap shadows;
    readonly DrawList list = new();
    readonly InstancedDraw draw;
    readonly BillboardRenderer billboards;

    public WorldRenderer(Log log)
    {
        patterns = new Texture2D[Enum.GetValues<SurfacePattern>().Length];
        foreach (SurfacePattern p in Enum.GetValues<SurfacePattern>()) patterns[(int)p] = PatternTextures.Make(p);
        depthShader = Raylib.LoadShaderFromMemory(Shaders.Header(false) + Shaders.DepthVertex, Shaders.Header(false) + Shaders.DepthFragment);
        unsafe { depthShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depthShader, "instanceTransform"); }
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        shadows = new ShadowMap(log);
        draw = new InstancedDraw(meshes, Counters);
        billboards = new BillboardRenderer(Counters);
    }

    /// <summary>Called inside the 3D pass after the world, with the eye position (the debug view).</summary>
    public Action<Vector3>? Overlay { get; set; }

    public RenderCounters Counters { get; } = new();

    /// <summary>The framebuffer the world is drawn into when not the window (its id and size), for the render scale.</summary>
    public (uint Id, int Width, int Height)? Target { get; set; }

    public void Draw(RenderWorld world)
    {
        Counters.Reset();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        var s = world.Settings;
        float aspect = width / (float)Math.Max(height, 1);
        list.Build(world, aspect);
        Counters.Add(1, 2);
        if (!list.HasView)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, ToRay(s.SkyTop), ToRay(s.SkyHorizon));
            return;
        }

        var view = list.View;
        FilterPatterns(world.Quality.BlendMipmaps);
        var unshadowed = world.Quality.SunPerPixel ? plain : cornerLit;
        var lit = world.Quality.Shadows && DrawShadowMap(world, view) ? shadowed : unshadowed;
        lit.SetScene(world, view.Position, view.Forward);
        lit.SetLights(list.Lights);
        if (lit.Shadows) lit.SetShadows(shadows.ViewProjection, shadows.Texture, shadows.Size);

        Begin3D(view, width, height);
        draw.DrawRuns(list.Opaque, lit, patterns);
        DrawSkyBehind(view, s, aspect);
        // The opaque world is most of the frame's pixels: the rasteriser starts on them while the rest is sent.
        GlFlush.Now();
        billboards.DrawDecals(list.Decals);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        draw.DrawEach(list.Transparent, lit, patterns);
        Raylib.EndBlendMode();
        billboards.DrawParticles(list.ParticleSystems, view);
        Overlay?.Invoke(view.Position);
        DrawWeaponLayer(world, view, unshadowed);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The sky's gradient from the top of the screen to the bottom, on a square just inside the far plane, drawn after
    /// the opaque world: only the pixels nothing covers are filled, where a gradient laid first was painted over
    /// almost everywhere (and a software rasteriser pays for every pixel it fills).
    /// </summary>
    static void DrawSkyBehind(in CameraView view, RenderSettings s, float aspect)
    {
        float distance = view.Far * 0.995f;
        float halfHeight = MathF.Tan(view.FieldOfView * (MathF.PI / 360f)) * distance * 1.02f;
        float halfWidth = halfHeight * aspect;
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        var up = Vector3.Cross(right, view.Forward);
        var centre = view.Position + view.Forward * distance;
        var (top, bottom) = (ToRay(s.SkyTop), ToRay(s.SkyHorizon));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Corner(top, centre - right * halfWidth + up * halfHeight);
        Corner(bottom, centre - right * halfWidth - up * halfHeight);
        Corner(bottom, centre + right * halfWidth - up * halfHeight);
        Corner(top, centre + right * halfWidth + up * halfHeight);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Raylib_cs.Color color, Vector3 at)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    void FilterPatterns(bool blend)
    {
        if (blendingMipmaps == blend) return;
        blendingMipmaps = blend;
        foreach (var t in patterns) Raylib.SetTextureFilter(t, blend ? TextureFilter.Trilinear : TextureFilter.Bilinear);
    }

    /// <summary>The held weapon goes over the world with a fresh depth buffer, so it never pokes into a wall.</summary>
    void DrawWeaponLayer(RenderWorld world, in CameraView view, LitShader lit)
    {
        if (!list.HasWeaponView || list.WeaponOpaque.Count + list.WeaponTransparent.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        var weapon = list.WeaponView;
        SetMatrices(weapon, Raylib.GetScreenWidth() / (float)Math.Max(Raylib.GetScreenHeight(), 1));
        // The gun is lit like the world where it stands, without shadows or fog.
        lit.SetScene(world, view.Position, view.Forward);
        lit.SetLights(list.Lights);
        lit.SetFog(weapon.Position, weapon.Forward, 1000f, 2000f);
        draw.DrawRuns(list.WeaponOpaque, lit, patterns);
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        draw.DrawEach(list.WeaponTransparent, lit, patterns);
        Raylib.EndBlendMode();
    }

    bool DrawShadowMap(RenderWorld world, in CameraView view)
    {
        var sun = world.Sun;
        if (sun == null || !shadows.Prepare(world.Quality.ShadowMapSize, view.Position, view.Forward, sun.Transform.Forward)) return false;
        shadows.Begin();
        // Casters a little past the square's corners still throw shadows into it.
        draw.DrawDepth(list.Opaque, depthMaterial, shadows.Center, ShadowMap.Reach * 1.6f);
        shadows.End(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // The shadow pass returns to the window; a scaled world goes back to its own texture.
        if (Target is { } target)
        {
            Rlgl.EnableFramebuffer(target.Id);
            Rlgl.Viewport(0, 0, target.Width, target.Height);
        }
        return true;
    }

    /// <summary>
    /// raylib's 3D mode keeps the 2D projection to return to; inside it the camera's own matrices replace raylib's,
    /// so drawing and culling use the very same view.
    /// </summary>
    static void Begin3D(in CameraView view, int width, int height)
    {
        Raylib.BeginMode3D(new Camera3D(view.Position, view.Position + view.Forward, view.Up, view.FieldOfView, CameraProjection.Perspective));
        SetMatrices(view, width / (float)Math.Max(height, 1));
    }

    static void SetMatrices(in CameraView view, float aspect)
    {
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(GlMatrices.Perspective(view.FieldOfView, aspect, view.Near, view.Far)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
    }

    static Raylib_cs.Color ToRay(Korvath.Engine.Core.Color c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        meshes.Dispose();
        foreach (var t in patterns) Raylib.UnloadTexture(t);
        shadows.Dispose();
        billboards.Dispose();
        plain.Dispose();
        shadowed.Dispose();
        cornerLit.Dispose();
        Raylib.UnloadShader(depthShader);
    }
}
