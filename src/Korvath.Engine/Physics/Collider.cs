using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>A collision shape on a scene object. (Placeholder until the physics layer lands.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
