namespace Korvath.Game.Content;

/// <summary>The shipped copies of the files that have no built-in form in code (the levels and the figures' animation),
/// kept in the assembly, so a damaged or missing file on disk still leaves the game whole.</summary>
public static class BuiltInContent
{
    /// <summary>The text of a shipped file by its path in the content folder ("levels/level07.json"), or null.</summary>
    public static string? Text(string file)
    {
        string name = "content/" + file.Replace(Path.DirectorySeparatorChar, '/');
        using var stream = typeof(BuiltInContent).Assembly.GetManifestResourceStream(name);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
