using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Gamepad layouts beyond the ones built into the window library: a gamecontrollerdb.txt in the settings
/// folder, and the SDL_GAMECONTROLLERCONFIG variable, are loaded at start.
/// </summary>
internal static class GamepadMappings
{
    public static void Load()
    {
        var file = Path.Combine(SettingsFolder(), "gamecontrollerdb.txt");
        if (File.Exists(file)) Apply(File.ReadAllText(file));
        var fromEnvironment = Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) Apply(fromEnvironment);
    }

    static void Apply(string mappings)
    {
        if (mappings.Length > 0) Raylib.SetGamepadMappings(mappings);
    }

    static string SettingsFolder()
    {
        var config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(config, "korvath");
    }
}
