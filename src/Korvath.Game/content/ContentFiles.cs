using System.Reflection;

namespace Korvath.Game.Content;

/// <summary>The data files under content/, built into the game so it runs from any folder.</summary>
public static class ContentFiles
{
    public static string ReadText(string fileName)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("Korvath.content." + fileName)
            ?? throw new FileNotFoundException($"No content file '{fileName}'.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
