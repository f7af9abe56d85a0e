using Korvath.Engine.Core;
using Korvath.Engine.Platform;

namespace Korvath.Desktop;

/// <summary>Prints the profile without opening a window.</summary>
public static class ProfilePrinter
{
    public static int Print(string? profileDir, TextWriter output)
    {
        var log = new Log();
        log.AddSink((level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        using var store = ProfileStore.Open(ProfileLocation.Resolve(profileDir), log);
        Write(store, output);
        return 0;
    }

    public static void Write(ProfileStore store, TextWriter output)
    {
        foreach (var line in ProfileDump.Lines(store)) output.WriteLine(line);
    }
}
