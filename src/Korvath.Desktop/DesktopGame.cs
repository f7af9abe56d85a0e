using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;
using Korvath.Game;
using Korvath.Game.Content;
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
    int frame;

    /// <summary>
    /// Only what the splash needs comes before the first frame; the fonts, the sounds, the profile, the
    /// settings and the tuning are made on workers while the window opens. The sound device and the world
    /// renderer follow once the splash is on screen (<see cref="FinishStartUp"/>).
    /// </summary>
    public DesktopGame(DesktopOptions options, Log log, string profilePath, string[]? scriptLines)
    {
        this.options = options;
        this.log = log;
        var fonts = FontLoader.RasteriseAsync();
        _ = Task.Run(() => SoundBank.Shared);
        var opening = Task.Run(() => (GameSettings.Load(log), ProfileStore.Open(profilePath, log)));
        var content = Task.Run(() => GameContent.Load(GameContent.ShippedFolder, log));
        application = new DesktopApplication(log);

        OpenWindow(options, log);
        (settings, var store) = opening.Result;
        var services = new Services(new DesktopClock(), settings.Reachability(options.Offline), application);
        runtime = new GameRuntime(store, services, log: log);
        screenshots = new ScreenshotQueue(log, Path.GetDirectoryName(profilePath)!,
            folderWritable: runtime.Store.Persistence != ProfilePersistence.ReadOnly);
        screenshots.KeepLibraryCapturesInFolder();
        script = scriptLines == null ? null : new ScriptRunner(scriptLines, Console.Out, screenshots.Request);
        (regularFont, boldFont) = FontLoader.LoadPair(fonts, log.Info);
        text = new TextRenderer(regularFont, boldFont);
        runtime.UI.TextMeasurer = text;
        runtime.UI.ClipboardReader = Raylib.GetClipboardText_;
        ui = new UIRenderer(text, log);
        GameBoot.Start(runtime, content.Result, settings: settings, dev: options.Dev);
    }

    /// <summary>What the splash does not need, made while it shows.</summary>
    void FinishStartUp()
    {
        log.Info($"First frame on screen {StartUpTimer.SinceLaunch().TotalMilliseconds:F0} ms after launch.");
        FontLoader.Refine(regularFont, boldFont);
        audio = new AudioOutput(log);
        world = new WorldRenderer { Overlay = eye => debug.Draw(runtime.Physics, runtime.Navigation, eye) };
    }

    /// <summary>Ctrl+C in the terminal ends the game the normal way, so the profile writer drains.</summary>
    public void Quit() => application.Quit();

    public bool Running =>
        !Raylib.WindowShouldClose() && !application.QuitRequested && script is not { Finished: true } && !LastFrameDone;

    bool LastFrameDone => options.Frames is int n && frame >= n;

    public void Update()
    {
        if (frame == 1) FinishStartUp();
        WindowModes.HandleKeys();
        debug.HandleKeys();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) screenshots.RequestTimestamped();
        devices.Feed(runtime.Input);
        UIDeviceFeed.Feed(runtime.UI, runtime.Input.CursorLocked, devices);
        MouseButtonEvents.Clear();
        script?.Tick(runtime);
        runtime.Frame(frame == 0 ? 0f : Raylib.GetFrameTime());
        audio?.Pump(runtime.Audio);
        frame++;
        if (LastFrameDone && options.ScreenshotPath != null) screenshots.Request(options.ScreenshotPath);
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        world?.Draw(runtime.Rendering, QualitySettings.For(application.QualityLevel));
        ui.Draw(runtime.UI);
        screenshots.SaveRequested();
        screenshots.DrawNotice(text);
        Raylib.EndDrawing();
    }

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
            return screenshots.AnyFailed ? 1 : 0;
        }
    }

    public void Dispose()
    {
        screenshots.Unload();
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

    static void OpenWindow(DesktopOptions options, Log log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opened hidden at a size every screen takes, then fitted to the monitor: a window larger than the
        // screen can be refused by the display server outright.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Math.Min(options.Width, 1280), Math.Min(options.Height, 720), "Korvath");
        FitToMonitor(options.Width, options.Height);
        // Escape is the game's back key, never a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        GamepadMappings.Load(log);
        MouseButtonEvents.Install();
        if (!MouseButtonEvents.Installed) log.Info("Mouse buttons are read once a frame here; a very quick click may be missed.");
        if (options.Fullscreen == true) WindowModes.Toggle();
    }
}
