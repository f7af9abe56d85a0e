namespace Korvath.Game;

/// <summary>
/// What one game remembers beyond a scene but not beyond its runtime: markers read once from the profile and
/// then kept, the run's development switch, and the settings revision the mission's components compare against.
/// </summary>
public sealed class SessionState
{
    /// <summary>The welcome dialog's marker: 0 while the welcome is pending, 1 once its gift is collected.</summary>
    public int Welcome { get; set; }

    /// <summary>1 once the free M1911 has been taken.</summary>
    public int FreeM1911Button { get; set; }

    /// <summary>1 once the opening story has been shown or skipped.</summary>
    public int Story1 { get; set; }

    /// <summary>Which weapon skins this run knows as owned, by skin index.</summary>
    public int[] SkinsOwned { get; } = new int[6];

    /// <summary>Which finish each weapon skin wears, by skin index.</summary>
    public int[] SkinFinishes { get; } = new int[6];

    /// <summary>A development run: the cheat inputs exist and the mission carries its cheats.</summary>
    public bool IsDevRun { get; set; }

    /// <summary>The live mission's video rewards, if any; the mission sets this when it has one.</summary>
    public Func<IMissionVideoRewards?> LiveMission { get; set; } = () => null;

    /// <summary>Raised by one on every change made through a setting, so the mission's components re-read them.</summary>
    public int SettingsRevision { get; private set; }

    public void SettingsChanged() => SettingsRevision++;
}
