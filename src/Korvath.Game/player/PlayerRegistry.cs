using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>The player's shared pieces on a runtime's registry, made on first use.</summary>
public static class PlayerRegistry
{
    public static BlastBuffers Blasts(this GameWorld runtime) => GameRegistry.Ensure(runtime, static () => new BlastBuffers());
}
