/*
 * Runs the built game through DesktopRun with a pipe, device, folder, link or full disk where a
 * plain file belongs, then checks the exit code, the error text and what is left on disk. Each
 * test prepares its obstacle inside a temporary folder of its own, starts the program with that
 * path, and asserts on the finished run. The obstacles come from the system tools mkfifo, mount
 * and umount, which is why the tests return early on Windows. Dispose clears the folder, taking
 * down any mount first.
 */
using System.Diagnostics;

namespace Korvath.Desktop.Tests;

/// <summary>
/// The executable with something other than a plain file where it reads or writes: a pipe, a device, a link. Each is
/// refused in plain words with a non-zero exit, at once (the child has a timeout, so a hang fails the test), and
/// nothing outside is written.
/// </summary>
public sealed class OutsideFileRunTests : IDisposable
{
    static readonly TimeSpan soon = TimeSpan.FromSeconds(60);
    static readonly TimeSpan patience = TimeSpan.FromSeconds(180);
    /// <summary>
    /// xUnit builds a new instance for each test case, so fixed names such as "thing" and "profile"
    /// never meet between cases.
    /// </summary>
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("korvath-outside-");

    string In(string name) => Path.Combine(dir.FullName, name);

    public void Dispose()
    {
        // A mount point cannot be removed while mounted, so unmounting has to precede the
        // recursive delete. The folder also exists when Mount was refused; umount then fails and
        // its exit code is ignored.
        if (Directory.Exists(In("full"))) Umount(In("full"));
        dir.Delete(recursive: true);
    }

    [Theory]
    [InlineData("--script", "pipe", 2, "not a file")]
    [InlineData("--play-demo", "pipe", 2, "not a file")]
    [InlineData("--timedemo", "pipe", 2, "not a file")]
    [InlineData("--play-demo", "/dev/zero", 2, "not a file")]
    [InlineData("--play-demo", "folder", 2, "not a file")]
    public void A_pipe_or_a_device_given_as_a_file_to_read_is_refused_at_once(string option, string what, int exit, string message)
    {
        if (OperatingSystem.IsWindows()) return;
        string path = Thing(what);
        // A script is run with a throwaway profile folder, while the demo options are run
        // headless, so no case here needs a display.
        string[] args = option == "--script"
            ? ["--profile-dir", In("profile"), option, path]
            : [option, path, "--headless"];

        var run = DesktopRun.Run(false, soon, args);

        Assert.Equal(exit, run.ExitCode);
        Assert.Contains(message, run.Errors);
    }

    [Fact]
    public void Printing_a_profile_that_is_a_pipe_says_so_and_does_not_hang()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(In("profile"));
        // Opening a pipe for reading normally blocks until someone opens it for writing, and
        // nobody does here. A program that opened it without looking first would hang until the
        // timeout.
        Mkfifo(In("profile/profile.db"));

