/*
 * Checks how SafeFile, and the demo, settings and script code that relies on it, treats targets
 * that are not ordinary files and writes that fail halfway. The tests set up links, pipes, folders
 * and devices, attempt a read or write, and then check both the message and that what stood there
 * before is unchanged. Files are made in a temporary directory that Dispose removes, and tests
 * that need Unix file kinds return early on Windows.
 */
using System.Diagnostics;
using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;

namespace Korvath.Engine.Tests.Files;

public sealed class SafeFileTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("korvath-safefile-");

    string In(string name) => Path.Combine(dir.FullName, name);

    public void Dispose() => dir.Delete(recursive: true);

    [Fact]
    public void A_link_at_the_target_or_at_the_old_temporary_name_is_never_written_through()
    {
        if (OperatingSystem.IsWindows()) return;
        string outside = In("outside.txt");
        File.WriteAllText(outside, "keep");
        File.CreateSymbolicLink(In("demo.demo"), outside);
        // This link sits beside the target under a name a writer might pick for its temporary
        // file. Writing other.demo must succeed without following, replacing or removing it.
        File.CreateSymbolicLink(In("other.demo.part"), outside);

        var refused = Assert.Throws<SafeFileException>(() => SafeFile.WriteAllText(In("demo.demo"), "written"));
        SafeFile.WriteAllText(In("other.demo"), "written");

        // The two cases differ: a link at the target itself is refused, while a link at the .part
        // name is simply not used.
        Assert.Contains("a link", refused.Message);
        Assert.Equal("keep", File.ReadAllText(outside));
        Assert.Equal(outside, new FileInfo(In("demo.demo")).LinkTarget);
        Assert.Equal("written", File.ReadAllText(In("other.demo")));
        Assert.Null(new FileInfo(In("other.demo")).LinkTarget);
        Assert.Equal(outside, new FileInfo(In("other.demo.part")).LinkTarget);
    }

    [Theory]
    [InlineData("/dev/null")]
    [InlineData("folder")]
    public void A_device_or_a_folder_at_the_target_is_refused_and_left_as_it_is(string target)
    {
        if (OperatingSystem.IsWindows()) return;
        // Attribute arguments must be constants, so "folder" is swapped here for a real path in
        // the temporary directory; /dev/null is used as given.
        if (target == "folder") target = Directory.CreateDirectory(In("folder")).FullName;
        // Taken before the save so that the later check can show the target is still the same kind
        // of thing.
        var kind = FileKinds.Of(target);
        var demo = new DemoFile("b", 1, "S", new Dictionary<string, string>(), default, ["Fire"], []);

        var refused = Assert.Throws<SafeFileException>(() => demo.Save(target));

        Assert.Contains("left alone", refused.Message);
        Assert.Equal(kind, FileKinds.Of(target));
        // Looks beside the target for hidden names ending in .part, so a refused save must not
        // leave a temporary behind.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(target)!, ".*.part"));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_and_no_temporary()
    {
        string target = In("shot.png");
        File.WriteAllText(target, "old");

        Assert.Throws<IOException>(() => SafeFile.Write(target, stream =>
        {
            // Some bytes go out before the failure, so the error strikes with a partly written
            // file.
            stream.Write(new byte[100]);
            throw new IOException("No space left on device");
        }));

        Assert.Equal("old", File.ReadAllText(target));
        // The directory may hold the target and nothing else, which catches a leftover temporary
        // whatever its name.
        Assert.Equal([target], Directory.GetFiles(dir.FullName));
    }

    [Fact]
    public void A_full_disk_is_an_error_not_an_empty_file()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/dev/full")) return;
        // Writing to /dev/full fails as a full disk does; the copy is what a full disk under a new file sees.
        var error = Assert.ThrowsAny<IOException>(() =>
        {
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            SafeFile.Write(In("shot.png"), stream =>
            {
                stream.Write(new byte[1000]);
                full.Write(new byte[1000]);
                // The 1000 bytes fit in the FileStream's default buffer, so it is this flush that
                // reaches the device and raises the error inside the callback.
                full.Flush();
            });
        });
        Assert.Contains("space", error.Message);
        // There was no earlier file, so a failed write must leave the directory empty and not a
        // short shot.png.
        Assert.Empty(Directory.GetFiles(dir.FullName));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("folder")]
    [InlineData("large")]
    public void Reading_a_pipe_a_device_a_folder_or_an_oversized_file_is_refused_without_opening_it(string what)
    {
        if (OperatingSystem.IsWindows()) return;
        string path = what switch
        {
            "fifo" => MakeFifo(In("settings.json")),
            "folder" => Directory.CreateDirectory(In("folder")).FullName,
            "large" => Large(In("large.json")),
            _ => what,
        };
        // Opening a pipe with no writer blocks and /dev/zero has no end, so a quick refusal shows
        // that the kind was looked at first.
        var clock = Stopwatch.StartNew();
        // The limit is 65536 bytes, and Large makes a file of 65537, the smallest size that must
        // be refused.
        var refused = Assert.Throws<SafeFileException>(() => SafeFile.ReadAllText(path, 1 << 16));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Contains(what == "large" ? "larger than" : "not a file", refused.Message);
    }

    [Fact]
    public void A_settings_file_that_is_a_pipe_gives_the_defaults_and_a_log_line()
    {
        if (OperatingSystem.IsWindows()) return;
        var lines = new List<string>();
        var log = new Log();
        log.AddSink((_, line) => lines.Add(line));
        string path = MakeFifo(In("settings.json"));
        var defaults = new Dictionary<string, string> { ["a"] = "b" };

        // The very same dictionary must come back, not a copy or a merge.
        Assert.Same(defaults, SettingsFile.Load(path, defaults, log));
        Assert.Contains(lines, l => l.Contains("not a file"));
        Assert.Equal(FileKind.Special, FileKinds.Of(path));
    }

    [Fact]
    public void A_script_that_is_a_pipe_is_refused()
    {
        if (OperatingSystem.IsWindows()) return;
        Assert.Null(ScriptFile.Read(MakeFifo(In("script.txt")), out var error));
        Assert.Contains("not a file", error);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_and_named_for_what_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(In("real.json"), "{}");
        File.CreateSymbolicLink(In("link.json"), In("real.json"));
        Assert.Equal("{}", SafeFile.ReadAllText(In("link.json"), 100));
        // Of reports the link itself, while Behind follows it to the regular file. Reading allows
        // such a link, unlike writing, which refuses one at the target.
        Assert.Equal((FileKind.Link, FileKind.Regular), (FileKinds.Of(In("link.json")), FileKinds.Behind(In("link.json"))));
    }

    /// <summary>
    /// Shared with the profile tests. It runs the mkfifo command, which Windows lacks, so callers
    /// check the platform first; the path is returned so that the call can stand inside an
    /// expression.
    /// </summary>
    internal static string MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        // ExitCode can be read only once the process has ended.
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    static string Large(string path)
    {
        File.WriteAllBytes(path, new byte[(1 << 16) + 1]);
        return path;
    }
}
