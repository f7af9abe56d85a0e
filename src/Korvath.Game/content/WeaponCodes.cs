using System.Collections.Frozen;

namespace Korvath.Game.Content;

/// <summary>The twelve weapons by code. Catalogue order gives each its weapon number 1 to 12.</summary>
public static class WeaponCodes
{
    public static readonly IReadOnlyList<string> Catalogue = new[]
    {
        "M1911", "MP5", "AK47", "Shotgun", "M4", "C46", "MK16", "AS50", "S32A", "KSR29", "DragonOv", "MSR",
    };

    /// <summary>The order the first run writes the upgrade levels in, which is not the catalogue's.</summary>
    public static readonly IReadOnlyList<string> FirstRunOrder = new[]
    {
        "M1911", "Shotgun", "MP5", "AK47", "M4", "C46", "MK16", "AS50", "S32A", "KSR29", "DragonOv", "MSR",
    };

    /// <summary>The sniper and launcher codes come with burst fire bought.</summary>
    static readonly FrozenSet<string> burstFromStart = new[] { "AS50", "S32A", "KSR29", "DragonOv", "MSR" }.ToFrozenSet(StringComparer.Ordinal);

    public static int Number(string code)
    {
        for (int i = 0; i < Catalogue.Count; i++)
            if (Catalogue[i] == code) return i + 1;
        return 0;
    }

    public static int InitialBurstLevel(string code) => burstFromStart.Contains(code) ? 1 : 0;
}
