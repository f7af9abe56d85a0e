namespace Korvath.Engine.Platform;

/// <summary>Where the profile file lives. (Placeholder until persistence lands.)</summary>
public static class ProfileLocation
{
    public static string Resolve(string? dir) => Path.Combine(dir ?? ".", "profile.db");
}
