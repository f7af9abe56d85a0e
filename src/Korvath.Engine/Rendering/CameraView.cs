/*
 * Copies a camera's pose and lens into fixed matrices and a frustum at construction, so later
 * changes to the camera don't reach a view already built.
 */
using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>Where a camera stands and what it sees this frame: its matrices and frustum.</summary>
public readonly struct CameraView
{
    public CameraView(Camera camera, float aspect, float farPlane)
    {
        var t = camera.Transform;
        Position = t.Position;
        var rotation = t.Rotation;
        var shake = camera.ShakeAngles;
        // Multiplied on the right, the shake turns about the camera's own axes; only this local
        // copy changes.
        if (shake != Vector3.Zero)
            rotation *= Quaternion.CreateFromYawPitchRoll(shake.Y * DegreesToRadians, shake.X * DegreesToRadians, shake.Z * DegreesToRadians);
        Forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        FieldOfView = camera.FieldOfView;
        Near = camera.NearPlane;
        // The projection call throws unless far exceeds near: with Near 0.05, a farPlane of 0
        // becomes 0.06.
        Far = MathF.Max(farPlane, Near + 0.01f);
        View = Matrix4x4.CreateLookAt(Position, Position + Forward, Up);
        // The projection call also throws at 0 or 180 degrees; 200 projects as 179, while
        // FieldOfView still reports 200.
        float fov = Math.Clamp(FieldOfView, 1f, 179f) * (MathF.PI / 180f);
        Projection = Matrix4x4.CreatePerspectiveFieldOfView(fov, MathF.Max(aspect, 0.01f), Near, Far);
        // System.Numerics transforms row vectors, so the view matrix, applied first, stands on the
        // left.
        Frustum = ViewFrustum.FromViewProjection(View * Projection);
    }

    const float DegreesToRadians = MathF.PI / 180f;

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; }
    public float Near { get; }
    public float Far { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public ViewFrustum Frustum { get; }
}
