using System.Numerics;
using Korvath.Engine.Rendering;
using Raylib_cs;
using EColor = Korvath.Engine.Core.Color;
using RMaterial = Raylib_cs.Material;

namespace Korvath.Desktop;

/// <summary>
/// The lit world shader of one kind (with the sun's shadow map or without, the sun per pixel or per corner), built
/// twice: with the point-light loop and without it. Shapes no point light reaches are drawn with the second, which
/// is the same picture for far fewer sums per pixel; on a software rasteriser that is most of a night-time frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    readonly LitProgram withLights, withoutLights;
    readonly Vector3[] lightPos = new Vector3[GraphicsQuality.MaxPointLights];
    readonly float[] lightRange = new float[GraphicsQuality.MaxPointLights];
    int lightCount;

    public LitShader(bool shadows, bool vertexLight = false, int pointLights = GraphicsQuality.MaxPointLights)
    {
        Shadows = shadows;
        withLights = new LitProgram(shadows, vertexLight, pointLights);
        withoutLights = new LitProgram(shadows, vertexLight, 0);
        MaxLights = pointLights;
    }

    public bool Shadows { get; }

    /// <summary>The most point lights the loop takes.</summary>
    public int MaxLights { get; }

    /// <summary>The material for shapes the lights reach, or for those none does.</summary>
    public RMaterial Material(bool lit) => lit && lightCount > 0 ? withLights.Material : withoutLights.Material;

    public void SetScene(RenderWorld world, Vector3 eye)
    {
        withLights.SetScene(world, eye);
        withoutLights.SetScene(world, eye);
    }

    public void SetFog(Vector3 eye, float start, float end)
    {
        withLights.SetFog(eye, start, end);
        withoutLights.SetFog(eye, start, end);
    }

    public void SetLights(ReadOnlySpan<PointLight> lights)
    {
        if (lights.Length > MaxLights) lights = lights[..MaxLights];
        lightCount = lights.Length;
        for (int i = 0; i < lights.Length; i++)
        {
            lightPos[i] = lights[i].Transform.Position;
            lightRange[i] = lights[i].Range;
        }
        withLights.SetLights(lights);
    }

    /// <summary>Whether any of the lights set reaches a sphere.</summary>
    public bool Reaches(Vector3 centre, float radius)
    {
        for (int i = 0; i < lightCount; i++)
        {
            float reach = lightRange[i] + radius;
            if (Vector3.DistanceSquared(centre, lightPos[i]) < reach * reach) return true;
        }
        return false;
    }

    public void SetShadows(Matrix4x4 lightViewProjection, Texture2D depth, int size)
    {
        withLights.SetShadows(lightViewProjection, depth, size);
        withoutLights.SetShadows(lightViewProjection, depth, size);
    }

    public void SetSurface(Engine.Rendering.Material m, Texture2D pattern, EColor color)
    {
        withLights.SetSurface(m, pattern, color);
        withoutLights.SetSurface(m, pattern, color);
    }

    public static Vector3 ToVec3(EColor c) => LitProgram.ToVec3(c);

    public void Dispose()
    {
        withLights.Dispose();
        withoutLights.Dispose();
    }
}
