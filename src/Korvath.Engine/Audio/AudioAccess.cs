using Korvath.Engine.Core;

namespace Korvath.Engine.Audio;

/// <summary>Reaches a game's audio system from what holds its world: a component's runtime, a scene, an object.</summary>
public static class AudioAccess
{
    extension(GameWorld world)
    {
        public AudioSystem Audio => world.Systems.Get<AudioSystem>();
    }
}
