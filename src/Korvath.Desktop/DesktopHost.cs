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
        DesktopLog.Attach(log, Path.GetDirectoryName(profilePath)!);
        var store = ProfileStore.Open(profilePath, log);
        var application = new DesktopApplication(log);
        var services = new Services(new DesktopClock(), new DesktopReachability(offline: false), application);
        using var runtime = new GameRuntime(store, services, log: log);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, "Korvath");
        // Escape is the game's back key, never a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        if (options.Fullscreen == true) WindowModes.Toggle();

        runtime.Input.LoadBindings(store, log);
        var devices = new DeviceInput();
        using var audio = new AudioOutput(log);
        var (regular, bold) = FontLoader.LoadPair(log.Info);
        var text = new TextRenderer(regular, bold);
        runtime.UI.TextMeasurer = text;
        runtime.UI.ClipboardReader = Raylib.GetClipboardText_;
        var world = new WorldRenderer();
        var ui = new UIRenderer(text);
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.Load(GameScenes.Boot);

        int frame = 0;
        while (!Raylib.WindowShouldClose() && !application.QuitRequested)
        {
            WindowModes.HandleKeys();
            devices.Feed(runtime.Input);
            UIDeviceFeed.Feed(runtime.UI, runtime.Input.CursorLocked);
            runtime.Frame(frame == 0 ? 0f : Raylib.GetFrameTime());
            audio.Pump(runtime.Audio);
            frame++;
            bool last = options.Frames is int n && frame >= n;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            world.Draw(runtime.Rendering, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.Draw(runtime.UI);
            if (last && options.ScreenshotPath != null) Screenshot.Save(options.ScreenshotPath, log);
            Raylib.EndDrawing();
            if (last) break;
        }

        world.Dispose();
        FontLoader.Unload(regular, bold);
        Raylib.CloseWindow();
        return 0;
    }
}
