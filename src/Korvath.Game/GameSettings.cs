using Korvath.Engine.Platform;

namespace Korvath.Game;

/// <summary>
/// Settings that belong to whoever ships the game rather than to the player: kept in <c>settings.json</c>
/// beside the user's other configuration, each with a built-in default.
/// </summary>
public sealed record GameSettings
{
    /// <summary>Report no network at all, whatever the machine has: links and videos show the no-internet notice.</summary>
    public bool Offline { get; init; }

    /// <summary>The machine's network, unless these settings or the command line say to stay offline.</summary>
    public IReachability Reachability(bool offlineByCommandLine) => new NetworkReachability(Offline || offlineByCommandLine);

    public static GameSettings Load(Log log) => Load(SettingsFile.DefaultPath(), log);

    public static GameSettings Load(string path, Log log) => SettingsFile.Load(path, new GameSettings(), log);
}
