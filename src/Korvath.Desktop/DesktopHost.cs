using Korvath.Engine.Runtime;
using Korvath.Engine.Core;
using Korvath.Engine.Platform;
using Korvath.Game.Scenes;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>The window and main loop: initialise, then update and draw until the window closes, then unload.</summary>
internal static class DesktopHost
{
    public static int Run(DesktopOptions options)
    {
        var log = new Log();
        var profilePath = ProfileLocation.Resolve(options.ProfileDir);
        var profileFolder = Path.GetDirectoryName(profilePath)!;
        DesktopLog.Attach(log, profileFolder);
        string[]? scriptLines = null;
        if (options.ScriptPath != null && !TryReadScript(options.ScriptPath, log, out scriptLines)) return 2;

        var application = new DesktopApplication(log);
        // Ctrl+C in the terminal ends the game the normal way, so the profile writer drains.
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            application.Quit();
        };
        var services = new Services(new DesktopClock(), new DesktopReachability(offline: false), application);
        using var runtime = new GameRuntime(ProfileStore.Open(profilePath, log), services, log: log);

        OpenWindow(options);
        var screenshots = new ScreenshotQueue(log, profileFolder);
        var script = scriptLines == null ? null : new ScriptRunner(scriptLines, Console.Out, screenshots.Request);
        runtime.Input.LoadBindings(runtime.Store, log);
        var devices = new DeviceInput();
        using var audio = new AudioOutput(log);
        var (regular, bold) = FontLoader.LoadPair(log.Info);
        var text = new TextRenderer(regular, bold);
        runtime.UI.TextMeasurer = text;
        runtime.UI.ClipboardReader = Raylib.GetClipboardText_;
        var debug = new DebugView();
        var world = new WorldRenderer { Overlay = eye => debug.Draw(runtime.Physics, runtime.Navigation, eye) };
        var ui = new UIRenderer(text);
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.Load(GameScenes.Boot);

        int frame = 0;
        while (!Raylib.WindowShouldClose() && !application.QuitRequested && script is not { Finished: true })
        {
            WindowModes.HandleKeys();
            debug.HandleKeys();
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) screenshots.RequestTimestamped();
            devices.Feed(runtime.Input);
            UIDeviceFeed.Feed(runtime.UI, runtime.Input.CursorLocked);
            script?.Tick(runtime);
            runtime.Frame(frame == 0 ? 0f : Raylib.GetFrameTime());
            audio.Pump(runtime.Audio);
            frame++;
            bool last = options.Frames is int n && frame >= n;
            if (last && options.ScreenshotPath != null) screenshots.Request(options.ScreenshotPath);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            world.Draw(runtime.Rendering, QualitySettings.For(application.QualityLevel));
            ui.Draw(runtime.UI);
            screenshots.SaveRequested();
            Raylib.EndDrawing();
            if (last) break;
        }

        world.Dispose();
        FontLoader.Unload(regular, bold);
        Raylib.CloseWindow();
        return ScriptExitCode(script, log);
    }

    static void OpenWindow(DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, "Korvath");
        // Escape is the game's back key, never a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        GamepadMappings.Load();
        if (options.Fullscreen == true) WindowModes.Toggle();
    }

    static bool TryReadScript(string path, Log log, out string[]? lines)
    {
        lines = null;
        try
        {
            lines = File.ReadAllLines(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"Cannot read the script '{path}': {ex.Message}");
            return false;
        }
    }

    static int ScriptExitCode(ScriptRunner? script, Log log)
    {
        if (script?.Error == null) return 0;
        log.Error(script.Error);
        return script.ExitCode;
    }
}
