/*
 * Checks what opening and closing a profile store does when its file or disk lets it down. Damaged
 * files are moved aside for a fresh profile, an unusable path leaves the store in memory, and a
 * read-only file still yields its values. A full disk is imitated by the callback given to
 * TempProfile.Open, which sets a page limit on the store's own connection. Results are read back
 * through a separate connection, so they show what was committed and not just what the store
 * remembers.
 */
using System.Text;
using Korvath.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Korvath.Engine.Tests.Store;

public class ProfileRecoveryTests
{
    [Theory]
    [InlineData("not a database")]
    [InlineData("truncated")]
    [InlineData("table of the wrong shape")]
    [InlineData("database without our table")]
    public void A_damaged_file_is_moved_aside_and_a_fresh_profile_starts(string damage)
    {
        using var profile = new TempProfile();
        Damage(profile, damage);
        // Read before opening, because opening renames the file; the copy proves later that the
        // damaged bytes were kept unchanged.
        byte[] damagedBytes = File.ReadAllBytes(profile.FilePath);

        // The block closes the store before the file is checked, and closing is what writes CASH,
        // since no frame is ended here.
        using (var store = profile.Open())
        {
            Assert.True(store.CanSave);
            Assert.False(store.HasKey("CASH"));
            store.SetInt("CASH", 7);
        }

        // SQLite's -wal and -shm companions may be moved along with the database, so they are left
        // out of the count.
        string broken = Assert.Single(profile.BrokenFiles(), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Matches(@"^profile\.db\.broken-\d{8}T\d{6}Z$", broken);
        Assert.Equal(damagedBytes, File.ReadAllBytes(Path.Combine(profile.Folder, broken)));
        Assert.Contains(profile.Lines, l => l.StartsWith("Warning:") && l.Contains(broken));
        Assert.Equal(new Dictionary<string, object> { ["CASH"] = 7 }, TempProfile.ReadFile(profile.FilePath));
    }

    [Fact]
    public void An_unusable_folder_leaves_the_profile_in_memory()
    {
        using var profile = new TempProfile();
        Directory.CreateDirectory(profile.Folder);
        // A plain file takes the place of the parent folder, so neither the folder nor a database
        // inside it can be created.
        string notAFolder = Path.Combine(profile.Folder, "taken");
        File.WriteAllText(notAFolder, "a file where the folder should be");

        using var store = ProfileStore.Open(Path.Combine(notAFolder, "profile.db"), profile.Log);
        store.SetInt("CASH", 3);
        store.EndFrame();

        Assert.Equal(ProfilePersistence.MemoryOnly, store.Persistence);
        Assert.False(store.CanSave);
        Assert.Equal(3, store.GetInt("CASH"));
        Assert.Contains(profile.Lines, l => l.StartsWith("Error:") && l.Contains("memory only"));
    }

    [Fact]
    public void A_file_that_can_be_read_but_not_written_still_gives_its_values()
    {
        using var profile = new TempProfile();
        using (var store = profile.Open()) store.SetInt("CASH", 5);

        // Code 8 is SQLite's read-only result. Throwing it from the callback gives the same
        // outcome on each platform without changing file permissions.
        using var readOnly = profile.Open(_ => throw new SqliteException("attempt to write a readonly database", 8));
        readOnly.SetInt("GOLD", 2);
        readOnly.EndFrame();

        Assert.Equal(ProfilePersistence.ReadOnly, readOnly.Persistence);
        Assert.Equal("the profile file cannot be written", readOnly.SaveProblem);
        Assert.Equal(5, readOnly.GetInt("CASH"));
        Assert.Equal(2, readOnly.GetInt("GOLD"));
        Assert.Contains(profile.Lines, l => l.StartsWith("Warning:") && l.Contains("read-only"));
        Assert.Empty(profile.BrokenFiles());
    }

    [Fact]
    public void A_full_disk_keeps_the_values_in_memory_and_saves_them_once_there_is_room()
    {
        using var profile = new TempProfile();
        // A cap on the file's pages stands in for a full disk.
        using var store = profile.Open(connection => Execute(connection, "PRAGMA max_page_count = 16"));
        // Committed while there is room, so the file holds one known row to compare with after the
        // failed writes.
        store.SetInt("CASH", 1);
        TempProfile.Commit(store);

        // The note alone outgrows 16 pages of SQLite's default 4096 bytes (65,536 bytes). GOLD
        // shares its frame and so fails with it, and the later GOLD = 6 fails too while the note
        // is still pending.
        store.SetString("note", new string('x', 200_000));
        store.SetInt("GOLD", 5);
        TempProfile.Commit(store);
        store.SetInt("GOLD", 6);
        TempProfile.Commit(store);

        // Two commits failed, yet a single error line is expected: a lasting problem must not fill
        // the log frame after frame.
        Assert.Single(profile.Lines, l => l.StartsWith("Error:"));
        Assert.False(store.CanSave);
        Assert.Equal("the disk is full", store.SaveProblem);
        Assert.Equal(6, store.GetInt("GOLD"));
        Assert.Equal(200_000, store.GetString("note").Length);
        Assert.Equal(new Dictionary<string, object> { ["CASH"] = 1 }, TempProfile.ReadFile(profile.FilePath));

        // The short note replaces the pending long one, so the waiting changes fit. GOLD is saved
        // as 6 without being set again, which shows that failed changes are kept and retried.
        store.SetString("note", "short");
        TempProfile.Commit(store);
        Assert.True(store.CanSave);
        Assert.Equal(new Dictionary<string, object> { ["CASH"] = 1, ["GOLD"] = 6, ["note"] = "short" },
            TempProfile.ReadFile(profile.FilePath));
    }

    [Fact]
    public void Closing_on_a_full_disk_tells_how_many_changes_were_lost_and_why()
    {
        using var profile = new TempProfile();
        // Not a using declaration, because the unsaved count and reason are read after Dispose has
        // made its last attempt to write.
        var store = profile.Open(connection => Execute(connection, "PRAGMA max_page_count = 16"));
        store.SetInt("CASH", 1);
        TempProfile.Commit(store);
        store.SetString("note", new string('x', 200_000));
        store.SetInt("GOLD", 5);

        store.Dispose();

        // The note and GOLD are the two lost changes; CASH was already committed and does not
        // count.
        Assert.Equal(2, store.UnsavedAtClose);
        Assert.Equal("the disk is full", store.UnsavedReason);

        // The page limit belonged to the earlier connection, so this store can write again and
        // must report nothing lost.
        var saved = profile.Open();
        saved.SetInt("CASH", 2);
        saved.Dispose();
        Assert.Equal((0, null), (saved.UnsavedAtClose, saved.UnsavedReason));
    }

    /// <summary>
    /// Puts a damaged file where the profile belongs, before any store is opened on it. LogTests
    /// uses it too. An unknown name only creates the folder, so a new kind of damage needs its own
    /// case here.
    /// </summary>
    internal static void Damage(TempProfile profile, string damage)
    {
        Directory.CreateDirectory(profile.Folder);
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(profile.FilePath, string.Concat(Enumerable.Repeat("CASH=100;GOLD=5\n", 400)));
                break;
            case "truncated":
                WriteLargeProfile(profile);
                // The header survives but half the pages are gone, so the file still looks like a
                // database at its start.
                using (var file = File.OpenWrite(profile.FilePath)) file.SetLength(file.Length / 2);
                break;
            case "table of the wrong shape":
                // A sound database whose table has the right name but lacks the type, int_value
                // and text_value columns.
                WithConnection(profile, c => Execute(c, "CREATE TABLE profile (key TEXT PRIMARY KEY, value INTEGER)"));
                break;
            case "database without our table":
                WithConnection(profile, c => Execute(c, "CREATE TABLE scores (player TEXT, points INTEGER)"));
                break;
        }
    }

