/*
 * Compiles one variant of the lit shader and feeds it: the constructor looks up the uniform
 * locations once, and the setters push values through them. Scene, fog, light and shadow values
 * stay in the GPU program until overwritten, while SetSurface changes with each surface drawn. The
 * surface colour and the textures travel in the raylib material instead, which raylib reads when
 * it draws. LitShader owns four of these, forwards its setters to them and picks whose Material a
 * draw gets. The window must be open first, since loading a shader needs a graphics context.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Raylib_cs;
using EColor = Korvath.Engine.Core.Color;
using RMaterial = Raylib_cs.Material;

namespace Korvath.Desktop;

/// <summary>One build of the lit world shader with its uniform locations, and the raylib material drawn with it.</summary>
internal sealed unsafe class LitProgram : IDisposable
{
    readonly Shader shader;
    /// <summary>
    /// raylib gives -1 for a uniform the compiled variant does not use, and OpenGL ignores writes
    /// to location -1, so most setters need no check per variant.
    /// </summary>
    readonly int locPattern, locLightDir, locLightColor, locAmbient, locViewPos, locViewForward, locFogColor, locFogRange, locUnlit, locSaturation;
    readonly int locUvScale, locUvOffset, locLightVP, locShadowTexel, locPointCount, locPointPos, locPointColor, locPointRange;
    /// <summary>
    /// Scratch space that SetLights refills in place, so setting lights allocates nothing; the
    /// length is also the most lights it can take.
    /// </summary>
    readonly Vector3[] pointPos = new Vector3[GraphicsQuality.MaxPointLights];
    readonly Vector3[] pointColor = new Vector3[GraphicsQuality.MaxPointLights];
    readonly float[] pointInvRange = new float[GraphicsQuality.MaxPointLights];
    RMaterial material;

    /// <summary>
    /// One header goes in front of both stages, so the vertex and fragment code are compiled with
    /// the same switches. LitShader passes 0 point lights for the variants without the loop.
    /// </summary>
    public LitProgram(bool shadows, bool vertexLight, int pointLights, bool patterned)
    {
        var header = Shaders.Header(shadows, vertexLight, pointLights, patterned);
        shader = Raylib.LoadShaderFromMemory(header + Shaders.LitVertex, header + Shaders.LitFragment);
        // raylib feeds each copy's placement through the model-matrix slot when it draws instanced.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        // The shadow map rides in a spare material slot, so raylib binds it with the pattern texture.
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        locPattern = Raylib.GetShaderLocation(shader, "patternColor");
        locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
        locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locViewForward = Raylib.GetShaderLocation(shader, "viewForward");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locSaturation = Raylib.GetShaderLocation(shader, "saturation");
        locUvScale = Raylib.GetShaderLocation(shader, "uvScale");
        locUvOffset = Raylib.GetShaderLocation(shader, "uvOffset");
        locLightVP = Raylib.GetShaderLocation(shader, "lightVP");
        locShadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        locPointCount = Raylib.GetShaderLocation(shader, "pointCount");
        locPointPos = Raylib.GetShaderLocation(shader, "pointPos");
        locPointColor = Raylib.GetShaderLocation(shader, "pointColor");
        locPointRange = Raylib.GetShaderLocation(shader, "pointInvRange");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>
    /// Hands out a struct copy, but its Maps pointer is shared: a copy taken earlier still sees the
    /// colour and textures that SetSurface and SetShadows write later.
    /// </summary>
    public RMaterial Material => material;

    public void SetScene(RenderWorld world, Vector3 eye, Vector3 forward)
    {
        var s = world.Settings;
        var sun = world.Sun;
        // Without a sun the scene gets a fixed slanting light, normalised here to unit length, and
        // a slightly warm white below.
        var dir = sun != null ? sun.Transform.Forward : Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));
        var light = sun != null ? ToVec3(sun.Color) * sun.Intensity : new Vector3(1f, 0.96f, 0.9f);
        Raylib.SetShaderValue(shader, locLightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locLightColor, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, ToVec3(s.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locViewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locViewForward, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogColor, ToVec3(s.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogRange, new Vector2(s.FogStart, s.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locSaturation, Math.Clamp(world.Saturation, 0f, 1f), ShaderUniformDataType.Float);
    }

    /// <summary>The weapon view is close to the eye: no fog, so it is set apart.</summary>
    public void SetFog(Vector3 eye, Vector3 forward, float start, float end)
    {
        // These three values are also written by SetScene, so SetScene has to run again before
        // anything is drawn with the world's own fog.
        Raylib.SetShaderValue(shader, locViewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locViewForward, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locFogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Takes at most GraphicsQuality.MaxPointLights entries, since a longer span would run past the
    /// scratch arrays; LitShader trims to its own maximum before calling.
    /// </summary>
    public void SetLights(ReadOnlySpan<PointLight> lights)
    {
        for (int i = 0; i < lights.Length; i++)
        {
            var l = lights[i];
            pointPos[i] = l.Transform.Position;
            pointColor[i] = ToVec3(l.Color) * l.Intensity;
            // The division is done once per light here and not in the shader: a range of 8 is sent
            // as 0.125.
            pointInvRange[i] = 1f / l.Range;
        }
        // A variant without an active pointCount uniform has nothing to receive the lights. With
        // the uniform but no lights, only the zero count is sent and the old array contents stay
        // behind it.
        if (locPointCount < 0) return;
        Raylib.SetShaderValue(shader, locPointCount, lights.Length, ShaderUniformDataType.Int);
        if (lights.Length == 0) return;
        Raylib.SetShaderValueV<Vector3>(shader, locPointPos, pointPos.AsSpan(), ShaderUniformDataType.Vec3, lights.Length);
        Raylib.SetShaderValueV<Vector3>(shader, locPointColor, pointColor.AsSpan(), ShaderUniformDataType.Vec3, lights.Length);
        Raylib.SetShaderValueV<float>(shader, locPointRange, pointInvRange.AsSpan(), ShaderUniformDataType.Float, lights.Length);
    }

    /// <summary>
    /// The depth texture stays in the material until the next call, in the metalness slot that the
    /// constructor tied to the shadowMap sampler; changing one slot means changing both.
    /// </summary>
    public void SetShadows(Matrix4x4 lightViewProjection, Texture2D depth, int size)
    {
        // System.Numerics keeps translation in the last row, raylib in the last column, hence the
        // transpose, as for the placements in InstancedDraw.
        Raylib.SetShaderValueMatrix(shader, locLightVP, Matrix4x4.Transpose(lightViewProjection));
        Raylib.SetShaderValue(shader, locShadowTexel, 1f / size, ShaderUniformDataType.Float);
        material.Maps[(int)MaterialMapIndex.Metalness].Texture = depth;
    }

    /// <summary>
    /// Has to run before the draw it is meant for, as it overwrites the previous surface. The base
    /// colour comes from the color argument and not from the material, so a caller can tint a
    /// surface without changing it.
    /// </summary>
    public void SetSurface(Engine.Rendering.Material m, Texture2D pattern, EColor color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(color.R, color.G, color.B, color.A);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = pattern;
        Raylib.SetShaderValue(shader, locPattern, ToVec4(m.PatternColor), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, locUnlit, m.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, locUvScale, new Vector2(m.PatternScale, m.PatternScale), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, locUvOffset, m.MainTextureOffset, ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Maps bytes to 0..1 and drops alpha, with no gamma conversion: 51 becomes 0.2.
    /// </summary>
    public static Vector3 ToVec3(EColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    static Vector4 ToVec4(EColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public void Dispose() => Raylib.UnloadShader(shader);
}
