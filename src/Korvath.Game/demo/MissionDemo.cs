using Korvath.Game.Ads;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;
using Korvath.Game.Mission;
using Korvath.Game.Profile;
using Korvath.Game.Scenes;

namespace Korvath.Game.Demo;

/// <summary>
/// What a demo of one mission holds besides its frames: the seed, the mode and level, and every profile value as
/// the mission found it (the mission reads the equipped weapons, upgrades, skins, bindings and settings from there).
/// A replay plays against an in-memory store made from that copy, so the player's own profile is never read or written.
/// </summary>
public static class MissionDemo
{
    public const string ModeProperty = "mode", LevelProperty = "level", ProfileProperty = "profile", DevProperty = "dev",
        EndProperty = "end";

    /// <summary>The build demos are stamped with; a replay on another build may well end elsewhere.</summary>
    public static string Build { get; } =
        typeof(MissionDemo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The demos that ship with the game: a quiet level, the largest fight, a level of many explosions.</summary>
    public static string ShippedFolder => Path.Combine(Content.GameContent.ShippedFolder, "demos");

    public static IReadOnlyList<string> Shipped() =>
        Directory.Exists(ShippedFolder) ? Directory.GetFiles(ShippedFolder, "*.demo").Order(StringComparer.Ordinal).ToArray() : [];

    /// <summary>What the recording keeps as the mission scene is built.</summary>
    public static Dictionary<string, string> Properties(ProfileStore store, bool dev) => new(StringComparer.Ordinal)
    {
        [DevProperty] = dev ? "1" : "0",
        [ModeProperty] = store.GetInt(ProfileKeys.SelectedModeIndex).ToString(System.Globalization.CultureInfo.InvariantCulture),
        [LevelProperty] = store.GetInt(ProfileKeys.SelectedLevelIndex).ToString(System.Globalization.CultureInfo.InvariantCulture),
        [ProfileProperty] = ProfileJson(store),
    };

    /// <summary>The end state the recording reached, or null for a demo that does not say.</summary>
    public static string? RecordedEnd(DemoFile demo) => demo.Properties.TryGetValue(EndProperty, out var end) ? end : null;

    /// <summary>A development run has cheat inputs in its input table, so its replay needs them too.</summary>
    public static bool IsDevRun(DemoFile demo) => demo.Properties.TryGetValue(DevProperty, out var dev) && dev == "1";

    /// <summary>A fresh in-memory store holding the profile as the recorded mission found it.</summary>
    public static ProfileStore StoreFor(DemoFile demo, Log? log = null)
    {
        var store = log == null ? ProfileStore.InMemory() : ProfileStore.InMemory(log);
        if (!demo.Properties.TryGetValue(ProfileProperty, out var json))
            throw new DemoFileException("The demo holds no profile; it was not recorded from a mission.");
        try
        {
            using var document = JsonDocument.Parse(json);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number) store.SetInt(entry.Name, entry.Value.GetInt32());
                else store.SetString(entry.Name, entry.Value.GetString() ?? "");
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            throw new DemoFileException($"The demo's profile is damaged ({ex.Message}).");
        }
        store.EndFrame();
        return store;
    }

    /// <summary>
    /// The mission's start, the same in the recording and the replay: the seed is set as the mission scene is built,
    /// and adverts (which follow the machine's settings and real time) stay away.
    /// </summary>
    internal static void OnMissionBuilding(GameRuntime runtime, int seed)
    {
        runtime.Random.Reseed(seed);
        runtime.Registry.Find<AdSimulation>()?.Suspend();
    }

    /// <summary>The mission is over once its success or failure panel is up, or it has been left.</summary>
    public static bool MissionOver(GameRuntime runtime, bool begun) =>
        begun && (runtime.Registry.Find<MissionManager>() is not { } manager || manager.IsShowingEnd);

    static string ProfileJson(ProfileStore store)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            foreach (var (key, value) in store.Entries().OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                if (value is int number) json.WriteNumber(key, number);
                else json.WriteString(key, value as string ?? "");
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