    /// <summary>
    /// SQLite treats a file of zero bytes as a valid empty database. It must be taken over in
    /// place, unlike a database holding only someone else's table, which is moved aside.
    /// </summary>
    [Fact]
    public void An_empty_database_is_adopted_as_a_new_profile()
    {
        using var profile = new TempProfile();
        Directory.CreateDirectory(profile.Folder);
        File.WriteAllBytes(profile.FilePath, []); // a first start cut short before the table was made

        using (var store = profile.Open()) store.SetInt("CASH", 1);

        Assert.Empty(profile.BrokenFiles());
        Assert.Equal(new Dictionary<string, object> { ["CASH"] = 1 }, TempProfile.ReadFile(profile.FilePath));
    }

    /// <summary>
    /// 2000 values of 200 characters spread over many pages, so halving the file really loses data.
    /// The store is disposed on return, which writes the rows and lets go of the file before it is
    /// cut.
    /// </summary>
    static void WriteLargeProfile(TempProfile profile)
    {
        using var store = profile.Open();
        var text = new StringBuilder().Append('v', 200).ToString();
        for (int i = 0; i < 2000; i++) store.SetString($"key{i}", text);
    }

    internal static void WithConnection(TempProfile profile, Action<SqliteConnection> action)
    {
        using var connection = TempProfile.Connect(profile.FilePath);
        action(connection);
    }

    /// <summary>
    /// Leaves the connection open for its owner, so it also serves as the callback that sets a
    /// limit on the store's connection.
    /// </summary>
    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
