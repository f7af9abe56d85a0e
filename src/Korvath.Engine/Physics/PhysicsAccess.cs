using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>Reaches a game's physics world from what holds its world: a component's runtime, a scene, an object.</summary>
public static class PhysicsAccess
{
    extension(GameWorld world)
    {
        public PhysicsWorld Physics => world.Systems.Get<PhysicsWorld>();
    }
}
