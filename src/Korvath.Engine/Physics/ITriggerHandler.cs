namespace Korvath.Engine.Physics;

/// <summary>
/// A component that hears trigger contacts of its object's colliders (and of its rigid body's). Each call is
/// optional: a handler writes only those it needs.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
