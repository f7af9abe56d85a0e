using System.Text.Json;
using Korvath.Engine.Platform;
using Korvath.Game.Content.Levels;
using Korvath.Game.Content.Validation;

namespace Korvath.Game.Content;

/// <summary>
/// The game's tuning. Every record has its defaults in code; a file in the content folder replaces the record it
/// names. A file that does not read, or holds a value outside its file's ranges (<see cref="ContentRanges"/>), is
/// logged with the field, the value and what is allowed, and its record keeps the defaults, so a bad edit never stops
/// the game.
/// </summary>
public sealed record GameContent
{
    public const string MenuFile = "menu.json";
    public const string MissionFile = "mission.json";
    public const string PlayerFile = "player.json";
    public const string EconomyFile = "economy.json";
    public const string RewardsFile = "rewards.json";
    public const string SelectionFile = "selection.json";
    public const string WelcomeFile = "welcome.json";
    public const string EnemiesFile = "enemies.json";
    public const string WeaponsFile = "weapons.json";
    public const string WorldFile = "world.json";
    public const string StoryFile = "story.json";

    /// <summary>Far above any content file (the largest level is tens of kilobytes); a larger one is not content.</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>The content folder shipped beside the game's binaries.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content");

    static readonly JsonSerializerOptions jsonOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() },
    };

    public MenuInfo Menu { get; init; } = new();
    public MissionInfo Mission { get; init; } = new();
    public PlayerInfo Player { get; init; } = new();

    /// <summary>The thirty levels, by global level number − 1.</summary>
    public IReadOnlyList<LevelLayout> Levels { get; init; } = LevelFiles.Fallbacks();

    /// <summary>The layout of global level n (1–30), or a bare yard for any other number.</summary>
    public LevelLayout Level(int n) => n >= 1 && n <= Levels.Count ? Levels[n - 1] : LevelFiles.Fallback(n);
    public SelectionInfo Selection { get; init; } = new();
    public WelcomeGiftInfo Welcome { get; init; } = new();

    public EconomyInfo Economy { get; init; } = new();
    public RewardsInfo Rewards { get; init; } = new();
    public EnemiesInfo Enemies { get; init; } = new();
    public WeaponsInfo Weapons { get; init; } = new();
    public WorldInfo World { get; init; } = new();
    public StoryInfo Story { get; init; } = new();

    public static GameContent Load(string folder, Log log)
    {
        AnimationFiles.Report(folder, log);
        return LoadRecords(folder, log);
    }

    static GameContent LoadRecords(string folder, Log log) => new()
    {
        Menu = Read(folder, MenuFile, new MenuInfo(), log, ContentRanges.Amounts),
        Mission = Read(folder, MissionFile, new MissionInfo(), log, ContentRanges.Mission),
        Player = Read(folder, PlayerFile, new PlayerInfo(), log, ContentRanges.Player),
        Levels = LevelFiles.Load(folder, log),
        Economy = EconomyInfo.OrBuiltIn(Read(folder, EconomyFile, new EconomyInfo(), log, ContentRanges.Amounts), log),
        Rewards = Read(folder, RewardsFile, new RewardsInfo(), log, ContentRanges.Rewards),
        Selection = Read(folder, SelectionFile, new SelectionInfo(), log, ContentRanges.Amounts),
        Welcome = Read(folder, WelcomeFile, new WelcomeGiftInfo(), log, ContentRanges.Amounts),
        Enemies = Read(folder, EnemiesFile, new EnemiesInfo(), log, ContentRanges.Enemies),
        Weapons = Read(folder, WeaponsFile, new WeaponsInfo(), log, ContentRanges.Weapons),
        World = Read(folder, WorldFile, new WorldInfo(), log, ContentRanges.World),
        Story = Read(folder, StoryFile, new StoryInfo(), log, ContentRanges.Amounts),
    };

    /// <summary>Reads one file strictly: unknown fields and wrong types are errors, so a typo is not silently ignored.</summary>
    public static T Parse<T>(string json) where T : class =>
        JsonSerializer.Deserialize<T>(json, jsonOptions) ?? throw new JsonException("the file holds null");

    internal static T Read<T>(string folder, string file, T defaults, Log log, ContentRules rules) where T : class =>
        Read(folder, file, () => defaults, log, rules);

    internal static T Read<T>(string folder, string file, Func<T> builtIn, Log log, ContentRules rules) where T : class
    {
        var path = Path.Combine(folder, file);
        if (FileKinds.Of(path) == FileKind.Missing) return builtIn();
        T read;
        try
        {
            read = Parse<T>(SafeFile.ReadAllText(path, MaxFileBytes));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Content file '{file}' could not be read ({ex.Message}); its built-in values are used.");
            return builtIn();
        }
        if (ContentValidator.Fault(read, rules) is not string fault) return read;
        log.Error($"Content file '{file}': {fault}; its built-in values are used.");
        return builtIn();
    }
}
