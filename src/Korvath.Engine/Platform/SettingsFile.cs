using System.Text.Json;

namespace Korvath.Engine.Platform;

/// <summary>
/// The implementer's settings as a JSON file in the user's config folder. A missing file is written with the
/// defaults so there is something to edit; a file that does not read (not JSON, larger than
/// <see cref="MaxFileBytes"/>, a device, a pipe or a folder in its place) is logged and left as it is, and the
/// defaults are used.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    const string AppFolder = "korvath";

    /// <summary>Far above a settings file (a few hundred bytes); anything larger is not one.</summary>
    public const long MaxFileBytes = 1 << 20;

    static readonly JsonSerializerOptions json = new()
    {
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string DefaultPath(Func<string, string?> environment, string home)
    {
        // A relative XDG_CONFIG_HOME is invalid by the base-directory rules and is ignored.
        string? configHome = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome) || !Path.IsPathRooted(configHome))
            configHome = Path.Combine(home, ".config");
        return Path.Combine(configHome, AppFolder, FileName);
    }

    public static T Load<T>(string path, T defaults, Log log) where T : class
    {
        if (FileKinds.Of(path) == FileKind.Missing)
        {
            WriteDefaults(path, defaults, log);
            return defaults;
        }
        try
        {
            return JsonSerializer.Deserialize<T>(SafeFile.ReadAllText(path, MaxFileBytes), json) ?? defaults;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"Settings file '{path}' could not be read ({ex.Message}); using the built-in settings.");
            return defaults;
        }
    }

    static void WriteDefaults<T>(string path, T defaults, Log log)
    {
        try
        {
            SafeFile.WriteAllText(path, JsonSerializer.Serialize(defaults, json));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file '{path}' could not be written ({ex.Message}).");
        }
    }
}
