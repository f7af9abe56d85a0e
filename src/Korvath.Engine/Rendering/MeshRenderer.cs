using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering;

/// <summary>Draws a primitive shape at its object's transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    public Material? Material { get; set; }

    /// <summary>Extra scale of the shape before the object's transform (a unit cube by default).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape from the object's origin, in the object's space.</summary>
    public Vector3 Offset { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Kept in the world (its collider, its place) but not drawn, as a hidden weapon in the hand.</summary>
    public bool Hidden { get; set; }

    /// <summary>Drawn by the weapon camera over the world instead of by the main camera.</summary>
    public bool OnWeaponLayer { get; set; }

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
