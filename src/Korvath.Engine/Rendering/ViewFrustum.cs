using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, for throwing away what it cannot see.</summary>
public struct ViewFrustum
{
    Plane left, right, bottom, top, near, far;

    /// <summary>From a view-projection matrix in System.Numerics' row-vector form (depth 0 to 1).</summary>
    public static ViewFrustum FromViewProjection(Matrix4x4 m) => new()
    {
        left = Normal(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
        right = Normal(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
        bottom = Normal(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
        top = Normal(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
        near = Normal(m.M13, m.M23, m.M33, m.M43),
        far = Normal(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
    };

    public readonly bool Intersects(Vector3 center, float radius) =>
        !(Outside(left, center, radius) || Outside(right, center, radius) || Outside(bottom, center, radius) ||
          Outside(top, center, radius) || Outside(near, center, radius) || Outside(far, center, radius));

    static bool Outside(Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D < -r;

    static Plane Normal(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));
}
