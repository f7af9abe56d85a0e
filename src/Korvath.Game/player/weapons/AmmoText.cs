using System.Globalization;

namespace Korvath.Game.Player;

/// <summary>The HUD's ammunition line, cached per count so showing it every frame makes no garbage.</summary>
public static class AmmoText
{
    const int Cached = 1000;
    static readonly string?[,] pairs = new string?[64, Cached];
    static readonly string?[] singles = new string?[Cached];

    /// <summary>"12 / 150": rounds in the magazine and the reserve.</summary>
    public static string Format(int magazine, int reserve)
    {
        if (magazine is >= 0 and < 64 && reserve is >= 0 and < Cached)
            return pairs[magazine, reserve] ??= Make(magazine, reserve);
        return Make(magazine, reserve);
    }

    public static string Format(int reserve)
    {
        if (reserve is >= 0 and < Cached) return singles[reserve] ??= reserve.ToString(CultureInfo.InvariantCulture);
        return reserve.ToString(CultureInfo.InvariantCulture);
    }

    static string Make(int magazine, int reserve) =>
        magazine.ToString(CultureInfo.InvariantCulture) + " / " + reserve.ToString(CultureInfo.InvariantCulture);
}
