/*
 * Builds round shapes on the CPU as parallel lists of positions, normals and texture coordinates
 * plus a triangle index list, then turns them into a raylib mesh. Sphere and Cylinder fill the
 * lists, Quad adds the side triangles, and both finish in Upload, which copies the lists into
 * raylib's buffers and sends them to the GPU. Nothing is kept between calls. The returned mesh
 * belongs to the caller, which has to unload it, as MeshSet does.
 */
using System.Numerics;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Centred unit spheres, cylinders and cones with shared, indexed vertices. raylib's generated round meshes
/// repeat every vertex per triangle; under a software renderer, where vertex work runs on the drawing
/// thread, sharing them makes a crowd of soldiers several times cheaper.
/// </summary>
internal static unsafe class IndexedMeshes
{
    public static Mesh Sphere(int rings, int slices)
    {
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        // Both loops run to their upper bound inclusive, so the grid has (rings + 1) * (slices +
        // 1) vertices: 7 rings and 10 slices give 88. The last column repeats the first column's
        // place but has u = 1, without which the texture would run backwards across the seam.
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float phi = v * MathF.PI;
            for (int s = 0; s <= slices; s++)
            {
                float u = s / (float)slices;
                float theta = u * MathF.Tau;
                positions.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)) * 0.5f);
                uvs.Add(new Vector2(u, v));
            }
        }
        // The sphere is centred on the origin, so the direction of a point is also its normal.
        var normals = positions.Select(p => Vector3.Normalize(p)).ToList();
        var indices = new List<int>();
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < slices; s++)
            {
                // A row holds slices + 1 vertices, so b lies straight below a on the next ring.
                // With 10 slices, r = 1 and s = 2 give a = 13 and b = 24.
                int a = r * (slices + 1) + s, b = a + slices + 1;
                Quad(indices, a, b, b + 1, a + 1);
            }
        return Upload(positions, normals, uvs, indices);
    }

    /// <summary>A cylinder from y = -0.5 to 0.5 of radius 0.5; with <paramref name="topRadius"/> 0 it is a cone.</summary>
    public static Mesh Cylinder(int slices, float topRadius = 0.5f)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        // The height is 1, so the difference of the radii is the upward tilt of the side normal: 0
        // for a cylinder, and 0.5 for a cone, whose normal (1, 0.5) is square to its side (-0.5,
        // 1).
        float slope = 0.5f - topRadius;
        for (int s = 0; s <= slices; s++)
        {
            float u = s / (float)slices, theta = u * MathF.Tau;
            var around = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            var normal = Vector3.Normalize(around + new Vector3(0, slope, 0));
            Add(around * 0.5f - Vector3.UnitY * 0.5f, normal, new Vector2(u, 1));
            Add(around * topRadius + Vector3.UnitY * 0.5f, normal, new Vector2(u, 0));
        }
        // The side vertices alternate bottom, top, so even indices are the lower rim and odd ones
        // the upper.
        for (int s = 0; s < slices; s++) Quad(indices, s * 2, s * 2 + 1, s * 2 + 3, s * 2 + 2);
        Cap(-0.5f, 0.5f, -Vector3.UnitY);
        if (topRadius > 0f) Cap(0.5f, topRadius, Vector3.UnitY);
        return Upload(positions, normals, uvs, indices);

        void Add(Vector3 p, Vector3 n, Vector2 uv)
        {
            positions.Add(p);
            normals.Add(n);
            uvs.Add(uv);
        }

        void Cap(float y, float radius, Vector3 normal)
        {
            // Caps get vertices of their own, because a rim vertex shared with the side could not
            // also hold the flat cap normal.
            int center = positions.Count;
            Add(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= slices; s++)
            {
                float theta = s / (float)slices * MathF.Tau;
                Add(new Vector3(MathF.Cos(theta) * radius, y, MathF.Sin(theta) * radius), normal,
                    new Vector2(0.5f + MathF.Cos(theta) * 0.5f, 0.5f + MathF.Sin(theta) * 0.5f));
            }
            for (int s = 0; s < slices; s++)
            {
                // Counter-clockwise seen from outside, so the cap survives back-face culling.
                if (normal.Y > 0) indices.AddRange([center, center + s + 2, center + s + 1]);
                else indices.AddRange([center, center + s + 1, center + s + 2]);
            }
        }
    }

    /// <summary>Two triangles a-b-c and a-c-d, wound to face outward for the layouts above.</summary>
    static void Quad(List<int> indices, int a, int b, int c, int d) => indices.AddRange([a, c, b, a, d, c]);

    /// <summary>
    /// The lists must be equally long and the indices must come in threes. Indices are stored as 16
    /// bits, so a mesh may have at most 65536 vertices; a higher index would wrap round to a wrong
    /// vertex.
    /// </summary>
    static Mesh Upload(List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<int> indices)
    {
        var mesh = new Mesh(positions.Count, indices.Count / 3);
        // The buffers take their size from the counts given above and must exist before the typed
        // views are taken.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var i = mesh.IndicesAs<ushort>();
        for (int k = 0; k < positions.Count; k++)
        {
            v[k] = positions[k];
            n[k] = normals[k];
            t[k] = uvs[k];
        }
        for (int k = 0; k < indices.Count; k++) i[k] = (ushort)indices[k];
        // The upload writes the GPU ids into the struct, so it goes by reference and the struct is
        // returned afterwards.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
