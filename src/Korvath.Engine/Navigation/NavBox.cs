using System.Numerics;

namespace Korvath.Engine.Navigation;

/// <summary>An axis-aligned obstacle given by its lowest and highest corners.</summary>
public readonly record struct NavBox(Vector3 Min, Vector3 Max)
{
    public static NavBox FromCenter(Vector3 center, Vector3 size) => new(center - size / 2f, center + size / 2f);

    /// <summary>Whether this box and the box around the centre with the half extents share any volume.</summary>
    public bool Overlaps(Vector3 center, Vector3 halfExtents) =>
        Min.X < center.X + halfExtents.X && Max.X > center.X - halfExtents.X
        && Min.Y < center.Y + halfExtents.Y && Max.Y > center.Y - halfExtents.Y
        && Min.Z < center.Z + halfExtents.Z && Max.Z > center.Z - halfExtents.Z;
}
