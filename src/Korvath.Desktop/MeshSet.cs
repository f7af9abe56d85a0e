using System.Numerics;
using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// The GPU meshes of the primitive shapes, each with the placement that centres raylib's generated mesh on
/// the engine's unit shape, and its triangle count for the frame statistics.
/// </summary>
internal sealed class MeshSet : IDisposable
{
    readonly Mesh[] meshes = new Mesh[Enum.GetValues<PrimitiveMesh>().Length];
    readonly Matrix4x4[] bases = new Matrix4x4[Enum.GetValues<PrimitiveMesh>().Length];

    public MeshSet()
    {
        Add(PrimitiveMesh.Cube, Raylib.GenMeshCube(1, 1, 1));
        Add(PrimitiveMesh.Sphere, Raylib.GenMeshSphere(0.5f, 12, 16));
        // Cylinders and cones are generated standing on y = 0; the engine's shapes are centred.
        Add(PrimitiveMesh.Cylinder, Raylib.GenMeshCylinder(0.5f, 1f, 16), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Add(PrimitiveMesh.Capsule, Raylib.GenMeshCylinder(0.5f, 1f, 16), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Add(PrimitiveMesh.Plane, Raylib.GenMeshPlane(1, 1, 1, 1));
        Add(PrimitiveMesh.Cone, Raylib.GenMeshCone(0.5f, 1f, 16), Matrix4x4.CreateTranslation(0, -0.5f, 0));
    }

    public Mesh this[PrimitiveMesh kind] => meshes[(int)kind];

    public Matrix4x4 Base(PrimitiveMesh kind) => bases[(int)kind];

    public int Triangles(PrimitiveMesh kind) => meshes[(int)kind].TriangleCount;

    void Add(PrimitiveMesh kind, Mesh mesh, Matrix4x4? placement = null)
    {
        meshes[(int)kind] = mesh;
        bases[(int)kind] = placement ?? Matrix4x4.Identity;
    }

    public void Dispose()
    {
        for (int i = 0; i < meshes.Length; i++)
            if (meshes[i].VaoId != 0) Raylib.UnloadMesh(meshes[i]);
    }
}
