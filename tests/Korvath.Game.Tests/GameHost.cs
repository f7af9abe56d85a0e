using Korvath.Game.Ads;
using Korvath.Engine.Runtime;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Scenes;
using Korvath.Game;

namespace Korvath.Game.Tests;

/// <summary>The whole game, headless: boots it and gives tests short ways to drive the menu.</summary>
public sealed class GameHost : IDisposable
{
    /// <summary>Adverts that always fill and load at once, so a test decides what happens by its own steps.</summary>
    public static readonly GameSettings TestSettings = new() { AdFillRate = 1, AdLoadDelaySeconds = 0 };

    /// <summary>The weapon sounds every test game shares: they take a while to make and never change once made.</summary>
    public static readonly WeaponSoundBank Sounds = new();

    /// <param name="store">A profile kept from an earlier run, to play a quit and a restart; a fresh one when null.</param>
    public GameHost(Action<ProfileStore>? seedProfile = null, GameContent? content = null, ProfileStore? store = null,
        GameSettings? settings = null, string firstScene = SceneNames.Boot, bool dev = false, bool reachable = true)
    {
        Host = new HeadlessHost(store);
        Host.Reachability.IsReachable = reachable;
        seedProfile?.Invoke(Host.Store);
        settings ??= TestSettings;
        Runtime.Registry.Set(settings.Ads(seed: 1));
        GameBoot.Start(Host.Runtime, content, firstScene, settings, dev, Sounds);
        Host.Step();
    }

    public AdSimulation Ads => Runtime.Registry.Get<AdSimulation>();

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public ProfileStore Store => Host.Store;

    public MainMenuManager Hub => Runtime.Registry.Find<MainMenuManager>() ?? throw new InvalidOperationException("no live hub");

    /// <summary>Boots and runs until the menu has started (the splash lasts one second).</summary>
    public static GameHost AtMainMenu(Action<ProfileStore>? seedProfile = null, GameContent? content = null,
        ProfileStore? store = null, GameSettings? settings = null)
    {
        var game = new GameHost(seedProfile, content, store, settings);
        game.Host.Run(1.1f);
        return game;
    }

    /// <summary>Boots straight into the mission scene with the mode and level chosen, and runs until the level is set up.</summary>
    /// <param name="soldiers">Whether the level's soldiers are placed; tests of the player's own systems go without them.</param>
    public static GameHost InMission(int level, Action<ProfileStore>? seedProfile = null, GameContent? content = null, bool dev = false,
        bool soldiers = false)
    {
        content ??= shipped.Value;
        if (!soldiers) content = content with { Enemies = content.Enemies with { PlaceInLevels = false } };
        var game = new GameHost(store =>
        {
            store.SetInt("SELECTEDMODEINDEX", (level - 1) / 10 + 1);
            store.SetInt("SELECTEDLEVELINDEX", level);
            // The opening story holds the first level's play back for 23 s; tests of it seed "story1" = 0 themselves.
            store.SetInt("story1", 1);
            seedProfile?.Invoke(store);
        }, content, firstScene: SceneNames.Game, dev: dev);
        game.Host.Step(2);
        return game;
    }

    /// <summary>The shipped content, loaded once for the tests that read it without a game.</summary>
    public static GameContent ShippedContent => shipped.Value;

    static readonly Lazy<GameContent> shipped = new(() => GameContent.Load(GameContent.ShippedFolder, new Log()));

    public Korvath.Game.Mission.MissionManager Mission => Runtime.Registry.Find<Korvath.Game.Mission.MissionManager>() ?? throw new InvalidOperationException("no live mission manager");

    public bool IsShown(string name) => Runtime.Find(name) != null;

    public void Click(string name)
    {
        Assert.True(Runtime.UI.Click(Runtime.Find(name)), $"'{name}' is not a clickable button");
        Host.Step();
    }

    public void PressBackKey()
    {
        Runtime.Input.SetKey(Key.Escape, true);
        Host.Step();
        Runtime.Input.SetKey(Key.Escape, false);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
