using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// The GPU meshes of the primitive shapes, centred on the engine's unit shapes, each in full detail and
/// coarse for far away.
/// </summary>
internal sealed class MeshSet : IDisposable
{
    static readonly int kinds = Enum.GetValues<PrimitiveMesh>().Length;

    // Full detail in the first half, the coarse versions in the second.
    readonly Mesh[] meshes = new Mesh[kinds * 2];

    public MeshSet()
    {
        Add(PrimitiveMesh.Cube, Raylib.GenMeshCube(1, 1, 1), Raylib.GenMeshCube(1, 1, 1));
        Add(PrimitiveMesh.Sphere, IndexedMeshes.Sphere(7, 10), IndexedMeshes.Sphere(4, 6));
        Add(PrimitiveMesh.Cylinder, IndexedMeshes.Cylinder(12), IndexedMeshes.Cylinder(6));
        // Capsules reach the renderer already split into cylinders and spheres; the slot is never drawn.
        Add(PrimitiveMesh.Capsule, IndexedMeshes.Cylinder(3), IndexedMeshes.Cylinder(3));
        Add(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1, 1, 1, 1), Raylib.GenMeshPlane(1, 1, 1, 1));
        Add(PrimitiveMesh.Cone, IndexedMeshes.Cylinder(12, topRadius: 0f), IndexedMeshes.Cylinder(6, topRadius: 0f));
    }

    public Mesh Get(PrimitiveMesh kind, bool lowDetail) => meshes[(int)kind + (lowDetail ? kinds : 0)];

    void Add(PrimitiveMesh kind, Mesh full, Mesh coarse)
    {
        meshes[(int)kind] = full;
        meshes[(int)kind + kinds] = coarse;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
            if (meshes[i].VaoId != 0) Raylib.UnloadMesh(meshes[i]);
    }
}
