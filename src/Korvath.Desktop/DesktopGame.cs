using System.Diagnostics;
using Korvath.Engine.Platform;
using Korvath.Engine.Rendering;
using Korvath.Engine.Runtime;
using Korvath.Game;
using Korvath.Game.Content;
using Korvath.Game.Demo;
using Korvath.Game.Profile;
using Korvath.Game.Scenes;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// The game in a window: what is made at start, what one frame updates and draws, and what is let go at the end.
/// Drawing never changes game state; updating never draws.
/// </summary>
internal sealed class DesktopGame : IDisposable
{
    readonly DesktopOptions options;
    readonly Log log;
    readonly ScriptRunner? script;
    readonly DesktopApplication application;
    readonly GameRuntime runtime;
    readonly ScreenshotQueue screenshots;
    readonly DeviceInput devices = new();
    AudioOutput? audio;
    readonly Font regularFont, boldFont;
    readonly TextRenderer text;
    readonly DebugView debug = new();
    WorldRenderer? world;
    readonly UIRenderer ui;
    readonly GameSettings settings;
    readonly DisplayApplier display;
    readonly ScaledWorld scaledWorld = new();
    readonly FrameStatistics stats;
    readonly StatsOverlay overlay;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly BotDriving? bot;
    double lastFrameSeconds, lastFrameEnd;
    int frame;
    readonly MissionDemoRecording? recording;
    readonly MissionDemoReplay? replay;
    readonly DemoPacer pacer = new();

    /// <summary>
    /// Only what the splash needs comes before the first frame; the fonts, the sounds, the profile, the
    /// settings and the tuning are made on workers while the window opens. The sound device and the world
    /// renderer follow once the splash is on screen (<see cref="FinishStartUp"/>).
    /// </summary>
    /// <param name="demo">A demo to replay: it brings its own profile, and the player's is never opened.</param>
    public DesktopGame(DesktopOptions options, Log log, string profilePath, string[]? scriptLines, DemoFile? demo = null)
    {
        this.options = options;
        this.log = log;
        var fonts = FontLoader.RasteriseAsync();
        _ = Task.Run(() => SoundBank.Shared);
        _ = Task.Run(() => PlayerSounds.Shared);
        var opening = Task.Run(() => (GameSettings.Load(log), demo != null ? MissionDemo.StoreFor(demo, log) : ProfileStore.Open(profilePath, log)));
        var content = Task.Run(() => GameContent.Load(GameContent.ShippedFolder, log));
        application = new DesktopApplication(log);

        // Edge smoothing is part of the window, so the player's quality must be known before it opens.
        (settings, var store) = opening.Result;
        application.QualityLevel = options.Development.Quality ?? store.GetInt(ProfileKeys.Quality, application.QualityLevel);
        OpenWindow(options, GraphicsQuality.For(application.QualityLevel), log, vsync: !options.Demo.IsTimedemo);
        var services = new Services(new DesktopClock(), settings.Reachability(options.Offline), application);
        runtime = new GameRuntime(store, services, demo?.Seed, log);
        if (options.Demo.RecordPath != null) recording = new MissionDemoRecording(runtime, Environment.TickCount, options.Dev);
        screenshots = new ScreenshotQueue(log, Path.GetDirectoryName(profilePath)!,
            folderWritable: runtime.Store.Persistence != ProfilePersistence.ReadOnly);
        screenshots.KeepLibraryCapturesInFolder();
        script = scriptLines == null ? null : new ScriptRunner(scriptLines, Console.Out, screenshots.Request);
        (regularFont, boldFont) = FontLoader.LoadPair(fonts, log.Info);
        text = new TextRenderer(regularFont, boldFont);
        runtime.UI.TextMeasurer = text;
        runtime.UI.ClipboardReader = Raylib.GetClipboardText_;
        ui = new UIRenderer(text, log);
        overlay = new StatsOverlay(text);
        // A timedemo's set-up is done before its first frame, so its counters start there.
        stats = new FrameStatistics(settleSeconds: options.Demo.IsTimedemo ? 0 : FrameStatistics.SettleSeconds);
        if (demo != null) replay = MissionDemoReplay.Start(runtime, demo, content.Result, settings);
        else
        {
            if (options.Bot.Play) Game.Bot.BotLoadout.Seed(runtime.Store, options.Bot.Level);
            GameBoot.Start(runtime, content.Result, settings: settings, dev: options.Dev,
                firstScene: options.Bot.Drives ? SceneNames.Game : options.Development.Scene ?? SceneNames.Boot);
            if (options.Bot.Drives) bot = new BotDriving(runtime, options.Bot);
        }
        // The mission's place and music are made on a worker while the first scenes load.
        _ = SoundscapeSounds.Of(runtime).Prepare(runtime.Store.GetInt(ProfileKeys.SelectedModeIndex));
        display = new DisplayApplier(modeFromCommandLine: options.Fullscreen != null);
        DisplayApplier.ListModes(runtime.Services.Display);
        if (options.Fullscreen is bool full) runtime.Services.Display.Mode = full ? WindowMode.Borderless : WindowMode.Windowed;
    }

