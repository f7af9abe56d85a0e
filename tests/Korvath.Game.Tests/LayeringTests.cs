using System.Reflection;
using System.Text.RegularExpressions;
using Korvath.Engine.Runtime;
using Korvath.Game.Scenes;
using NetArchTest.Rules;

namespace Korvath.Game.Tests;

/// <summary>
/// Each assembly is a stack of layers, one folder (namespace and its children) per entry: a folder uses only
/// folders of the layers below its own, never a sibling of its layer nor anything above, and no two folders
/// depend on each other in a ring. A new folder has to be given its place here before it builds green.
/// </summary>
public class LayeringTests
{
    /// <summary>Lowest first: platform services, the core every subsystem stands on, the subsystems, the runtime.</summary>
    public static readonly string[][] EngineLayers =
    [
        ["Platform"],
        ["Core"],
        ["Physics", "Audio", "Animation", "Rendering", "Input"],
        ["Navigation", "UI"],
        ["Runtime"],
    ];

    /// <summary>The types of an assembly's own namespace, outside every folder.</summary>
    const string Root = "(root)";

    /// <summary>Lowest first: content, the rules over the profile, the simulation, mission and menus, the scenes.</summary>
    public static readonly string[][] GameLayers =
    [
    ];

    static Assembly Engine => typeof(GameRuntime).Assembly;

    static Assembly Game => typeof(GameScenes).Assembly;

    public static TheoryData<string, string> Folders()
    {
        var data = new TheoryData<string, string>();
        foreach (var layer in EngineLayers)
            foreach (var folder in layer) data.Add("Korvath.Engine", folder);
        foreach (var layer in GameLayers)
            foreach (var folder in layer) data.Add("Korvath.Game", folder);
        return data;
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void A_folder_uses_only_the_layers_below_its_own(string assembly, string folder)
    {
        var (asm, layers) = Of(assembly);
        int own = Array.FindIndex(layers, l => l.Contains(folder));
        var notBelow = layers.Skip(own).SelectMany(l => l).Where(f => f != folder).SelectMany(f => Prefixes(asm, assembly, f)).ToArray();

        var result = Types.InAssembly(asm)
            .That().ResideInNamespaceMatching(InFolder(assembly, folder))
            .ShouldNot().HaveDependencyOnAny(notBelow)
            .GetResult();

        Assert.True(result.IsSuccessful, $"{folder} reaches up or sideways from: " + Names(result));
    }

    [Theory]
    [InlineData("Korvath.Engine")]
    public void Every_folder_has_its_place_in_the_layers(string assembly)
    {
        var (asm, layers) = Of(assembly);
        var placed = layers.SelectMany(l => l).ToHashSet();
        var unplaced = asm.GetTypes()
            .Select(t => FolderOf(assembly, t.Namespace))
            .Where(f => f != null && !placed.Contains(f))
            .Distinct()
            .ToList();
        Assert.Empty(unplaced);
    }

    [Theory]
    [InlineData("Korvath.Engine")]
    public void No_two_folders_depend_on_each_other_in_a_ring(string assembly)
    {
        var asm = Of(assembly).Assembly;
        var folders = asm.GetTypes().Select(t => FolderOf(assembly, t.Namespace)).OfType<string>().Distinct().Order().ToList();
        var uses = folders.ToDictionary(f => f, f => folders.Where(g => g != f && Uses(asm, assembly, f, g)).ToList());

        var rings = NamespaceGraph.Rings(uses);

        Assert.True(rings.Count == 0, "folders tied in a ring: " + string.Join("; ", rings.Select(r => string.Join(", ", r))));
    }

    [Fact]
    public void The_engine_never_names_the_game_and_neither_names_the_window_library()
    {
        var engine = Types.InAssembly(Engine).ShouldNot().HaveDependencyOnAny("Korvath.Game", "Korvath.Desktop", "Raylib_cs").GetResult();
        var game = Types.InAssembly(Game).ShouldNot().HaveDependencyOnAny("Korvath.Desktop", "Raylib_cs").GetResult();

        Assert.True(engine.IsSuccessful, "engine types naming the game or raylib: " + Names(engine));
        Assert.True(game.IsSuccessful, "game types naming raylib: " + Names(game));
        var engineRefs = Engine.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        var gameRefs = Game.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.DoesNotContain(engineRefs, n => n.StartsWith("Korvath.", StringComparison.Ordinal));
        Assert.DoesNotContain(engineRefs.Concat(gameRefs), n => n.Contains("Raylib", StringComparison.OrdinalIgnoreCase) || n == "korvath");
        Assert.Contains("Korvath.Engine", gameRefs);
    }

    /// <summary>The guard itself: a type that reaches from a low folder into a high one is caught, by name.</summary>
    [Fact]
    public void A_dependency_from_core_up_to_the_runtime_is_reported_with_its_type()
    {
        var result = Types.InAssembly(typeof(LayeringTests).Assembly)
            .That().ResideInNamespaceMatching(@"^Korvath\.Game\.Tests\.LayeringProbe$")
            .ShouldNot().HaveDependencyOnAny("Korvath.Engine.Runtime")
            .GetResult();

        Assert.False(result.IsSuccessful);
        Assert.Contains("ReachesUp", Names(result));
        Assert.Equal([["A", "B"]], NamespaceGraph.Rings(new() { ["A"] = ["B"], ["B"] = ["A"], ["C"] = ["A"] }));
    }

    static (Assembly Assembly, string[][] Layers) Of(string assembly) =>
        assembly == "Korvath.Engine" ? (Engine, EngineLayers) : (Game, GameLayers);

    static bool Uses(Assembly asm, string assembly, string from, string to) =>
        !Types.InAssembly(asm).That().ResideInNamespaceMatching(InFolder(assembly, from))
            .ShouldNot().HaveDependencyOnAny(Prefixes(asm, assembly, to)).GetResult().IsSuccessful;

    /// <summary>
    /// What names a folder's types: its namespace, or, for the assembly's root namespace (whose prefix every other
    /// namespace shares), the full names of the root's own types.
    /// </summary>
    static string[] Prefixes(Assembly asm, string assembly, string folder) =>
        folder == Root
            ? asm.GetTypes().Where(t => t.Namespace == assembly && !t.Name.StartsWith('<')).Select(t => t.FullName!).ToArray()
            : [$"{assembly}.{folder}"];

    static string InFolder(string assembly, string folder) =>
        folder == Root ? $"^{Regex.Escape(assembly)}$" : $"^{Regex.Escape($"{assembly}.{folder}")}(\\..*)?$";

    static string? FolderOf(string assembly, string? ns)
    {
        if (ns == assembly) return Root;
        if (ns == null || !ns.StartsWith(assembly + ".", StringComparison.Ordinal)) return null;
        return ns[(assembly.Length + 1)..].Split('.')[0];
    }

    static string Names(TestResult result) => string.Join(", ", result.FailingTypeNames ?? []);
}
