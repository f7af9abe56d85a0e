using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A mark lying on a surface (a bullet hole, a scorch): a square facing along its object's forward axis,
/// drawn a hair in front of the surface. Parent its object to the object that was hit so the mark moves with it.
/// It holds its alpha for <see cref="HoldSeconds"/>, then fades out over <see cref="FadeSeconds"/>.
/// </summary>
public sealed class Decal : Component
{
    float age;

    public Material? Material { get; set; }

    /// <summary>Edge length of the square in world units.</summary>
    public float Size { get; set; } = 0.12f;

    public float Alpha { get; set; } = 1f;

    /// <summary>Seconds before the fade begins; infinity keeps the mark for ever.</summary>
    public float HoldSeconds { get; set; } = float.PositiveInfinity;

    public float FadeSeconds { get; set; } = 1f;

    /// <summary>Alpha as drawn now: the set alpha times what is left of the fade.</summary>
    public float CurrentAlpha
    {
        get
        {
            if (age <= HoldSeconds) return Alpha;
            if (FadeSeconds <= 0f) return 0f;
            return Alpha * Math.Clamp(1f - (age - HoldSeconds) / FadeSeconds, 0f, 1f);
        }
    }

    /// <summary>Starts the hold and fade again, as when a pooled mark is placed anew.</summary>
    public void Restart() => age = 0f;

    /// <summary>Lifts the square off the surface along its normal so the two do not fight in the depth buffer.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size, Size, 1f) * Matrix4x4.CreateTranslation(0, 0, -0.004f) * Transform.LocalToWorld;

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);

    protected internal override void OnUpdate() => age += Time.DeltaTime;
}
