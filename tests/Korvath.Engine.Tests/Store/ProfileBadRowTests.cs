/*
 * Plants unusable rows beside good ones with raw SQL, then opens the file through the store and
 * checks which values load and what is logged. Each test goes through WriteRows, which closes its
 * own connection before the store opens the file. GOLD, KILLS and name are the controls: they show
 * that one bad row does not cost the player the others. The log lines are part of what is checked,
 * down to their wording and number.
 */
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Store;

// Rows an older build, a hand edit or another tool could leave: each is skipped on its own.
public class ProfileBadRowTests
{
    /// <summary>
    /// No column has a CHECK, so SQLite accepts any type name, and INTEGER affinity leaves 2.5 and
    /// a blob as they are. That is what lets these rows exist at all.
    /// </summary>
    const string Columns = "CREATE TABLE profile (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, int_value INTEGER, text_value TEXT)";

    /// <summary>
    /// Values are in the order type, int_value, text_value. 'INT' fails because the type name is
    /// matched by case.
    /// </summary>
    [Theory]
    [InlineData("'INT', 5, NULL", "type \"INT\"")]
    [InlineData("'float', 5, NULL", "type \"float\"")]
    [InlineData("'int', NULL, NULL", "missing (NULL)")]
    [InlineData("'int', 2.5, NULL", "a real number")]
    [InlineData("'int', X'0102', NULL", "binary data")]
    [InlineData("'int', 2147483648, NULL", "beyond 32 bits")]
    [InlineData("'int', -2147483649, NULL", "beyond 32 bits")]
    [InlineData("'string', NULL, NULL", "missing (NULL)")]
    [InlineData("'string', NULL, X'00ff'", "binary data")]
    public void A_bad_row_is_skipped_with_one_line_and_the_others_are_kept(string badValues, string reason)
    {
        using var profile = new TempProfile();
        WriteRows(profile, $"('CASH', {badValues})");
        // Taken before the store opens, so the last assertion shows that skipping a row does not
        // delete or rewrite it.
        byte[] before = File.ReadAllBytes(profile.FilePath);

        using var store = profile.Open();

        Assert.True(store.CanSave);
        Assert.False(store.HasKey("CASH"));
        // The two 32-bit limits must load, while the cases one step past them, 2147483648 and
        // -2147483649, are refused.
        Assert.Equal(int.MaxValue, store.GetInt("GOLD"));
        Assert.Equal(int.MinValue, store.GetInt("KILLS"));
        Assert.Equal("Ada", store.GetString("name"));
        string line = Assert.Single(profile.Lines);
        Assert.StartsWith("Warning: Profile row \"CASH\" skipped", line);
        Assert.Contains(reason, line);
        Assert.Empty(profile.BrokenFiles());
        Assert.Equal(before, File.ReadAllBytes(profile.FilePath));
    }

    [Fact]
    public void A_skipped_key_is_named_escaped_and_the_game_can_write_it_again()
    {
        using var profile = new TempProfile();
        WriteRows(profile, "('fake\n[Error] line', 'INT', 1, NULL)");

        using (var store = profile.Open())
        {
            // The key holds a real line break. Logged raw, it would put "[Error] line" on a line
            // of its own, so the log must show a backslash and an n instead.
            Assert.Contains(profile.Lines, l => l.Contains("\"fake\\n[Error] line\"") && !l.Contains('\n'));
            store.SetInt("fake\n[Error] line", 3);
        }

        Assert.Equal(3, TempProfile.ReadFile(profile.FilePath)["fake\n[Error] line"]);
    }

    [Fact]
    public void A_row_whose_key_is_not_text_is_skipped()
    {
        using var profile = new TempProfile();
        WriteRows(profile, "(X'00ff', 'int', 1, NULL)");

        using var store = profile.Open();

        Assert.Equal("Ada", store.GetString("name"));
        Assert.Contains("Warning: Profile row \"0x00FF\" skipped: its key is not text", Assert.Single(profile.Lines));
    }

    [Fact]
    public void A_thousand_bad_rows_do_not_flood_the_log()
    {
        using var profile = new TempProfile();
        // 1000 bad rows may give 21 lines at most: 20 rows named one by one, then one line
        // counting the other 980.
        var rows = Enumerable.Range(0, 1000).Select(i => $"('key{i}', 'float', 1, NULL)");
        WriteRows(profile, string.Join(", ", rows));

        using var store = profile.Open();

        Assert.Equal("Ada", store.GetString("name"));
        Assert.True(profile.Lines.Count <= 21, $"{profile.Lines.Count} log lines");
        Assert.Contains(profile.Lines, l => l.Contains("980 more profile rows skipped"));
    }

    // A valid profile with three good rows beside the given ones.
    static void WriteRows(TempProfile profile, string extraRows)
    {
        Directory.CreateDirectory(profile.Folder);
        ProfileRecoveryTests.WithConnection(profile, c =>
        {
            // WAL mode is recorded in the database file, so it still applies when the store opens
            // it.
            ProfileRecoveryTests.Execute(c, "PRAGMA journal_mode = WAL");
            ProfileRecoveryTests.Execute(c, Columns);
            ProfileRecoveryTests.Execute(c, "INSERT INTO profile VALUES ('GOLD', 'int', 2147483647, NULL), " +
                "('KILLS', 'int', -2147483648, NULL), ('name', 'string', NULL, 'Ada'), " + extraRows);
        });
    }
}
