using Korvath.Engine.Core;

namespace Korvath.Engine.Navigation;

/// <summary>Reaches a game's navigation world from what holds its world: a component's runtime, a scene, an object.</summary>
public static class NavigationAccess
{
    extension(GameWorld world)
    {
        public NavigationWorld Navigation => world.Systems.Get<NavigationWorld>();
    }
}
