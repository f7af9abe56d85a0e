using Korvath.Game.Content;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Rewards;

/// <summary>Ways into the reward screens for the tests of this folder.</summary>
internal static class MenuVisits
{
    /// <summary>Leaves the menu and comes back, as returning from a mission does.</summary>
    public static void Revisit(this GameHost game)
    {
        game.Runtime.Scenes.Load(SceneNames.MainMenu);
        game.Host.Step(2);
    }

    /// <summary>Plays the advert on screen to its end and closes it.</summary>
    public static void WatchToTheEnd(this GameHost game)
    {
        Assert.NotNull(game.Ads.Current);
        game.Host.Run(game.Ads.Current!.Duration + 0.1f);
        if (game.Ads.Current != null) game.Click("CloseAd");
        game.Host.Step();
    }
}
