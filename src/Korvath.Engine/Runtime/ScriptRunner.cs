using Korvath.Engine.Core;
using System.Globalization;
using Korvath.Engine.Platform;

namespace Korvath.Engine.Runtime;

/// <summary>
/// Drives a running game from a text script, one command a line, for demos and smoke tests:
/// wait SECONDS, wait-for OBJECTNAME [SECONDS] (until the control can be clicked), click OBJECTNAME, type TEXT, press INPUTNAME, hold INPUTNAME SECONDS, key KEYNAME (a tap of a
/// keyboard key, e.g. key J), back (the back key),
/// screenshot PATH, buttons, profile, quit. A click reaches a button only where the pointer could. Blank lines and lines starting with '#' are skipped. A line that cannot be
/// carried out stops the script with its line number and a non-zero exit code.
/// </summary>
public sealed class ScriptRunner
{
    readonly string[] lines;
    readonly TextWriter output;
    readonly Action<string> screenshot;
    int next;
    double resumeAt = double.NegativeInfinity;
    string? heldInput;
    Input.Key? tappedKey;
    bool yieldFrame;
    string? awaited;
    int awaitedLine;
    double awaitedUntil;

    /// <summary>How long wait-for waits for its control when the line gives no time.</summary>
    public const double DefaultWaitForSeconds = 10;

    /// <summary>The longest wait or hold a line may ask for; a longer one is a typo, and would keep the run going for ever.</summary>
    public const double MaxSeconds = 3600;

    public ScriptRunner(string[] lines, TextWriter output, Action<string> screenshot)
    {
        this.lines = lines;
        this.output = output;
        this.screenshot = screenshot;
    }

    public bool Finished { get; private set; }

    /// <summary>0 after the last line or a quit; 1 after a line that could not be carried out.</summary>
    public int ExitCode { get; private set; }

    public string? Error { get; private set; }

    /// <summary>Carries out lines until one has to wait for time to pass. Call once before each frame.</summary>
    public void Tick(GameRuntime runtime)
    {
        if (tappedKey is { } key)
        {
            runtime.Input.SetKey(key, false);
            tappedKey = null;
        }
        if (Finished || runtime.Time.RealTime < resumeAt || StillAwaiting(runtime)) return;
        if (heldInput != null)
        {
            runtime.Input.Hold(heldInput, false);
            heldInput = null;
        }
        while (!Finished && next < lines.Length)
        {
            int number = next + 1;
            var line = lines[next++].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var error = Carry(runtime, line);
            if (error != null)
            {
                Fail($"script line {number}: {error} ({LogText.Quote(line)})");
                return;
            }
            if (awaited != null) awaitedLine = number;
            if (Finished || runtime.Time.RealTime < resumeAt || StillAwaiting(runtime)) return;
            if (yieldFrame)
            {
                yieldFrame = false;
                return;
            }
        }
        Finished = true;
    }

    string? Carry(GameRuntime runtime, string line)
    {
        int space = line.IndexOf(' ');
        var command = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (command)
        {
            case "wait":
                if (!TryParseSeconds(rest, out var seconds)) return "wait needs a number of seconds";
                if (seconds > MaxSeconds) return $"wait is longer than an hour ({MaxSeconds:0} seconds)";
                resumeAt = runtime.Time.RealTime + seconds;
                return null;
            case "wait-for":
                return WaitFor(runtime, rest);
            case "click":
                return Click(runtime, rest);
            case "type":
                if (!runtime.UI.TypeText(rest)) return "no input field has the focus";
                return null;
            case "press":
                if (!runtime.Input.IsKnown(rest)) return $"no input named '{rest}'";
                runtime.Input.Press(rest);
                return null;
            case "hold":
                return Hold(runtime, rest);
            case "key":
                // A tap of a device key, for screens that wait for one (a rebinding); the host lets go of it.
                // By member name only: a number or a comma list would parse too.
                if (!Enum.IsDefined(typeof(Input.Key), rest)) return $"no key named '{rest}'";
                var key = Enum.Parse<Input.Key>(rest);
                runtime.Input.SetKey(key, true);
                tappedKey = key;
                yieldFrame = true;
                return null;
            case "back":
                runtime.Input.PressBack();
                // The key is read by the next frame; later lines see what it did.
                yieldFrame = true;
                return null;
            case "screenshot":
                if (rest.Length == 0) return "screenshot needs a path";
                screenshot(rest);
                // The picture is taken when this frame has been drawn, before later lines change the screen.
                yieldFrame = true;
                return null;
            case "buttons":
                foreach (var name in runtime.UI.ButtonNames()) output.WriteLine(name);
                return null;
            case "profile":
                foreach (var entry in ProfileDump.Lines(runtime.Store)) output.WriteLine(entry);
                return null;
            case "quit":
                Finished = true;
                return null;
            default:
                return $"unknown command '{command}'";
        }
    }

    static string? Click(GameRuntime runtime, string name)
    {
        var target = runtime.Find(name);
        if (target == null) return $"no active object named '{name}'";
        return runtime.UI.TryClick(target);
    }

    string? WaitFor(GameRuntime runtime, string rest)
    {
        var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is 0 or > 2) return "wait-for needs an object name and, if you like, seconds";
        double seconds = DefaultWaitForSeconds;
        if (parts.Length == 2 && !TryParseSeconds(parts[1], out seconds)) return "wait-for needs a number of seconds after the name";
        if (seconds > MaxSeconds) return $"wait-for is longer than an hour ({MaxSeconds:0} seconds)";
        awaited = parts[0];
        awaitedUntil = runtime.Time.RealTime + seconds;
        return null;
    }

    /// <summary>True while the awaited control cannot be clicked yet; fails the script once its time is up.</summary>
    bool StillAwaiting(GameRuntime runtime)
    {
        if (awaited == null) return false;
        var target = runtime.Find(awaited);
        var problem = target == null ? $"no active object named '{awaited}'" : runtime.UI.ClickProblem(target);
        if (problem == null)
        {
            awaited = null;
            return false;
        }
        if (runtime.Time.RealTime < awaitedUntil) return true;
        Fail($"script line {awaitedLine}: '{awaited}' could not be clicked within the time ({problem})");
        awaited = null;
        return true;
    }

    string? Hold(GameRuntime runtime, string rest)
    {
        int last = rest.LastIndexOf(' ');
        if (last < 0 || !TryParseSeconds(rest[(last + 1)..], out var seconds)) return "hold needs an input name and seconds";
        if (seconds > MaxSeconds) return $"hold is longer than an hour ({MaxSeconds:0} seconds)";
        var input = rest[..last].Trim();
        if (!runtime.Input.IsKnown(input)) return $"no input named '{input}'";
        runtime.Input.Hold(input, true);
        heldInput = input;
        resumeAt = runtime.Time.RealTime + seconds;
        return null;
    }

    static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0 && double.IsFinite(seconds);

    void Fail(string message)
    {
        Error = message;
        ExitCode = 1;
        Finished = true;
    }
}
