namespace Korvath.Engine.Platform;

/// <summary>Where the profile file lives: the folder given on the command line, else the user's data folder.</summary>
public static class ProfileLocation
{
    public const string FileName = "profile.db";
    const string AppFolder = "korvath";

    public static string Resolve(string? profileDirOverride) =>
        Resolve(profileDirOverride, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? profileDirOverride, Func<string, string?> environment, string home)
    {
        // Made absolute once, so that nothing later depends on the current folder.
        if (!string.IsNullOrEmpty(profileDirOverride)) return Path.GetFullPath(Path.Combine(profileDirOverride, FileName));

        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        string? dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, AppFolder, FileName);
    }
}
