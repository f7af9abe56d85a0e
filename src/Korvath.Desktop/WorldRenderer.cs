using System.Numerics;
using Korvath.Engine.Rendering;
using Raylib_cs;
using EColor = Korvath.Engine.Core.Color;

namespace Korvath.Desktop;

/// <summary>Draws the engine's render world: a sky gradient, then every mesh renderer lit by the sun, with fog.</summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    readonly Shader shader;
    readonly Dictionary<PrimitiveMesh, Mesh> meshes = new();
    readonly Dictionary<SurfacePattern, Texture2D> patterns = new();
    Raylib_cs.Material material;
    readonly int locPattern, locLightDir, locLightColor, locAmbient, locViewPos, locFogColor, locFogRange, locUnlit, locUvScale, locUvOffset;

    public WorldRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(shader, "matModel");
        shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(shader, "matNormal");
        locPattern = Raylib.GetShaderLocation(shader, "patternColor");
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locUvScale = Raylib.GetShaderLocation(shader, "uvScale");
        locUvOffset = Raylib.GetShaderLocation(shader, "uvOffset");

        meshes[PrimitiveMesh.Cube] = Raylib.GenMeshCube(1, 1, 1);
        meshes[PrimitiveMesh.Sphere] = Raylib.GenMeshSphere(0.5f, 16, 20);
        meshes[PrimitiveMesh.Cylinder] = Raylib.GenMeshCylinder(0.5f, 1f, 20);
        meshes[PrimitiveMesh.Capsule] = Raylib.GenMeshCylinder(0.5f, 1f, 16);
        meshes[PrimitiveMesh.Plane] = Raylib.GenMeshPlane(1, 1, 1, 1);
        meshes[PrimitiveMesh.Cone] = Raylib.GenMeshCone(0.5f, 1f, 20);
        foreach (SurfacePattern p in Enum.GetValues<SurfacePattern>()) patterns[p] = PatternTextures.Make(p);

        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    RenderTexture2D target;

    /// <summary>
    /// Draws the world over the window. Below full quality it is drawn into a smaller texture and stretched;
    /// at full quality straight to the window, where multisampling smooths the edges.
    /// </summary>
    /// <summary>Called inside the 3D pass after the meshes, with the eye position (the debug view).</summary>
    public Action<Vector3>? Overlay { get; set; }

    public void Draw(RenderWorld world, QualitySettings quality)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (quality.RenderScale >= 1f)
        {
            DrawScene(world, width, height, quality.DrawDistance);
            return;
        }
        int w = Math.Max(1, (int)(Raylib.GetRenderWidth() * quality.RenderScale));
        int h = Math.Max(1, (int)(Raylib.GetRenderHeight() * quality.RenderScale));
        if (target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        DrawScene(world, w, h, quality.DrawDistance);
        Raylib.EndTextureMode();
        // Render textures are stored upside down.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    void DrawScene(RenderWorld world, int width, int height, float drawDistance)
    {
        var settings = world.Settings;
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToRay(settings.SkyTop), ToRay(settings.SkyHorizon));
        var cam = world.MainCamera;
        if (cam == null) return;

        var t = cam.Transform;
        var camera = new Camera3D(t.Position, t.Position + t.Forward, t.Up, cam.FieldOfView, CameraProjection.Perspective);
        SetFrameUniforms(world, t.Position);
        Rlgl.SetClipPlanes(cam.NearPlane, MathF.Min(cam.FarPlane, drawDistance));
        Raylib.BeginMode3D(camera);
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
            if (!renderers[i].OnWeaponLayer) DrawRenderer(renderers[i]);
        Overlay?.Invoke(t.Position);
        Raylib.EndMode3D();

        var weapon = world.WeaponCamera;
        if (weapon != null)
        {
            // The held weapon is drawn over the world with a fresh depth buffer so it never clips into walls.
            Rlgl.DrawRenderBatchActive();
            Rlgl.ClearScreenBuffers();
            var wt = weapon.Transform;
            // Fog is measured from the eye that draws, or a weapon shown away from the world camera would fade out.
            SetFrameUniforms(world, wt.Position);
            var wcam = new Camera3D(wt.Position, wt.Position + wt.Forward, wt.Up, weapon.FieldOfView, CameraProjection.Perspective);
            Raylib.BeginMode3D(wcam);
            for (int i = 0; i < renderers.Count; i++)
                if (renderers[i].OnWeaponLayer) DrawRenderer(renderers[i]);
            Raylib.EndMode3D();
        }
    }

    void SetFrameUniforms(RenderWorld world, Vector3 viewPos)
    {
        var s = world.Settings;
        var sun = world.Sun;
        var dir = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        var light = sun != null ? Vec3(sun.Color) * sun.Intensity : new Vector3(1f, 0.96f, 0.9f);
        Raylib.SetShaderValue(shader, locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locLightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, Vec3(s.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locViewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogColor, Vec3(s.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogRange, new Vector2(s.FogStart, s.FogEnd), ShaderUniformDataType.Vec2);
    }

    void DrawRenderer(MeshRenderer r)
    {
        var m = r.Material;
        var color = m?.Color ?? EColor.White;
        var pattern = m?.Pattern ?? SurfacePattern.None;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(color);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = patterns[pattern];
        Raylib.SetShaderValue(shader, locPattern, Vec4(m?.PatternColor ?? EColor.Black), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locUnlit, m is { Unlit: true } ? 1f : 0f, ShaderUniformDataType.Float);
        float scale = m?.PatternScale ?? 1f;
        Raylib.SetShaderValue(shader, locUvScale, new Vector2(scale, scale), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locUvOffset, m?.MainTextureOffset ?? Vector2.Zero, ShaderUniformDataType.Vec2);

        var world = r.Transform.LocalToWorld;
        var local = Matrix4x4.CreateScale(r.Size) * Matrix4x4.CreateTranslation(r.Offset);
        if (r.Mesh == PrimitiveMesh.Capsule)
        {
            DrawCapsule(r, local, world);
            return;
        }
        if (r.Mesh is PrimitiveMesh.Cylinder or PrimitiveMesh.Cone)
            local = Matrix4x4.CreateTranslation(0, -0.5f, 0) * local;
        Raylib.DrawMesh(meshes[r.Mesh], material, Matrix4x4.Transpose(local * world));
    }

    /// <summary>A capsule is a cylinder with a sphere at each end, all inside the renderer's size box.</summary>
    void DrawCapsule(MeshRenderer r, Matrix4x4 local, Matrix4x4 world)
    {
        float radiusRatio = MathF.Min(1f, r.Size.X / MathF.Max(r.Size.Y, 0.001f));
        float body = 1f - radiusRatio;
        var cylinder = Matrix4x4.CreateTranslation(0, -0.5f, 0) * Matrix4x4.CreateScale(1, body, 1) * local;
        Raylib.DrawMesh(meshes[PrimitiveMesh.Cylinder], material, Matrix4x4.Transpose(cylinder * world));
        DrawCap(body / 2f);
        DrawCap(-body / 2f);

        void DrawCap(float end)
        {
            var cap = Matrix4x4.CreateScale(1, radiusRatio, 1) * Matrix4x4.CreateTranslation(0, end, 0) * local;
            Raylib.DrawMesh(meshes[PrimitiveMesh.Sphere], material, Matrix4x4.Transpose(cap * world));
        }
    }

    static Raylib_cs.Color ToRay(EColor c) => new(c.R, c.G, c.B, c.A);

    static Vector3 Vec3(EColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    static Vector4 Vec4(EColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public void Dispose()
    {
        foreach (var m in meshes.Values) Raylib.UnloadMesh(m);
        foreach (var t in patterns.Values) Raylib.UnloadTexture(t);
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        Raylib.UnloadShader(shader);
    }
}
