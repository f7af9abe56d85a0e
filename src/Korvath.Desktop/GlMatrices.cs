using System.Numerics;

namespace Korvath.Desktop;

/// <summary>
/// Projections for OpenGL, whose depth runs from -1 to 1; System.Numerics builds them for 0 to 1. Written in
/// System.Numerics' row-vector form; transpose before handing them to raylib.
/// </summary>
internal static class GlMatrices
{
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float width, float height, float near, float far) => new(
        2f / width, 0, 0, 0,
        0, 2f / height, 0, 0,
        0, 0, 2f / (near - far), 0,
        0, 0, (far + near) / (near - far), 1);
}
