using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game;

/// <summary>
/// The game's shared pieces on a runtime's registry. <see cref="GameBoot"/> sets them; a runtime that was never
/// booted (a test of one component) gets the defaults on first use, as a fresh boot would give.
/// </summary>
public static class GameRegistry
{
    public static GameContent Content(this GameWorld runtime) => Ensure(runtime, static () => new GameContent());

    public static GameSettings Settings(this GameWorld runtime) => Ensure(runtime, static () => new GameSettings());

    public static SessionState Session(this GameWorld runtime) => Ensure(runtime, static () => new SessionState());

    public static GameCaches Caches(this GameWorld runtime) => Ensure(runtime, static () => new GameCaches());

    /// <summary>The runtime's one <typeparamref name="T"/>, made and registered on first use.</summary>
    public static T Ensure<T>(GameWorld runtime, Func<T> make) where T : class
    {
        if (runtime.Registry.Find<T>() is { } found) return found;
        var made = make();
        runtime.Registry.Set(made);
        return made;
    }
}
