/*
 * Guards the boundaries between engine, game and window library in two ways. Assembly references
 * are read by reflection from the compiled code, while type names and string literals are searched
 * for in the source text with regular expressions. The source checks find the repository by
 * walking up from the test build, list the C# files, strip line comments and then match. They
 * gather the offenders in a list that must end up empty, so one failure can show several of them.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Korvath.Engine.Runtime;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests;

public class ArchitectureTests
{
    [Fact]
    public void The_engine_knows_nothing_of_the_game_and_neither_knows_the_window_library()
    {
        // The C# compiler records only assemblies whose types are really used, so a project
        // reference that no code touches would not show up here.
        var engine = typeof(GameRuntime).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        var game = typeof(GameScenes).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Korvath.Game", engine);
        Assert.DoesNotContain(engine, n => n!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(game, n => n!.Contains("Raylib", StringComparison.OrdinalIgnoreCase) || n == "korvath");
        Assert.Contains("Korvath.Engine", game);
    }

    /// <summary>
    /// Core is the floor every subsystem stands on: it may name the runtime that owns it and the two types its
    /// physics callbacks carry, and nothing else of the engine's other folders.
    /// </summary>
    [Fact]
    public void Core_names_no_other_engine_folder_beyond_its_runtime_and_the_physics_callback_types()
    {
        var allowed = new HashSet<string> { "GameRuntime", "Collider", "Collision" };
        // Reflection names a generic type with its arity, such as Pool`1, while source text says
        // Pool; the suffix is cut so that the two can be compared.
        var siblings = typeof(GameRuntime).Assembly.GetTypes()
            .Where(t => t.Namespace != "Korvath.Engine.Core" && t.Namespace?.StartsWith("Korvath.Engine.", StringComparison.Ordinal) == true)
            .Select(t => Regex.Replace(t.Name, "`.*", ""))
            .ToHashSet();

        var named = new List<string>();
        foreach (var file in SourceFiles("src/Korvath.Engine/Core"))
        {
            // A name after a dot is a member (runtime.Log), not a type.
            foreach (Match m in Regex.Matches(StripComments(File.ReadAllText(file)), @"(?<![.\w])[A-Z]\w*"))
                if (siblings.Contains(m.Value) && !allowed.Contains(m.Value)) named.Add($"{Path.GetFileName(file)}: {m.Value}");
        }
        Assert.Empty(named);
    }

    [Fact]
    public void No_game_input_name_and_no_scene_name_is_written_where_it_does_not_belong()
    {
        var inputNames = GameInputs.Table.Select(d => d.Name).ToList();
        // Reads the scene names from the static fields themselves, so a new one is covered at
        // once. The cast requires each public static field there to be a string.
        var sceneNames = typeof(SceneNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!).ToList();

        var misplaced = new List<string>();
        foreach (var file in SourceFiles("src/Korvath.Engine"))
            foreach (var literal in Literals(file))
                if (inputNames.Contains(literal) || sceneNames.Contains(literal)) misplaced.Add($"{Rel(file)}: \"{literal}\"");
        // Outside the engine only scene names are searched for; input names may be written in
        // these two folders.
        foreach (var file in SourceFiles("src/Korvath.Game").Concat(SourceFiles("src/Korvath.Desktop")))
        {
            if (Path.GetFileName(file) == "SceneNames.cs") continue;
            foreach (var literal in Literals(file))
                if (sceneNames.Contains(literal)) misplaced.Add($"{Rel(file)}: \"{literal}\"");
        }
        Assert.Empty(misplaced);
    }

    /// <summary>
    /// Yields what stands between the quotes, with escapes left as written. Callers compare the
    /// whole literal, so a scene name inside a longer sentence does not count.
    /// </summary>
    static IEnumerable<string> Literals(string file) =>
        Regex.Matches(StripComments(File.ReadAllText(file)), "\"((?:[^\"\\\\]|\\\\.)*)\"").Select(m => m.Groups[1].Value);

    static string StripComments(string source) => Regex.Replace(source, @"//[^\n]*", "");

    /// <summary>
    /// The separators on both sides make the filter match a whole folder name: build output under
    /// obj or bin is dropped, a folder called objects is kept.
    /// </summary>
    static IEnumerable<string> SourceFiles(string folder) =>
        Directory.GetFiles(Path.Combine(RepositoryRoot, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));

    static string Rel(string file) => Path.GetRelativePath(RepositoryRoot, file);

    static string RepositoryRoot
    {
        get
        {
            // Climbs until a folder holds the solution file. Above the drive root Parent is null,
            // which ends the loop and leads to the exception.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvath.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root is not above the test build");
        }
    }
}
