using System.Numerics;
using Korvath.Engine.Rendering;
using Raylib_cs;
using EColor = Korvath.Engine.Core.Color;
using RMaterial = Raylib_cs.Material;

namespace Korvath.Desktop;

/// <summary>
/// The lit world shader of one kind (with the sun's shadow map or without, the sun per pixel or per corner), built
/// four times: with the point-light loop and without it, each with the pattern and without it. Shapes no point light
/// reaches are drawn without the loop, and plain surfaces without the pattern's texture fetch: the same picture for
/// far fewer sums per pixel, and on a software rasteriser that is most of a frame.
/// </summary>
internal sealed class LitShader : IDisposable
{
    readonly LitProgram withLights, withoutLights, plainWithLights, plainWithoutLights;
    readonly LitProgram[] all;
    readonly Vector3[] lightPos = new Vector3[GraphicsQuality.MaxPointLights];
    readonly float[] lightRange = new float[GraphicsQuality.MaxPointLights];
    int lightCount;
    bool patterned = true;

    public LitShader(bool shadows, bool vertexLight = false, int pointLights = GraphicsQuality.MaxPointLights)
    {
        Shadows = shadows;
        withLights = new LitProgram(shadows, vertexLight, pointLights, patterned: true);
        withoutLights = new LitProgram(shadows, vertexLight, 0, patterned: true);
        plainWithLights = new LitProgram(shadows, vertexLight, pointLights, patterned: false);
        plainWithoutLights = new LitProgram(shadows, vertexLight, 0, patterned: false);
        all = [withLights, withoutLights, plainWithLights, plainWithoutLights];
        MaxLights = pointLights;
    }

    public bool Shadows { get; }

    /// <summary>The most point lights the loop takes.</summary>
    public int MaxLights { get; }

    /// <summary>The material for shapes the lights reach, or for those none does, of the surface set last.</summary>
    public RMaterial Material(bool lit) => Program(lit && lightCount > 0).Material;

    LitProgram Program(bool lights) => patterned ? (lights ? withLights : withoutLights) : (lights ? plainWithLights : plainWithoutLights);

    public void SetScene(RenderWorld world, Vector3 eye, Vector3 forward)
    {
        foreach (var p in all) p.SetScene(world, eye, forward);
    }

    public void SetFog(Vector3 eye, Vector3 forward, float start, float end)
    {
        foreach (var p in all) p.SetFog(eye, forward, start, end);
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
        plainWithLights.SetLights(lights);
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
        foreach (var p in all) p.SetShadows(lightViewProjection, depth, size);
    }

    public void SetSurface(Engine.Rendering.Material m, Texture2D pattern, EColor color)
    {
        patterned = m.Pattern != SurfacePattern.None;
        Program(true).SetSurface(m, pattern, color);
        Program(false).SetSurface(m, pattern, color);
    }

    public static Vector3 ToVec3(EColor c) => LitProgram.ToVec3(c);

    public void Dispose()
    {
        foreach (var p in all) p.Dispose();
    }
}
