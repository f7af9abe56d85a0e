namespace Korvath.Engine.Physics;

/// <summary>A component that hears the first touch of its object's colliders (and of its rigid body's) with another.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
}