    /// <summary>What the splash does not need, made while it shows.</summary>
    void FinishStartUp()
    {
        log.Info($"First frame on screen {StartUpTimer.SinceLaunch().TotalMilliseconds:F0} ms after launch.");
        FontLoader.Refine(regularFont, boldFont);
        audio = new AudioOutput(log, runtime.Audio, options.Development.RecordAudioPath);
        world = new WorldRenderer(log) { Overlay = eye => debug.Draw(runtime.Physics, runtime.Navigation, eye) };
    }

    /// <summary>Ctrl+C in the terminal ends the game the normal way, so the profile writer drains.</summary>
    public void Quit() => application.Quit();

    public bool Running =>
        !Raylib.WindowShouldClose() && !application.QuitRequested && script is not { Finished: true } && !LastFrameDone && bot is not { Done: true }
        && replay is not { Finished: true };

    bool LastFrameDone => options.Frames is int n && frame >= n;

    public void Update()
    {
        if (frame == 1) FinishStartUp();
        DisplayApplier.HandleKeys(runtime.Services.Display);
        debug.HandleKeys();
        overlay.HandleKeys();
        if (KeyEvents.Presses(KeyboardKey.F12) > 0) screenshots.RequestTimestamped();
        // While the bot plays, the keys and the mouse are its own: the desk's devices would undo what it pressed.
        if (bot == null) devices.Feed(runtime.Input);
        UIDeviceFeed.Feed(runtime.UI, runtime.Input.CursorLocked, devices);
        MouseButtonEvents.Clear();
        KeyEvents.Clear();
        script?.Tick(runtime);
        runtime.Rendering.Quality = GraphicsQuality.For(application.QualityLevel);
        if (options.Demo.IsTimedemo) KeepTimedemoWindow(runtime.Services.Display);
        if (replay != null && !options.Demo.IsTimedemo) pacer.Wait(replay.Playback.NextDeltaSeconds);
        runtime.Frame(frame == 0 ? 0f : Raylib.GetFrameTime());
        if (recording is { MissionOver: true }) SaveRecording();
        display.Apply(runtime.Services.Display);
        if (frame == options.Development.StallFrame) Thread.Sleep(100);
        frame++;
        if (LastFrameDone && options.ScreenshotPath != null) screenshots.Request(options.ScreenshotPath);
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (world != null)
        {
            scaledWorld.Draw(world, runtime.Rendering, runtime.Services.Display.RenderScale);
            WorldBrightness.Apply(runtime.Services.Display.Brightness);
        }
        ui.Draw(runtime.UI);
        if (world != null) overlay.Draw(stats, world.Counters, lastFrameSeconds);
        screenshots.SaveRequested();
        screenshots.DrawNotice(text);
        Raylib.EndDrawing();
        RecordFrame();
    }

