using System.Numerics;
using Korvath.Engine.Rendering;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;

namespace Korvath.Desktop;

/// <summary>
/// Sends a sorted bucket of draw items to the GPU: each unbroken run of one material and one mesh is one
/// instanced call. The placements go through one array that grows to the largest run and is then kept.
/// </summary>
internal sealed unsafe class InstancedDraw(MeshSet meshes, RenderCounters counters)
{
    Matrix4x4[] placements = new Matrix4x4[512];

    /// <summary>Draws the bucket lit, setting each run's material once; patterns are indexed by surface pattern.</summary>
    public void DrawRuns(DrawBucket bucket, LitShader lit, Texture2D[] patterns)
    {
        var items = bucket.Items;
        int start = 0;
        while (start < items.Length)
        {
            int end = RunEnd(items, start);
            var m = items[start].Material;
            lit.SetSurface(m, patterns[(int)m.Pattern], m.Color);
            SubmitSplitByLight(items, start, end, lit);
            start = end;
        }
    }

    /// <summary>Draws each item on its own, in the bucket's order (see-through shapes, farthest first).</summary>
    public void DrawEach(DrawBucket bucket, LitShader lit, Texture2D[] patterns)
    {
        var items = bucket.Items;
        for (int i = 0; i < items.Length; i++)
        {
            var m = items[i].Material;
            lit.SetSurface(m, patterns[(int)m.Pattern], m.Color);
            Submit(items, i, i + 1, lit.Material(lit.Reaches(items[i].World.Translation, items[i].Radius)));
        }
    }

    /// <summary>
    /// Draws the opaque runs that cast shadows with another material (the shadow pass's depth-only shader),
    /// leaving out what stands farther than <paramref name="reach"/> from the shadowed square's centre.
    /// </summary>
    public void DrawDepth(DrawBucket bucket, RMaterial depth, Vector3 center, float reach)
    {
        var items = bucket.Items;
        int start = 0;
        while (start < items.Length)
        {
            int end = RunEnd(items, start);
            if (items[start].Renderer.CastShadows) SubmitNear(items, start, end, depth, center, reach * reach);
            start = end;
        }
    }

    void SubmitNear(ReadOnlySpan<DrawItem> items, int start, int end, RMaterial material, Vector3 center, float reachSquared)
    {
        if (placements.Length < end - start) placements = new Matrix4x4[Math.Max(end - start, placements.Length * 2)];
        int count = 0;
        for (int i = start; i < end; i++)
        {
            var at = items[i].World.Translation;
            float dx = at.X - center.X, dz = at.Z - center.Z;
            if (dx * dx + dz * dz <= reachSquared) placements[count++] = Matrix4x4.Transpose(items[i].World);
        }
        if (count == 0) return;
        var mesh = meshes.Get(items[start].Mesh, items[start].LowDetail);
        fixed (Matrix4x4* p = placements) Raylib.DrawMeshInstanced(mesh, material, p, count);
        counters.Add(1, (long)mesh.TriangleCount * count);
    }

    static int RunEnd(ReadOnlySpan<DrawItem> items, int start)
    {
        var material = items[start].Material;
        var mesh = items[start].Mesh;
        bool low = items[start].LowDetail;
        int end = start + 1;
        while (end < items.Length && items[end].Material == material && items[end].Mesh == mesh && items[end].LowDetail == low) end++;
        return end;
    }

    /// <summary>
    /// One run in up to two calls: the copies no point light reaches first, with the shader built without the light
    /// loop, then the rest. Most of a level lies beyond the few lights near the eye.
    /// </summary>
    void SubmitSplitByLight(ReadOnlySpan<DrawItem> items, int start, int end, LitShader lit)
    {
        int count = end - start;
        if (placements.Length < count) placements = new Matrix4x4[Math.Max(count, placements.Length * 2)];
        int dark = 0, litFrom = count;
        for (int i = start; i < end; i++)
        {
            var world = Matrix4x4.Transpose(items[i].World);
            if (lit.Reaches(items[i].World.Translation, items[i].Radius)) placements[--litFrom] = world;
            else placements[dark++] = world;
        }
        var mesh = meshes.Get(items[start].Mesh, items[start].LowDetail);
        if (dark > 0) Draw(mesh, lit, false, 0, dark);
        if (litFrom < count) Draw(mesh, lit, true, litFrom, count - litFrom);
    }

    void Draw(Mesh mesh, LitShader lit, bool lights, int from, int count)
    {
        fixed (Matrix4x4* p = &placements[from]) Raylib.DrawMeshInstanced(mesh, lit.Material(lights), p, count);
        counters.Add(1, (long)mesh.TriangleCount * count);
    }

    void Submit(ReadOnlySpan<DrawItem> items, int start, int end, RMaterial material)
    {
        int count = end - start;
        if (placements.Length < count) placements = new Matrix4x4[Math.Max(count, placements.Length * 2)];
        var mesh = meshes.Get(items[start].Mesh, items[start].LowDetail);
        for (int i = 0; i < count; i++) placements[i] = Matrix4x4.Transpose(items[start + i].World);
        fixed (Matrix4x4* p = placements) Raylib.DrawMeshInstanced(mesh, material, p, count);
        counters.Add(1, (long)mesh.TriangleCount * count);
    }
}
