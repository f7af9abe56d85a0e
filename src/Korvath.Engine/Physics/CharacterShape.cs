using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>An upright capsule relative to a character's position: radius, end-to-end height and centre offset.</summary>
public readonly record struct CharacterShape(float Radius, float Height, Vector3 Center)
{
    /// <summary>Height of the capsule's lowest point relative to the position.</summary>
    public float FootOffset => Center.Y - Height * 0.5f;

    public void Points(Vector3 position, out Vector3 bottom, out Vector3 top)
    {
        float half = MathF.Max(0f, Height * 0.5f - Radius);
        var c = position + Center;
        bottom = c - Vector3.UnitY * half;
        top = c + Vector3.UnitY * half;
    }
}
