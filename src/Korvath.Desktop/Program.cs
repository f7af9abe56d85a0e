/*
 * Declares the command-line options, parses the arguments and turns a valid parse into one of two
 * runs: printing the profile, or filling a DesktopOptions and handing it to DesktopHost.Run.
 * Whichever runs supplies the process exit code. The number options share WholeNumber, which
 * records a parse error for bad input, so neither run starts on a bad number.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Korvath.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var profileDir = new Option<string?>("--profile-dir") { Description = "Folder of the profile store (default: the user's data folder)" };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in borderless fullscreen" };
        var windowed = new Option<bool>("--windowed") { Description = "Start in a window" };
        // Without the default factory an absent option would read as 0, since int has no "not
        // given" value.
        var width = new Option<int>("--width") { Description = "Window width in pixels", DefaultValueFactory = _ => 1280, CustomParser = WholeNumber(320, "--width needs a whole number between 320 and the screen's size") };
        var height = new Option<int>("--height") { Description = "Window height in pixels", DefaultValueFactory = _ => 720, CustomParser = WholeNumber(240, "--height needs a whole number between 240 and the screen's size") };
        // The lambda widens the parser's int to int?, because a Func returning int does not
        // convert to one returning int?. With no default, leaving the option out gives null, not a
        // frame count.
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames", CustomParser = r => WholeNumber(1, "--frames needs a whole number of at least 1")(r) };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame to PATH" };
        var printProfile = new Option<bool>("--print-profile") { Description = "Print every profile key with its type and value, then exit" };
        var offline = new Option<bool>("--offline") { Description = "Behave as if there were no network (overrides settings.json)" };
        var verbose = new Option<bool>("--verbose") { Description = "Also print development lines (scenes loaded, fonts found) to the terminal" };
        var dev = new Option<bool>("--dev") { Description = "Development run: cheat keys F6 (invulnerable), F7 (die) and F8 (report a kill) in missions" };
        var script = new Option<string?>("--script") { Description = "Drive the game from a script FILE (wait, click, type, press, hold, screenshot, buttons, profile, quit)" };

        // These same two objects must both supply the options added to the root and read them back
        // from the parse.
        var development = new DevelopmentOptions.CommandLine();
        var botOptions = new BotOptions.CommandLine();

        var root = new RootCommand("Korvath: a first-person military shooter")
        {
            profileDir, fullscreen, windowed, width, height, frames, screenshot, printProfile, script, offline, verbose, dev,
        };
        foreach (var option in development.All) root.Add(option);
        foreach (var option in botOptions.All) root.Add(option);
        root.SetAction(parse =>
        {
            // Printing wins over the options that start the game; only the profile folder is still
            // used.
            if (parse.GetValue(printProfile)) return ProfilePrinter.Print(parse.GetValue(profileDir), Console.Out);
            // Fullscreen has three states: --fullscreen gives true even beside --windowed,
            // --windowed alone gives false, and neither gives null, meaning the command line made
            // no choice.
            var options = new DesktopOptions
            {
                ProfileDir = parse.GetValue(profileDir),
                Fullscreen = parse.GetValue(fullscreen) ? true : parse.GetValue(windowed) ? false : null,
                Width = parse.GetValue(width),
                Height = parse.GetValue(height),
                Frames = parse.GetValue(frames),
                ScreenshotPath = parse.GetValue(screenshot),
                ScriptPath = parse.GetValue(script),
                Offline = parse.GetValue(offline),
                Verbose = parse.GetValue(verbose),
                Development = development.Read(parse),
                Bot = botOptions.Read(parse),
                Dev = parse.GetValue(dev),
            };
            return DesktopHost.Run(options);
        });
        return root.Parse(args).Invoke();
    }

    /// <summary>Reads a whole number of at least <paramref name="least"/>, with a message in plain words when it is not.</summary>
    internal static Func<ArgumentResult, int> WholeNumber(int least, string message) => result =>
    {
        // Any token count but one becomes empty text, which TryParse rejects, so it ends in the
        // same message.
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        // The invariant culture keeps parsing independent of the user's locale. With a least of
        // 320, "640" gives 640, while "319", "12.5" and a number too big for int give the error.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= least) return value;
        result.AddError(message);
        // The delegate must return something; the error already added keeps this value from being
        // used.
        return least;
    };
}
