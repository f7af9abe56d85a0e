namespace Korvath.Engine.Physics;

/// <summary>What a collision-enter callback is told. (Placeholder until the physics layer lands.)</summary>
public sealed class Collision
{
    public Collider Collider { get; init; } = null!;
}
