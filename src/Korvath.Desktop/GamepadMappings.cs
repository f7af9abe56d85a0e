using Korvath.Engine.Platform;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Gamepad layouts beyond the ones built into the window library: a gamecontrollerdb.txt in the settings
/// folder, and the SDL_GAMECONTROLLERCONFIG variable, are loaded at start.
/// </summary>
internal static class GamepadMappings
{
    // Far above any real mapping file (the community one is about 400 KB); a bigger one is not a mapping file.
    const long MaxFileBytes = 4 << 20;

    public static void Load(Log log)
    {
        var file = Path.Combine(SettingsFolder(), "gamecontrollerdb.txt");
        if (FileKinds.Of(file) != FileKind.Missing) Apply(Read(file, log));
        var fromEnvironment = Environment.GetEnvironmentVariable("SDL_GAMECONTROLLERCONFIG");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) Apply(fromEnvironment);
    }

    /// <summary>The file's text, or empty (with a log line) when it cannot be read: the game starts without it.</summary>
    static string Read(string file, Log log)
    {
        try
        {
            // A pipe or a device in its place is refused unopened, as is a file past the cap.
            return SafeFile.ReadAllText(file, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Gamepad layouts in {file} not loaded: {ex.Message}");
            return "";
        }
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
