using System.CommandLine;

namespace Korvath.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var profileDir = new Option<string?>("--profile-dir") { Description = "Folder of the profile store (default: the user's data folder)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen" };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window" };
        var width = new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 720 };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to PATH" };
        var printProfile = new Option<bool>("--print-profile") { Description = "Print every profile key with its type and value, then exit" };
        var offline = new Option<bool>("--offline") { Description = "Behave as if there were no network (overrides settings.json)" };
        var verbose = new Option<bool>("--verbose") { Description = "Also print development lines (scenes loaded, fonts found) to the terminal" };
        var script = new Option<string?>("--script") { Description = "Drive the game from a script FILE (wait, click, type, press, hold, screenshot, buttons, profile, quit)" };

        var root = new RootCommand("Korvath: a first-person military shooter")
        {
            profileDir, fullscreen, windowed, width, height, frames, screenshot, printProfile, script, offline, verbose,
        };
        root.SetAction(parse =>
        {
            if (parse.GetValue(printProfile)) return ProfilePrinter.Print(parse.GetValue(profileDir), Console.Out);
            var options = new DesktopOptions
            {
                ProfileDir = parse.GetValue(profileDir),
                Fullscreen = parse.GetValue(fullscreen) ? true : parse.GetValue(windowed) ? false : null,
                Width = Math.Max(320, parse.GetValue(width)),
                Height = Math.Max(240, parse.GetValue(height)),
                Frames = parse.GetValue(frames),
                ScreenshotPath = parse.GetValue(screenshot),
                ScriptPath = parse.GetValue(script),
                Offline = parse.GetValue(offline),
                Verbose = parse.GetValue(verbose),
            };
            return DesktopHost.Run(options);
        });
        return root.Parse(args).Invoke();
    }
}
