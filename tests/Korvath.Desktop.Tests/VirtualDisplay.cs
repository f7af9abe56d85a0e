using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Korvath.Desktop.Tests;

/// <summary>
/// An Xvfb server of one test's own: a display number it picked and found free, and an authority file only its
/// own clients hold. Tests side by side each start one, so no two share a display or race for a number.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    const string SocketFolder = "/tmp/.X11-unix";
    const int FirstNumber = 200, Numbers = 700, Tries = 20;

    readonly Process server;
    readonly FileStream claim;

    VirtualDisplay(int number, string authority, Process server, FileStream claim)
    {
        Number = number;
        Authority = authority;
        this.server = server;
        this.claim = claim;
    }

    public int Number { get; }

    /// <summary>The authority file a client needs (XAUTHORITY) to be let onto the display.</summary>
    public string Authority { get; }

    public string Name => ":" + Number;

    public static string? Server => FindOnPath("Xvfb");

    /// <summary>Starts a server with a fresh number; the authority file goes into <paramref name="folder"/>.</summary>
    public static VirtualDisplay Start(string folder)
    {
        var xvfb = Server ?? throw new InvalidOperationException("Xvfb is not installed");
        for (int attempt = 0; attempt < Tries; attempt++)
        {
            int number = FirstNumber + Random.Shared.Next(Numbers);
            if (Claim(number) is not { } claim) continue;
            var authority = Path.Combine(folder, $"Xauthority-{number}");
            WriteAuthority(authority, number);
            if (Launch(xvfb, number, authority) is { } server) return new VirtualDisplay(number, authority, server, claim);
            claim.Dispose();
        }
        throw new InvalidOperationException($"no free display number found in {Tries} tries");
    }

    /// <summary>
    /// Holds the number for this test: our own claim file, made only if no other test holds it, and no server
    /// (ours or anyone's) has left its lock file or socket for it.
    /// </summary>
    static FileStream? Claim(int number)
    {
        if (File.Exists($"/tmp/.X{number}-lock") || File.Exists(Path.Combine(SocketFolder, "X" + number))) return null;
        try
        {
            return new FileStream(Path.Combine(Path.GetTempPath(), $"korvath-display-{number}.claim"), FileMode.CreateNew,
                FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Starts the server and waits until it says it is ready (it writes its number to the pipe); null if it gave up.</summary>
    static Process? Launch(string xvfb, int number, string authority)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { ":" + number, "-screen", "0", "1280x720x24", "-auth", authority, "-nolisten", "tcp", "-displayfd", "1" })
            start.ArgumentList.Add(a);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var ready = server.StandardOutput.ReadLineAsync();
        if (ready.Wait(TimeSpan.FromSeconds(30)) && ready.Result?.Trim() == number.ToString()) return server;
        Stop(server);
        return null;
    }

    /// <summary>An X authority file with one entry: any host, this display, a random MIT cookie.</summary>
    static void WriteAuthority(string path, int number)
    {
        using var file = new BinaryWriter(File.Create(path));
        void Short(int value)
        {
            file.Write((byte)(value >> 8 & 0xFF));
            file.Write((byte)(value & 0xFF));
        }
        void Counted(byte[] bytes)
        {
            Short(bytes.Length);
            file.Write(bytes);
        }
        const int FamilyWild = 0xFFFF;
        Short(FamilyWild);
        Counted([]);
        Counted(Encoding.ASCII.GetBytes(number.ToString()));
        Counted(Encoding.ASCII.GetBytes("MIT-MAGIC-COOKIE-1"));
        Counted(RandomNumberGenerator.GetBytes(16));
    }

    static void Stop(Process server)
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    public void Dispose()
    {
        Stop(server);
        claim.Dispose();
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
