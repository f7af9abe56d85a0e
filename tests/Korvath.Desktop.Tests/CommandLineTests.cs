/*
 * Checks the exit codes, messages and files left by korvath runs that are refused, fail early or
 * need no window. Each test prepares a temporary profile folder, starts the program through
 * DesktopRun.Run without a display, then inspects the result and the folder. xUnit builds a new
 * instance for each test case, so no case sees another's files, and Dispose removes the folder
 * afterwards.
 */
using Korvath.Engine.Platform;

namespace Korvath.Desktop.Tests;

// The real executable, for what happens before any window opens; no display is needed.
public class CommandLineTests : IDisposable
{
    /// <summary>
    /// An upper bound, not a wait: DesktopRun kills a run that outlasts it and throws
    /// TimeoutException, so a hang shows up as a failed test.
    /// </summary>
    static readonly TimeSpan patience = TimeSpan.FromSeconds(60);
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("korvath-cli-");

    [Fact]
    public void A_second_game_on_a_profile_in_use_says_so_and_leaves_its_log_alone()
    {
        File.WriteAllText(Path.Combine(dir.FullName, "korvath.log"), "the first game's log\n");
        // The test process itself plays the first game: it holds the lock until the method ends,
        // so the child process finds the folder taken.
        using var running = ProfileFolderLock.Take(dir.FullName);

        var run = DesktopRun.Run(false, patience, "--profile-dir", dir.FullName, "--frames", "1");

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("is in use by another Korvath window", run.Errors);
        // The second start must be turned away before it opens or rotates the log, and before it
        // creates a profile.
        Assert.Equal("the first game's log\n", File.ReadAllText(Path.Combine(dir.FullName, "korvath.log")));
        Assert.False(File.Exists(Path.Combine(dir.FullName, "profile.db")));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_plain_line_exits_with_6_and_logs_it()
    {
        var run = DesktopRun.Run(false, patience, "--profile-dir", dir.FullName);

        const string Line = "Korvath needs a desktop display; none was found (DISPLAY and WAYLAND_DISPLAY are not set).";
        Assert.Equal(6, run.ExitCode);
        Assert.Equal(Line, run.Errors.Trim());
        // The log must carry the same sentence as the terminal, since a player who starts the game
        // from a desktop icon sees no error stream.
        Assert.Contains(Line, File.ReadAllText(Path.Combine(dir.FullName, "korvath.log")));
        // What needs no window still runs without one.
        Assert.Equal(0, DesktopRun.Run(false, patience, "--profile-dir", dir.FullName, "--print-profile").ExitCode);
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("a database of something else")]
    public void Printing_a_damaged_profile_changes_nothing(string damage)
    {
        string path = Path.Combine(dir.FullName, "profile.db");
        // The two cases fail at different depths: plain text is no SQLite file at all, while the
        // other opens as a database but lacks the expected tables.
        if (damage == "not a database") File.WriteAllText(path, "CASH=100\n");
        else File.WriteAllBytes(path, SqliteWithOtherTable());
        byte[] before = File.ReadAllBytes(path);

        var run = DesktopRun.Run(false, patience, "--profile-dir", dir.FullName, "--print-profile");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("left as it is", run.Errors);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The profile must also be the only file there, so a log, a journal or a backup copy left
        // behind would fail the test.
        Assert.Equal(["profile.db"], dir.GetFiles().Select(f => f.Name));
    }

    [Theory]
    [InlineData("/dev/zero", "not a file")]
    [InlineData("/dev/urandom", "not a file")]
    [InlineData("missing.txt", "Cannot read the script")]
    public void A_script_that_cannot_be_used_is_refused_at_once(string script, string message)
    {
        // The device paths exist only on Unix-like systems.
        if (OperatingSystem.IsWindows()) return;
        // Path.Combine drops the folder when the second path is rooted, so "/dev/zero" is passed
        // as it stands while "missing.txt" points into the empty folder. Reading either device to
        // its end would never finish.
        var run = DesktopRun.Run(false, patience, "--profile-dir", dir.FullName, "--script", Path.Combine(dir.FullName, script));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }

    [Theory]
    [InlineData("--width", "abc", "--width needs a whole number between 320 and the screen's size")]
    [InlineData("--height", "10", "--height needs a whole number between 240 and the screen's size")]
    [InlineData("--frames", "0", "--frames needs a whole number of at least 1")]
    [InlineData("--quality", "3", "--quality needs 0, 1 or 2")]
    [InlineData("--level", "31", "--level needs a whole number from 1 to 30")]
    [InlineData("--soak", "0", "--soak needs a number of minutes above 0")]
    [InlineData("--scene", "Nowhere", "--scene needs one of: Boot, MainMenu, Game, Mode-1, Mode-2, Mode-3, Stress, Arena")]
    public void Bad_values_are_explained_in_plain_words(string option, string value, string message)
    {
        var run = DesktopRun.Run(false, patience, "--profile-dir", dir.FullName, option, value);

        Assert.NotEqual(0, run.ExitCode);
        Assert.Contains(message, run.Errors);
        // A .NET exception type or stack trace in the output would contain "System.", so this
        // keeps raw exceptions away from the user.
        Assert.DoesNotContain("System.", run.Errors);
    }

    /// <summary>Without a window the soak needs no display: half a minute of it (the first level ends well within it even on a busy machine) writes level lines and the summary.</summary>
    [Fact]
    public void A_headless_soak_writes_a_line_per_level_and_a_summary()
    {
        var run = DesktopRun.Run(false, patience, "--profile-dir", dir.FullName, "--soak", "0.5", "--headless");

        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The two spaces before the 1 are part of the expected text.
        Assert.Contains(lines, l => l.StartsWith("level  1 ", StringComparison.Ordinal));
        Assert.StartsWith("soak: ", lines[^1]);
        Assert.Contains(" 0 exceptions", lines[^1]);
        // Whether memory stays flat in so short a run is not fixed here; the exit code only has to
        // agree with the summary, 0 with "(flat)" and 1 without.
        Assert.Equal(lines[^1].Contains("(flat)") ? 0 : 1, run.ExitCode);
    }

    [Fact]
    public void Each_start_keeps_the_four_logs_before_it()
    {
        string Log(int n) => Path.Combine(dir.FullName, n == 0 ? "korvath.log" : $"korvath.{n}.log");
        // Fills all five places, so the next start has to push one log out.
        for (int n = 0; n <= 4; n++) File.WriteAllText(Log(n), $"start {n}\n");

        // The run stops at the missing script, after its log is opened.
        var run = DesktopRun.Run(false, patience, "--profile-dir", dir.FullName, "--script", "missing.txt");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Cannot read the script", File.ReadAllText(Log(0)));
        // Each log moves up one number: "start 0" goes from korvath.log to korvath.1.log and
        // "start 3" ends in korvath.4.log, while "start 4" is dropped.
        for (int n = 1; n <= 4; n++) Assert.Equal($"start {n - 1}\n", File.ReadAllText(Log(n)));
        Assert.False(File.Exists(Path.Combine(dir.FullName, "korvath.5.log")));
    }

    [Fact]
    public void A_fifo_where_the_log_goes_does_not_hang_the_start()
    {
        if (OperatingSystem.IsWindows()) return;
        string log = Path.Combine(dir.FullName, "korvath.log");
        // Opening a fifo for writing normally blocks until someone reads it, and nobody does here.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [log])) mkfifo.WaitForExit();

        var run = DesktopRun.Run(false, patience, "--profile-dir", dir.FullName, "--script", "missing.txt");

        Assert.Equal(2, run.ExitCode);
        // Reading a fifo without a writer would block too, so this line passes only if an ordinary
        // file now stands at the log's path.
        Assert.Contains("Cannot read the script", File.ReadAllText(log));
    }

    // A valid SQLite file (header and one page) holding a single table that is not ours.
    static byte[] SqliteWithOtherTable()
    {
        // The scratch database lies outside the profile folder, whose exact file list the caller
        // checks.
        string scratch = Path.Combine(Path.GetTempPath(), $"korvath-other-{Guid.NewGuid():N}.db");
        try
        {
            // With pooling off, disposing the connection really closes the file, so it can be read
            // whole and then deleted.
            using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={scratch};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "CREATE TABLE scores (player TEXT, points INTEGER)";
                command.ExecuteNonQuery();
            }
            return File.ReadAllBytes(scratch);
        }
        finally
        {
            File.Delete(scratch);
        }
    }

    public void Dispose() => dir.Delete(recursive: true);
}
