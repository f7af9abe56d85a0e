using Korvath.Engine.Platform;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Content.Validation;

namespace Korvath.Game.Tests.Player;

/// <summary>
/// The game with three fixed yards in place of levels 1, 13 and 21 (a walled village yard with a watchtower ramp and
/// terrace stairs, a pond with a bank, a harbour with a slipway), so tests that measure the walker against known
/// walls, water and ramps keep their ground when the shipped levels are redrawn.
/// </summary>
public static class WalkerLevels
{
    static readonly int[] yards = [1, 13, 21];

    static readonly Lazy<GameContent> loaded = new(() =>
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Player", "WalkerLevels");
        var levels = GameHost.ShippedContent.Levels.ToArray();
        foreach (int n in yards) levels[n - 1] = GameContent.Read(folder, LevelFiles.Of(n), () => LevelFiles.Fallback(n), new Log(), ContentRanges.Level);
        return GameHost.ShippedContent with { Levels = levels };
    });

    public static GameContent Content => loaded.Value;
}
