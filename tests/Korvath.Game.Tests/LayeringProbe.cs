using Korvath.Engine.Runtime;

namespace Korvath.Game.Tests.LayeringProbe;

/// <summary>Reaches up to the runtime on purpose, so the layering guard is seen to catch what it is meant to.</summary>
internal static class ReachesUp
{
    public static bool IsRunning(GameRuntime runtime) => !runtime.IsDisposed;
}
