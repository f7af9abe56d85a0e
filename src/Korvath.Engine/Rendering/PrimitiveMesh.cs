namespace Korvath.Engine.Rendering;

/// <summary>The shapes a mesh renderer can draw; art is built from these, so the game ships no model files.</summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
