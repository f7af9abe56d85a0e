using System.Diagnostics;

namespace Korvath.Desktop.Tests;

/// <summary>Runs the built korvath executable under a virtual X display.</summary>
public static class DesktopRun
{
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

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>
    /// Runs korvath with a settings folder of its own (never the user's configuration) and, with a display, on an
    /// Xvfb server of its own that goes when the run ends.
    /// </summary>
    public static Result Run(bool withDisplay, TimeSpan timeout, params string[] args)
    {
        var config = Directory.CreateTempSubdirectory("korvath-config-");
        try
        {
            using var display = withDisplay ? VirtualDisplay.Start(config.FullName) : null;
            return Run(config.FullName, display, timeout, args);
        }
        finally
        {
            config.Delete(recursive: true);
        }
    }

    static Result Run(string config, VirtualDisplay? display, TimeSpan timeout, string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_CONFIG_HOME"] = config;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null)
        {
            start.Environment["DISPLAY"] = display.Name;
            start.Environment["XAUTHORITY"] = display.Authority;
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
}
