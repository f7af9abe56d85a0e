using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// One primitive to draw: a centred unit mesh placed by its world matrix. Capsules arrive already split
/// into a cylinder and two spheres, so a renderer only ever draws the basic shapes.
/// </summary>
public struct DrawItem
{
    public Matrix4x4 World;
    public PrimitiveMesh Mesh;
    public Material Material;
    public MeshRenderer Renderer;
    /// <summary>From the eye to the centre of the shape.</summary>
    public float Distance;
    /// <summary>A sphere about the centre this wide holds the whole shape.</summary>
    public float Radius;
    /// <summary>Far enough (or small enough) to be drawn with a coarser mesh of the same shape.</summary>
    public bool LowDetail;
}
