/*
 * Takes write permission away from the folder, the file or both, and checks that the store still
 * opens. An existing profile is shown as ReadOnly, while a missing or damaged one becomes
 * MemoryOnly. In each case writes change only what this store reads back. Snapshots cover modes
 * and times as well as bytes, so they are taken after the permissions are set and compared after
 * the store is closed.
 */
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Store;

// A read-only profile shows the player's progress and changes nothing on disk, not even a file's mode.
public class ProfileReadOnlyTests
{
    /// <summary>
    /// Execute is kept because without it the files inside could not be reached; without write,
    /// none can be added or removed.
    /// </summary>
    const UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute;
    const UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead;

    /// <summary>
    /// The two are different obstacles: a read-only folder stops SQLite from creating its -wal and
    /// -shm files, a read-only file stops changes to the data itself.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("file")]
    [InlineData("folder and file")]
    public void A_read_only_profile_is_shown_and_nothing_is_written(string readOnly)
    {
        // Unix file modes cannot be set on Windows.
        if (OperatingSystem.IsWindows()) return;
        using var profile = new TempProfile();
        using (var store = profile.Open())
        {
            store.SetInt("CASH", 1500);
            store.SetString("name", "Ada");
        }
        // "folder and file" contains both words, so both modes are set.
        if (readOnly.Contains("file")) File.SetUnixFileMode(profile.FilePath, ReadOnlyFile);
        if (readOnly.Contains("folder")) File.SetUnixFileMode(profile.Folder, ReadOnlyFolder);
        string before = profile.Snapshot();

        using (var store = profile.Open())
        {
            Assert.Equal(ProfilePersistence.ReadOnly, store.Persistence);
            Assert.False(store.CanSave);
            Assert.Contains("read-only", store.SaveProblem);
            Assert.Equal(1500, store.GetInt("CASH"));
            Assert.Equal("Ada", store.GetString("name"));
            store.SetInt("CASH", 0);
            store.EndFrame();
            // The new value is visible for the rest of the session, though the file keeps 1500.
            Assert.Equal(0, store.GetInt("CASH"));
        }

        Assert.Equal(before, profile.Snapshot());
        Assert.Contains(profile.Lines, l => l.StartsWith("Warning:") && l.Contains("read-only"));

        // Once writable again the profile opens for writing, with nothing left over in its way.
        profile.MakeWritable();
        using var writable = profile.Open();
        Assert.True(writable.CanSave);
        Assert.Equal(1500, writable.GetInt("CASH"));
    }

    [Fact]
    public void A_read_only_folder_without_a_profile_keeps_a_new_one_in_memory()
    {
        if (OperatingSystem.IsWindows()) return;
        using var profile = new TempProfile();
        Directory.CreateDirectory(profile.Folder);
        File.SetUnixFileMode(profile.Folder, ReadOnlyFolder);

        using var store = profile.Open();
        store.SetInt("CASH", 5);
        store.EndFrame();

        // There is no file to show, so the state is MemoryOnly and not ReadOnly.
        Assert.Equal(ProfilePersistence.MemoryOnly, store.Persistence);
        Assert.Equal(5, store.GetInt("CASH"));
        Assert.Empty(Directory.GetFileSystemEntries(profile.Folder));
    }

    [Fact]
    public void A_damaged_read_only_profile_is_left_as_it_is()
    {
        if (OperatingSystem.IsWindows()) return;
        using var profile = new TempProfile();
        // The damage has to be done first, since it writes into the folder.
        ProfileRecoveryTests.Damage(profile, "not a database");
        File.SetUnixFileMode(profile.Folder, ReadOnlyFolder);
        string before = profile.Snapshot();

        using (var store = profile.Open()) Assert.Equal(ProfilePersistence.MemoryOnly, store.Persistence);

        Assert.Equal(before, profile.Snapshot());
        Assert.Contains(profile.Lines, l => l.StartsWith("Error:") && l.Contains("memory only"));
    }
}
