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
/// The game still holds a few dependencies that point up; they are listed by type in <see cref="GameDebt"/>,
/// so none can be added, and an entry that is no longer true fails until it is struck off.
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

    /// <summary>The types of an assembly's own namespace, outside every folder: the game's registry and session state.</summary>
    const string Root = "(root)";

    /// <summary>The one door into the game, in the root namespace too but on top of everything.</summary>
    const string Boot = "(boot)";

    static readonly string[] bootTypes = ["GameBoot"];

    /// <summary>
    /// Lowest first: the shared kernel (simulated ad networks, combat types), content, the game's registry, the
    /// profile and the rules over it, the simulation, the mission, the menus, the scene builders, the boot, and the
    /// bot and demos that drive a whole game.
    /// </summary>
    public static readonly string[][] GameLayers =
    [
        ["Ads", "Combat"],
        ["Content"],
        [Root],
        ["Profile"],
        ["Shared"],
        ["Rewards"],
        ["Economy"],
        ["Player"],
        ["World"],
        ["Enemies"],
        ["Mission"],
        ["Frontend"],
        ["Scenes"],
        [Boot],
        ["Bot", "Demo"],
    ];

    /// <summary>
    /// Dependencies of the game that still point up or sideways, as "From -> To: the types of From that name To".
    /// Strike an entry off once its types no longer do; add none.
    /// </summary>
    public static readonly string[] GameDebt =
    [
        // The menu hub is reached from the reward screens it opens.
        "Rewards -> Frontend: DailyRewardManager, Rater, RewardDispatch, ShareNetwork, SpinWheel",
        // The player's weapons and explosives make the world's effects and pick-ups, and it reports to its mission.
        "Player -> World: BlastTargets, ExplosiveObject, FPSPlayer, GrenadeObject, MineExplosion, WeaponCosmetics, WeaponDrop, WeaponRig, WeaponShot",
        "Player -> Enemies: FPSPlayer",
        "Player -> Mission: DevCheats, PlayerVitals, SmoothMouseLook, WeaponHud",
        // A soldier's death counts towards the mission's kills.
        "Enemies -> Mission: CharacterDamage, LocationDamage",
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
        var notBelow = layers.Skip(own).SelectMany(l => l).Where(f => f != folder);

        var unexpected = new List<string>();
        var struckOff = new List<string>();
        foreach (var target in notBelow)
        {
            var offenders = Offenders(asm, assembly, folder, target);
            var owed = Owed(assembly, folder, target);
            unexpected.AddRange(offenders.Except(owed).Select(t => $"{t} -> {target}"));
            struckOff.AddRange(owed.Except(offenders).Select(t => $"{t} -> {target}"));
        }

        Assert.True(unexpected.Count == 0, $"{folder} reaches up or sideways from: " + string.Join(", ", unexpected));
        Assert.True(struckOff.Count == 0, $"no longer true, strike off the list: " + string.Join(", ", struckOff));
    }

    [Theory]
    [InlineData("Korvath.Engine")]
    [InlineData("Korvath.Game")]
    public void Every_folder_has_its_place_in_the_layers(string assembly)
    {
        var (asm, layers) = Of(assembly);
        var placed = layers.SelectMany(l => l).ToHashSet();
        var unplaced = asm.GetTypes()
            .Select(t => FolderOf(assembly, t))
            .Where(f => f != null && !placed.Contains(f))
            .Distinct()
            .ToList();
        Assert.Empty(unplaced);
    }

    [Theory]
    [InlineData("Korvath.Engine")]
    [InlineData("Korvath.Game")]
    public void No_two_folders_depend_on_each_other_in_a_ring(string assembly)
    {
        var asm = Of(assembly).Assembly;
        var folders = asm.GetTypes().Select(t => FolderOf(assembly, t)).OfType<string>().Distinct().Order().ToList();
        // A listed debt is not an edge here: the stack without it must be free of rings.
        var uses = folders.ToDictionary(f => f, f => folders.Where(g => g != f && Offenders(asm, assembly, f, g).Except(Owed(assembly, f, g)).Any()).ToList());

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

    /// <summary>The types of one folder that name another, by their simple names.</summary>
    static HashSet<string> Offenders(Assembly asm, string assembly, string from, string to)
    {
        var result = Types.InAssembly(asm).That().ResideInNamespaceMatching(InFolder(assembly, from))
            .ShouldNot().HaveDependencyOnAny(Prefixes(asm, assembly, to)).GetResult();
        var names = (result.FailingTypeNames ?? []).Select(SimpleName);
        if (from == Boot) names = names.Where(bootTypes.Contains);
        else if (from == Root) names = names.Where(n => !bootTypes.Contains(n));
        return names.ToHashSet();
    }

    static HashSet<string> Owed(string assembly, string from, string to)
    {
        if (assembly != "Korvath.Game") return [];
        var entry = GameDebt.FirstOrDefault(d => d.StartsWith($"{from} -> {to}:", StringComparison.Ordinal));
        return entry == null ? [] : entry[(entry.IndexOf(':') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToHashSet();
    }

    /// <summary>A nested or compiler-made type counts as the type it is written in.</summary>
    static string SimpleName(string fullName)
    {
        var outer = Regex.Replace(fullName, @"[/+].*$", "");
        return Regex.Replace(outer[(outer.LastIndexOf('.') + 1)..], "`.*$", "");
    }

    /// <summary>
    /// What names a folder's types: its namespace, or, for the assembly's root namespace (whose prefix every other
    /// namespace shares), the full names of the root's own types.
    /// </summary>
    static string[] Prefixes(Assembly asm, string assembly, string folder) => folder switch
    {
        Boot => bootTypes.Select(t => $"{assembly}.{t}").ToArray(),
        Root => asm.GetTypes().Where(t => t.Namespace == assembly && !t.Name.StartsWith('<') && !bootTypes.Contains(t.Name))
            .Select(t => t.FullName!).ToArray(),
        _ => [$"{assembly}.{folder}"],
    };

    static string InFolder(string assembly, string folder) =>
        folder is Root or Boot ? $"^{Regex.Escape(assembly)}$" : $"^{Regex.Escape($"{assembly}.{folder}")}(\\..*)?$";

    static string? FolderOf(string assembly, Type type)
    {
        var ns = type.Namespace;
        if (ns == assembly)
        {
            var outer = type;
            while (outer.DeclaringType != null) outer = outer.DeclaringType;
            return bootTypes.Contains(outer.Name) ? Boot : Root;
        }
        if (ns == null || !ns.StartsWith(assembly + ".", StringComparison.Ordinal)) return null;
        return ns[(assembly.Length + 1)..].Split('.')[0];
    }

    static string Names(TestResult result) => string.Join(", ", result.FailingTypeNames ?? []);
}
