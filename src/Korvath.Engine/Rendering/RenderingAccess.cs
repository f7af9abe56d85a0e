using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering;

/// <summary>Reaches a game's render world from what holds its world: a component's runtime, a scene, an object.</summary>
public static class RenderingAccess
{
    extension(GameWorld world)
    {
        public RenderWorld Rendering => world.Systems.Get<RenderWorld>();
    }
}
