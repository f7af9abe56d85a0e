using System.Diagnostics;

namespace Korvath.Game.Tests.Smoke;

/// <summary>Runs the built korvath executable under a virtual X display.</summary>
public static class DesktopRun
{
    public static string? XvfbRun => FindOnPath("xvfb-run");

    /// <summary>The desktop build beside this test build (same configuration).</summary>
    public static string ExecutableDll
    {
        get
        {
            var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
            var framework = Path.GetFileName(here);
            var configuration = Path.GetFileName(Path.GetDirectoryName(here)!);
            var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
            return Path.Combine(root, "src", "Korvath.Desktop", "bin", configuration, framework, "korvath.dll");
        }
    }

    static readonly string ConfigHome = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "korvath-test-config")).FullName;

    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(bool withDisplay, TimeSpan timeout, params string[] args)
    {
        var start = new ProcessStartInfo(withDisplay ? XvfbRun ?? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The run writes its settings file into a folder of its own, never into the user's configuration.
        start.Environment["XDG_CONFIG_HOME"] = ConfigHome;
        if (withDisplay)
        {
            // An authority file of our own: without one, xvfb-run makes and removes a temporary folder, and
            // reports a failure of that removal (exit 5) in place of the game's own exit code.
            var auth = Path.Combine(ConfigHome, "Xauthority");
            foreach (var a in new[] { "-a", "-f", auth, "-s", "-screen 0 1280x720x24", "dotnet" }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add(ExecutableDll);
        foreach (var a in args) start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"korvath did not finish within {timeout.TotalSeconds} s: {errors.Result}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
