namespace Korvath.Engine.Physics;

/// <summary>How a surface grips and bounces. Two touching surfaces average their friction and keep the larger bounce.</summary>
public sealed class PhysicsMaterial
{
    const float DefaultFriction = 0.6f;

    /// <summary>Coulomb friction coefficient, 0 (ice) upward.</summary>
    public float Friction { get; set; } = DefaultFriction;

    /// <summary>0 keeps nothing of the approach speed, 1 bounces back all of it.</summary>
    public float Bounciness { get; set; }

    internal static float CombinedFriction(PhysicsMaterial? a, PhysicsMaterial? b) =>
        ((a?.Friction ?? DefaultFriction) + (b?.Friction ?? DefaultFriction)) * 0.5f;

    internal static float CombinedBounciness(PhysicsMaterial? a, PhysicsMaterial? b) =>
        MathF.Max(a?.Bounciness ?? 0f, b?.Bounciness ?? 0f);
}
