/*
 * Checks what reaches the file and when, by reading it back through a reopened store or a separate
 * connection. Writes collect in memory until EndFrame hands them over as one transaction, and
 * Dispose saves whatever is still waiting. TempProfile.Commit ends a frame and waits for the
 * writer; a check of the file made while the store is open depends on that wait.
 */
using Korvath.Engine.Platform;
namespace Korvath.Engine.Tests.Store;

public class ProfilePersistenceTests
{
    [Fact]
    public void Values_survive_a_restart_on_the_same_file()
    {
        using var profile = new TempProfile();
        using (var store = profile.Open())
        {
            Assert.True(store.CanSave);
            store.SetInt("CASH", 1500);
            store.SetInt("GOLD", -3);
            store.SetString("name", "Ada");
            // Both writes fall in one frame, and the last one decides the type as well as the
            // value.
            store.SetInt("roze", -1);
            store.SetString("roze", "now a string");
            store.EndFrame();
            store.SetInt("LEVEL-2", 1); // written after the last frame: Dispose must still save it
        }

        using var reopened = profile.Open();
        Assert.Equal(1500, reopened.GetInt("CASH"));
        Assert.Equal(-3, reopened.GetInt("GOLD"));
        Assert.Equal("Ada", reopened.GetString("name"));
        Assert.Equal("now a string", reopened.GetString("roze"));
        Assert.Equal(1, reopened.GetInt("LEVEL-2"));
        Assert.False(reopened.HasKey("LEVEL-3"));
    }

    [Fact]
    public void A_frames_writes_reach_the_file_together_at_the_end_of_the_frame()
    {
        using var profile = new TempProfile();
        using var store = profile.Open();
        store.SetInt("CASH", 10);
        store.SetInt("GOLD", 10);
        TempProfile.Commit(store);

        store.SetInt("CASH", 20);
        store.SetString("name", "Ada");
        // The frame has not ended, so the writer has nothing new to do and the file must still
        // show 10 and 10. A store that saved each write at once would show CASH as 20 here.
        Assert.True(store.WaitForWriter(TempProfile.WriterTimeout));
        Assert.Equal(new Dictionary<string, object> { ["CASH"] = 10, ["GOLD"] = 10 }, TempProfile.ReadFile(profile.FilePath));

        store.SetInt("GOLD", 20);
        TempProfile.Commit(store);
        Assert.Equal(new Dictionary<string, object> { ["CASH"] = 20, ["GOLD"] = 20, ["name"] = "Ada" },
            TempProfile.ReadFile(profile.FilePath));
    }

    [Fact]
    public void Erase_all_is_ordered_with_the_other_writes_of_its_frame()
    {
        using var profile = new TempProfile();
        using (var store = profile.Open())
        {
            store.SetInt("CASH", 10);
            TempProfile.Commit(store);

            // GOLD is written before the erase and goes with the older CASH; FIRSTTIME is written
            // after it and stays.
            store.SetInt("GOLD", 5);
            store.DeleteAll();
            store.SetInt("FIRSTTIME", 1);
            TempProfile.Commit(store);
            Assert.Equal(new Dictionary<string, object> { ["FIRSTTIME"] = 1 }, TempProfile.ReadFile(profile.FilePath));

            // No EndFrame follows, so Dispose has to carry out the erase.
            store.DeleteAll();
        }

        using var reopened = profile.Open();
        Assert.False(reopened.HasKey("FIRSTTIME"));
        // ReadFile would throw if the table were gone, so erasing removes the rows and keeps the
        // table.
        Assert.Empty(TempProfile.ReadFile(profile.FilePath));
    }

    /// <summary>
    /// Quotes and semicolons would break SQL put together from text. The empty pair shows that an
    /// empty key is valid and that a stored "" differs from an absent value.
    /// </summary>
    public static TheoryData<string, string> AwkwardTexts => new()
    {
        { "quote's \"double\"", "it's \"quoted\"" },
        { "semi;colon", "a; DROP TABLE profile; --" },
        { "new\nline", "line one\r\nline two\n" },
        { "emoji 🎯", "🪖💥 ok" },
        { new string('k', 10_000), new string('v', 10_000) },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void Awkward_keys_and_strings_round_trip_through_the_file(string key, string value)
    {
        using var profile = new TempProfile();
        using (var store = profile.Open())
        {
            store.SetString(key, value);
            // A second key that differs only in its ending; the count of 2 below shows that
            // neither row replaced the other.
            store.SetInt(key + "#n", 42);
        }

        using var reopened = profile.Open();
        Assert.Equal(value, reopened.GetString(key, "absent"));
        Assert.Equal(42, reopened.GetInt(key + "#n"));
        Assert.Equal(2, TempProfile.ReadFile(profile.FilePath).Count);
    }

    [Fact]
    public void The_folder_is_created_when_missing()
    {
        using var profile = new TempProfile();
        string nested = Path.Combine(profile.Folder, "a", "b", "profile.db");
        // Neither the profile folder nor the two levels below it exist yet. Dispose saves the
        // value before the file is read.
        using (var store = Platform.ProfileStore.Open(nested, profile.Log)) store.SetInt("CASH", 1);

        Assert.Equal(1, TempProfile.ReadFile(nested)["CASH"]);
    }
}
