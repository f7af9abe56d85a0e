/*
 * Searches the C# source of the engine, game and desktop folders for string literals equal to an
 * input name or a scene name, and fails with a list of the misplaced ones. The names come from the
 * live tables, so a newly added name is covered without touching this test. The files are found by
 * climbing from the test binaries to the folder that holds Korvath.slnx.
 */
using Korvath.Game.Content;
using System.Reflection;
using System.Text.RegularExpressions;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests;

public class ArchitectureTests
{
    [Fact]
    public void No_game_input_name_and_no_scene_name_is_written_where_it_does_not_belong()
    {
        var inputNames = GameInputs.Table.Select(d => d.Name).ToList();
        // Constants count as static fields here. The cast means a public static field of another
        // type in SceneNames would make this test throw.
        var sceneNames = typeof(SceneNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();

        var misplaced = new List<string>();
        foreach (var file in SourceFiles("src/Korvath.Engine"))
            foreach (var literal in Literals(file))
                if (inputNames.Contains(literal) || sceneNames.Contains(literal)) misplaced.Add($"{Rel(file)}: \"{literal}\"");
        // Input names are allowed in these two folders; only scene names are looked for.
        foreach (var file in SourceFiles("src/Korvath.Game").Concat(SourceFiles("src/Korvath.Desktop")))
        {
            if (Path.GetFileName(file) == "SceneNames.cs") continue;
            foreach (var literal in Literals(file))
                if (sceneNames.Contains(literal)) misplaced.Add($"{Rel(file)}: \"{literal}\"");
        }
        Assert.Empty(misplaced);
    }

    /// <summary>
    /// Yields the text between the quotes as it is written in the source, with escapes left
    /// undecoded.
    /// </summary>
    static IEnumerable<string> Literals(string file) =>
        Regex.Matches(StripComments(File.ReadAllText(file)), "\"((?:[^\"\\\\]|\\\\.)*)\"").Select(m => m.Groups[1].Value);

    static string StripComments(string source) => Regex.Replace(source, @"//[^\n]*", "");

    static IEnumerable<string> SourceFiles(string folder) =>
        Directory.GetFiles(Path.Combine(RepositoryRoot, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    static string Rel(string file) => Path.GetRelativePath(RepositoryRoot, file);

    static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvath.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root is not above the test build");
        }
    }
}
