/*
 * Checks that ProfileStore falls back to memory when a named pipe stands where the database or its
 * write-ahead file belongs. The pipe is made in a temporary directory, the store is opened on
 * another thread under a time limit, and then the log and the pipe are inspected.
 */
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Files;

public sealed class ProfileSpecialFileTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("korvath-profile-special-");

    public void Dispose() => dir.Delete(recursive: true);

    [Theory]
    [InlineData("profile.db", false)]
    [InlineData("profile.db", true)]
    [InlineData("profile.db-wal", false)]
    public async Task A_pipe_in_the_profile_place_is_refused_with_a_message_and_left_alone(string pipe, bool forReading)
    {
        if (OperatingSystem.IsWindows()) return;
        string path = Path.Combine(dir.FullName, "profile.db");
        // For the -wal case the database itself is an ordinary empty file, so the pipe beside it
        // is the only obstacle.
        if (pipe != "profile.db") File.WriteAllBytes(path, []);
        SafeFileTests.MakeFifo(Path.Combine(dir.FullName, pipe));
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));

        // Opening a pipe can block until someone opens its other end. Running this apart lets the
        // 20-second wait turn such a hang into a failure.
        var opening = Task.Run(() =>
        {
            using var store = forReading ? ProfileStore.OpenForReading(path, log) : ProfileStore.Open(path, log);
            // A store without a file must still accept writes.
            store.SetInt("CASH", 5);
            return store.Persistence;
        });

        var persistence = await opening.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(ProfilePersistence.MemoryOnly, persistence);
        Assert.Contains(lines, l => l.Contains(pipe) && l.Contains("not a file"));
        Assert.Equal(FileKind.Special, FileKinds.Of(Path.Combine(dir.FullName, pipe)));
    }
}
