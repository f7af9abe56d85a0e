using System.Diagnostics;
using System.Reflection;
using System.Text;
using Korvath.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Korvath.Engine.Tests.Store;

// A real child process writes frames until it is killed with SIGKILL; the profile it leaves must hold
// whole frames only. Sleeps here are the point: they wait on another process's disk writes.
public class ProfileCrashTests
{
    const int KeysPerFrame = 40;
    const int Rounds = 3;
    const int FramesBeforeKill = 30;
    static readonly TimeSpan patience = TimeSpan.FromSeconds(20);

    [Fact]
    public void A_killed_writer_leaves_only_whole_frames()
    {
        using var profile = new TempProfile();
        for (int round = 0; round < Rounds; round++)
        {
            int seen = RunWriterUntilKilled(profile.FilePath);

            // Disposed at the end of each round, so this store has let go of the file before the
            // next writer starts.
            using var store = ProfileStore.Open(profile.FilePath, profile.Log);
            int frame = store.GetInt("frame");
            // The writer may commit more frames between the last poll and the kill, so frame can
            // be above seen. A lower one would mean a committed frame was lost.
            Assert.True(frame >= seen, $"frame {frame} is older than the {seen} seen committed before the kill");
            for (int i = 0; i < KeysPerFrame; i++) Assert.Equal(frame, store.GetInt($"key{i}", -1));
        }
        Assert.Empty(profile.BrokenFiles());
    }

    // Returns the last frame the file was seen to hold before the writer was killed. Each writer goes on from
    // the frame the last one left, so a frame seen is always one this writer or an earlier one committed.
    static int RunWriterUntilKilled(string path)
    {
        var errors = new StringBuilder();
        int before = CommittedFrame(path);
        using var writer = StartWriter(path, errors);
        var clock = Stopwatch.StartNew();
        int seen = before;
        while (seen < before + FramesBeforeKill)
        {
            Assert.False(writer.HasExited, $"the writer stopped by itself: {Read(errors)}");
            Assert.True(clock.Elapsed < patience, $"the writer committed only {seen - before} frames in {patience}: {Read(errors)}");
            Thread.Sleep(20);
            seen = CommittedFrame(path);
        }

        writer.Kill(entireProcessTree: true);
        Assert.True(writer.WaitForExit((int)patience.TotalMilliseconds), "the writer did not die");
        return seen;
    }

    static Process StartWriter(string path, StringBuilder errors)
    {
        // The build records the writer's path in this assembly's metadata; Single throws if that
        // entry is absent or doubled.
        string dll = typeof(ProfileCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StoreWriterPath").Value!;
        Assert.True(File.Exists(dll), $"the store writer was not built: {dll}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { dll, path, KeysPerFrame.ToString() },
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var process = Process.Start(start)!;
        // Runs on another thread while the test polls, so the builder is locked here and in Read.
        process.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        process.BeginErrorReadLine();
        return process;
    }

    static int CommittedFrame(string path)
    {
        if (!File.Exists(path)) return 0;
        try
        {
            return TempProfile.ReadFile(path).TryGetValue("frame", out var frame) ? (int)frame : 0;
        }
        catch (SqliteException)
        {
            return 0; // not created yet, or the table is still being made
        }
    }

    static string Read(StringBuilder errors)
    {
        lock (errors) return errors.ToString();
    }
}
