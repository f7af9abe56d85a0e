/*
 * Builds camera-facing particles, velocity streaks and flat decals as textured quads in world
 * space. Both public draw methods wrap their Quad calls in Begin and End: Begin sets the blend
 * mode, texture and depth state, and End flushes, puts the state back and adds the cost to the
 * shared counters. Quad is valid only between the two. The two textures are made once in the
 * constructor, which needs an open window, and are kept until Dispose.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Raylib_cs;
using EColor = Korvath.Engine.Core.Color;
using RBlend = Raylib_cs.BlendMode;
using BlendMode = Korvath.Engine.Rendering.BlendMode;

namespace Korvath.Desktop;

/// <summary>
/// Draws particles as quads that face the eye and decals as quads lying on their surface, through raylib's
/// vertex batch: all alpha-blended particles go out together, then all additive ones, so the number of calls
/// follows the blend modes, not the particles.
/// </summary>
internal sealed class BillboardRenderer : IDisposable
{
    // raylib's batch holds 8192 quads; one flush per this many keeps the call count honest.
    const int QuadsPerFlush = 8192;

    readonly RenderCounters counters;
    readonly Texture2D soft;
    readonly Texture2D mark;
    int quads;

    public BillboardRenderer(RenderCounters counters)
    {
        this.counters = counters;
        soft = Radial(64, 0.0f);
        // Solid out to 55% of the radius, so a decal has a firm middle, where the particle texture
        // fades from its centre.
        mark = Radial(64, 0.55f);
    }

    public void DrawDecals(IReadOnlyList<Decal> decals)
    {
        if (decals.Count == 0) return;
        Begin(RBlend.Alpha, mark);
        for (int i = 0; i < decals.Count; i++)
        {
            var d = decals[i];
            var c = d.Material?.Color ?? new EColor(20, 18, 16);
            var m = d.WorldMatrix;
            // The corners are a unit square in the decal's own XY plane, so the world matrix alone
            // gives size, place and tilt. Clamping the fade first keeps the product within a byte:
            // a fade of 0.5 on a colour alpha of 200 gives 100.
            Quad(Vector3.Transform(new Vector3(-0.5f, -0.5f, 0), m), Vector3.Transform(new Vector3(0.5f, -0.5f, 0), m),
                Vector3.Transform(new Vector3(0.5f, 0.5f, 0), m), Vector3.Transform(new Vector3(-0.5f, 0.5f, 0), m),
                c.WithAlpha((byte)(Math.Clamp(d.CurrentAlpha, 0f, 1f) * c.A)));
        }
        End();
    }

    public void DrawParticles(IReadOnlyList<ParticleSystem> systems, in CameraView view)
    {
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        // Rebuilt from right and forward, so the quad stays square to the view even when view.Up
        // is not perpendicular to Forward.
        var up = Vector3.Cross(right, view.Forward);
        DrawBlend(systems, BlendMode.Alpha, right, up, view.Position);
        DrawBlend(systems, BlendMode.Additive, right, up, view.Position);
    }

    void DrawBlend(IReadOnlyList<ParticleSystem> systems, BlendMode blend, Vector3 right, Vector3 up, Vector3 eye)
    {
        // Begin waits for the first matching system, so a blend mode nobody uses costs no flush
        // and counts no draw call.
        bool begun = false;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var kind = system.Material?.Blend ?? BlendMode.Additive;
            // Only an alpha and an additive pass run, so an opaque material left as it is would
            // match neither and vanish.
            if (kind == BlendMode.Opaque) kind = BlendMode.Alpha;
            if (kind != blend) continue;
            if (!begun)
            {
                Begin(blend == BlendMode.Additive ? RBlend.Additive : RBlend.Alpha, soft);
                begun = true;
            }
            if (system.Stretch > 0f) DrawStreaks(system, eye);
            else DrawSystem(system, right, up);
        }
        if (begun) End();
    }

    void DrawSystem(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var frame = system.SimulateInWorldSpace ? Matrix4x4.Identity : system.Transform.LocalToWorld;
        var tint = system.Material?.Color ?? EColor.White;
        foreach (ref readonly var p in system.Particles)
        {
            float t = p.LifeFraction;
            float half = 0.5f * (system.StartSize + (system.EndSize - system.StartSize) * t);
            // Only the centre goes through the system's transform. The offsets use the camera axes
            // and the system's sizes, so scaling the transform spreads the particles without
            // enlarging them.
            var at = system.SimulateInWorldSpace ? p.Position : Vector3.Transform(p.Position, frame);
            var r = right * half;
            var u = up * half;
            Quad(at - r - u, at + r - u, at + r + u, at - r + u, EColor.Lerp(system.StartColor, system.EndColor, t).Tint(tint));
        }
    }

    /// <summary>Each particle as a band from where it was a moment ago to where it is, turned to face the eye.</summary>
    void DrawStreaks(ParticleSystem system, Vector3 eye)
    {
        var frame = system.SimulateInWorldSpace ? Matrix4x4.Identity : system.Transform.LocalToWorld;
        var tint = system.Material?.Color ?? EColor.White;
        foreach (ref readonly var p in system.Particles)
        {
            float t = p.LifeFraction;
            float half = 0.5f * (system.StartSize + (system.EndSize - system.StartSize) * t);
            var head = system.SimulateInWorldSpace ? p.Position : Vector3.Transform(p.Position, frame);
            // TransformNormal leaves out the translation, because a velocity has direction and
            // length but no place.
            var travel = system.SimulateInWorldSpace ? p.Velocity : Vector3.TransformNormal(p.Velocity, frame);
            // A streak never reaches back past where the particle was born.
            var tail = head - travel * MathF.Min(system.Stretch, p.Age);
            // Perpendicular to both the streak and the line to the eye, so the band shows its full
            // width.
            var across = Vector3.Cross(head - tail, eye - head);
            float length = across.Length();
            // The product is near zero when the particle is still, newly born or flying straight
            // along the line of sight. There is no width direction then, and the division below
            // would blow up.
            if (length < 1e-6f) continue;
            var side = across * (half / length);
            Quad(tail - side, head - side, head + side, tail + side, EColor.Lerp(system.StartColor, system.EndColor, t).Tint(tint));
        }
    }

    void Begin(RBlend blend, Texture2D texture)
    {
        // Quads already batched must go out under the state they were queued for, since depth and
        // culling settings take effect at the flush. Depth writes are then off so that overlapping
        // translucent quads do not cut each other out.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(blend);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        quads = 0;
    }

    void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushes before the state is restored; otherwise these quads would be drawn with culling
        // and depth writes on.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        // The call count is worked out from the quads: 10,000 give 1 + 1 = 2 calls and 20,000
        // triangles.
        counters.Add(1 + quads / QuadsPerFlush, quads * 2L);
    }

    /// <summary>
    /// Corners must run around the edge in order, matching the texture corners below; a swapped
    /// pair would fold the quad.
    /// </summary>
    void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, EColor color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        quads++;
    }

    /// <summary>A white disc whose alpha is full out to <paramref name="solid"/> of the radius and fades to the edge.</summary>
    static Texture2D Radial(int size, float solid)
    {
        var image = Raylib.GenImageColor(size, size, Raylib_cs.Color.Blank);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                // With solid at 0.55, a pixel at r = 0.775 gets 1 - 0.225 / 0.45 = 0.5, squared
                // below to 0.25, an alpha of 63. Image corners lie beyond r = 1 and clamp to 0.
                // The 0.001 floor avoids dividing by zero when solid is 1.
                float a = r <= solid ? 1f : Math.Clamp(1f - (r - solid) / MathF.Max(1f - solid, 0.001f), 0f, 1f);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)(a * a * 255)));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        // Textures belong to the graphics context, so this must run before the window closes.
        Raylib.UnloadTexture(soft);
        Raylib.UnloadTexture(mark);
    }
}