    /// <summary>A frame lasts from one end of drawing to the next, so waiting for the display counts too.</summary>
    void RecordFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        lastFrameSeconds = now - lastFrameEnd;
        lastFrameEnd = now;
        if (frame > 1 && world != null)
            stats.Record(lastFrameSeconds, world.Counters.DrawCalls, world.Counters.Triangles, GC.GetTotalAllocatedBytes(true));
    }

    public ProfileStore Store => runtime.Store;

    /// <summary>0 when the script ran through (or there was none) and every screenshot asked for was written.</summary>
    public int ExitCode
    {
        get
        {
            if (script?.Error != null)
            {
                log.Error(script.Error);
                return script.ExitCode;
            }
            if (replay is { Finished: true, MatchesRecording: false }) return DemoReplayHost.WentElsewhere;
            return screenshots.AnyFailed || demoSaveFailed || audio?.RecordingFailed == true ? 1 : bot?.ExitCode ?? 0;
        }
    }

    /// <summary>A timedemo measures the renderer, so the demo's own profile must not bring a frame cap, vsync or a smaller picture.</summary>
    static void KeepTimedemoWindow(DisplaySettings display)
    {
        display.VSync = false;
        display.FrameCap = 0;
        display.RenderScale = 1f;
        display.Mode = WindowMode.Windowed;
    }

    void SaveRecording()
    {
        if (recording is not { Started: true, Finished: false } || options.Demo.RecordPath is not string path) return;
        int frames = recording.Frames;
        string line = MissionEndState.Line(runtime, frames);
        var demo = recording.Finish();
        try
        {
            demo.Save(path);
            Console.Out.WriteLine(line);
            log.Info($"Demo of {frames} frames saved to {path}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"The demo could not be saved to {path}: {ex.Message}");
            demoSaveFailed = true;
        }
    }

    bool demoSaveFailed;

    public void Dispose()
    {
        SaveRecording();
        if (replay != null) Console.Out.WriteLine(options.Demo.IsTimedemo ? DemoReplayHost.TimedemoJson(stats, options, replay) : replay.Report);
        if (options.Development.Stats) Console.Out.WriteLine(stats.ToJson());
        screenshots.Unload();
        scaledWorld.Dispose();
        world?.Dispose();
        FontLoader.Unload(regularFont, boldFont);
        audio?.Dispose();
        Raylib.CloseWindow();
        runtime.Dispose();
    }

    static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        if (screenWidth > 0) width = Math.Min(width, screenWidth);
        if (screenHeight > 0) height = Math.Min(height, screenHeight);
        Raylib.SetWindowSize(width, height);
        if (screenWidth > 0 && screenHeight > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + (screenWidth - width) / 2, (int)origin.Y + (screenHeight - height) / 2);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>
    /// Edge smoothing belongs to the window and is chosen when it opens, from the quality at start; the other
    /// parts of a quality change (shadows, lights, distance, particles) apply at once.
    /// </summary>
    static void OpenWindow(DesktopOptions options, GraphicsQuality quality, Log log, bool vsync)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened hidden at a size every screen takes, then fitted to the monitor: a window larger than the
        // screen can be refused by the display server outright.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (quality.Multisampling > 0) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Min(options.Width, 1280), Math.Min(options.Height, 720), "Korvath");
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException();
        FitToMonitor(options.Width, options.Height);
        // Escape is the game's back key, never a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        GamepadMappings.Load(log);
        MouseButtonEvents.Install();
        if (!MouseButtonEvents.Installed) log.Info("Mouse buttons are read once a frame here; a very quick click may be missed.");
        KeyEvents.Install();
        if (!KeyEvents.Installed) log.Info("Keys are read once a frame here; two quick presses of one key may count as one.");
        if (options.Fullscreen == true) WindowModes.Toggle();
    }
}