        var run = DesktopRun.Run(false, soon, "--profile-dir", In("profile"), "--print-profile");

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("not a file", run.Errors);
    }

    [DisplayFact]
    public void A_demo_recorded_onto_a_device_or_a_link_leaves_them_alone_and_fails()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(In("outside.txt"), "keep");
        File.CreateSymbolicLink(In("linked.demo"), In("outside.txt"));
        foreach (var target in new[] { "/dev/null", In("linked.demo") })
        {
            var run = DesktopRun.Run(true, patience, "--profile-dir", In("profile"), "--scene", "Game", "--frames", "90", "--record-demo", target);

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("left alone", run.Errors);
        }
        // Unchanged text alone would not be enough: replacing the link with a new file would also
        // keep outside.txt intact. The link target and the kind of /dev/null are therefore checked
        // as well.
        Assert.Equal("keep", File.ReadAllText(In("outside.txt")));
        Assert.Equal(In("outside.txt"), new FileInfo(In("linked.demo")).LinkTarget);
        Assert.Equal("CharacterDevice", Kind("/dev/null"));
    }

    [DisplayFact]
    public void A_planted_link_at_the_old_temporary_name_is_not_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(In("outside.txt"), "keep");
        // The link sits at the demo's name plus ".part". A recorder that opened that name for
        // writing would follow it and overwrite outside.txt.
        File.CreateSymbolicLink(In("run.demo.part"), In("outside.txt"));

        var run = DesktopRun.Run(true, patience, "--profile-dir", In("profile"), "--scene", "Game", "--frames", "90", "--record-demo", In("run.demo"));

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal("keep", File.ReadAllText(In("outside.txt")));
        // A null LinkTarget shows that run.demo is a real file, not the planted link moved into
        // place.
        Assert.Null(new FileInfo(In("run.demo")).LinkTarget);
        Assert.StartsWith("KVDEMO", File.ReadAllText(In("run.demo"))[..6]);
    }

    /// <summary>A tiny filled tmpfs is a full disk; mounting one needs root, so elsewhere this test has nothing to do.</summary>
    [DisplayFact]
    public void A_screenshot_on_a_full_disk_exits_1_and_says_why()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return;
        string full = Directory.CreateDirectory(In("full")).FullName;
        // Being root is not always enough to mount, for instance inside a restricted container, so
        // a refusal ends the test without a failure.
        if (!Mount(full)) return;
        FillUp(full);

        var run = DesktopRun.Run(true, patience, "--profile-dir", In("profile"), "--frames", "30", "--screenshot", Path.Combine(full, "shot.png"));

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("Screenshot could not be written", run.Errors);
        Assert.Contains("space", run.Errors);
        Assert.False(File.Exists(Path.Combine(full, "shot.png")));
    }

    [DisplayFact]
    public void A_screenshots_folder_that_is_a_link_is_not_followed()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(In("profile"));
        Directory.CreateDirectory(In("elsewhere"));
        Directory.CreateSymbolicLink(In("profile/screenshots"), In("elsewhere"));

        var run = DesktopRun.Run(true, patience, "--profile-dir", In("profile"), "--frames", "30");

        Assert.True(run.ExitCode == 0, run.Errors);
        // The run must still succeed, but it has to mention the folder in its errors; the empty
        // "elsewhere" then proves nothing went through the link.
        Assert.Contains("screenshots", run.Errors);
        Assert.Empty(Directory.GetFileSystemEntries(In("elsewhere")));
    }

    /// <summary>
    /// Turns a word from the test data into a path: "pipe" and "folder" are created on demand,
    /// anything else, such as /dev/zero, is passed on as it stands.
    /// </summary>
    string Thing(string what) => what switch
    {
        "pipe" => Mkfifo(In("thing")),
        "folder" => Directory.CreateDirectory(In("thing")).FullName,
        _ => what,
    };

    static string Mkfifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        return path;
    }

    static string Kind(string path)
    {
        using var stat = Process.Start(new ProcessStartInfo("stat", ["-c", "%F", path]) { RedirectStandardOutput = true })!;
        // Output is read to its end before waiting, because a child blocked on a full pipe would
        // never exit.
        string kind = stat.StandardOutput.ReadToEnd().Trim();
        stat.WaitForExit();
        return kind == "character special file" ? "CharacterDevice" : kind;
    }

    static bool Mount(string folder)
    {
        using var mount = Process.Start(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", "size=64k", "tmpfs", folder]) { RedirectStandardError = true })!;
        mount.WaitForExit();
        return mount.ExitCode == 0;
    }

    static void Umount(string folder)
    {
        using var umount = Process.Start(new ProcessStartInfo("umount", [folder]) { RedirectStandardError = true })!;
        umount.WaitForExit();
    }

    /// <summary>
    /// Writes 4096-byte blocks until the file system refuses one. On the 64 KiB mount that takes at
    /// most sixteen, so the loop's only way out is the exception.
    /// </summary>
    static void FillUp(string folder)
    {
        try
        {
            using var filler = new FileStream(Path.Combine(folder, "filler"), FileMode.Create);
            var block = new byte[4096];
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full, as wanted.
        }
    }
}
