using Korvath.Engine.Core;

namespace Korvath.Engine.Input;

/// <summary>Reaches a game's input system from what holds its world: a component's runtime, a scene, an object.</summary>
public static class InputAccess
{
    extension(GameWorld world)
    {
        public InputSystem Input => world.Systems.Get<InputSystem>();
    }
}
