using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>Reaches a game's UI system from what holds its world: a component's runtime, a scene, an object.</summary>
public static class UIAccess
{
    extension(GameWorld world)
    {
        public UISystem UI => world.Systems.Get<UISystem>();
    }
}
