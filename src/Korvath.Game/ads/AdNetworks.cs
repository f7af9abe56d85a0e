using Korvath.Engine.Runtime;

namespace Korvath.Game.Ads;

/// <summary>Puts the simulated ad networks on a runtime: kept in its registry, updated as one of its frame services.</summary>
public static class AdNetworks
{
    /// <summary>The networks a host registered before the boot (tests choose their seed), or new ones made now.</summary>
    public static AdSimulation Start(GameRuntime runtime, Func<AdSimulation> make)
    {
        var ads = runtime.Registry.Find<AdSimulation>() ?? make();
        runtime.Registry.Set(ads);
        if (!runtime.FrameServices.Contains(ads)) runtime.FrameServices.Add(ads);
        return ads;
    }
}
