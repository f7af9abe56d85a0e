namespace Korvath.Engine.Physics;

/// <summary>A component the physics world keeps a registration for (rigid bodies and character motors).</summary>
internal interface IPhysicsMember
{
    bool IsRegistered { get; }
}
