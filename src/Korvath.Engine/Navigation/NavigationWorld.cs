using Korvath.Engine.Core;

namespace Korvath.Engine.Navigation;

/// <summary>The walkable grid of the open level and the agents on it. (Placeholder until navigation lands.)</summary>
public sealed class NavigationWorld
{
    readonly GameRuntime runtime;

    internal NavigationWorld(GameRuntime runtime) => this.runtime = runtime;
}
