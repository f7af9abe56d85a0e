/*
 * Opens profiles with OpenForReading and compares the folder before and after. A damaged file
 * gives an empty store in memory, a profile in use gives a read-only view of its committed frames,
 * and a missing one gives an empty store. Unlike an ordinary Open, this never moves a damaged file
 * aside or creates a folder.
 */
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Store;

// Reading a profile to look at it (--print-profile) changes nothing, whatever state the file is in.
public class ProfileInspectionTests
{
    [Theory]
    [InlineData("not a database")]
    [InlineData("truncated")]
    [InlineData("table of the wrong shape")]
    [InlineData("database without our table")]
    public void A_damaged_file_is_left_byte_for_byte(string damage)
    {
        using var profile = new TempProfile();
        ProfileRecoveryTests.Damage(profile, damage);
        string before = profile.Snapshot();

        using (var store = ProfileStore.OpenForReading(profile.FilePath, profile.Log))
        {
            Assert.Equal(ProfilePersistence.MemoryOnly, store.Persistence);
            Assert.Empty(store.Entries());
        }

        Assert.Equal(before, profile.Snapshot());
        Assert.Contains(profile.Lines, l => l.StartsWith("Error:") && l.Contains("left as it is"));
    }

    [Fact]
    public void A_profile_in_use_is_read_with_its_latest_frames_and_not_written()
    {
        using var profile = new TempProfile();
        using var running = profile.Open();
        running.SetInt("CASH", 10);
        TempProfile.Commit(running);
        running.SetInt("CASH", 20);
        TempProfile.Commit(running);
        // Taken once the writer is idle, so no late write of the running game can change it. The
        // index is left out because the second reader marks it.
        string before = profile.Snapshot(withIndex: false);

        using (var look = ProfileStore.OpenForReading(profile.FilePath, profile.Log))
        {
            Assert.Equal(ProfilePersistence.ReadOnly, look.Persistence);
            Assert.Equal(20, look.GetInt("CASH"));
            // The write is accepted but must stay in this store's memory: the file still gives 20
            // afterwards, not 99.
            look.SetInt("CASH", 99);
            look.EndFrame();
        }

        Assert.Equal(before, profile.Snapshot(withIndex: false));
        Assert.Equal(20, TempProfile.ReadFile(profile.FilePath)["CASH"]);
    }

    [Fact]
    public void A_missing_profile_is_not_created()
    {
        using var profile = new TempProfile();

        using (var store = ProfileStore.OpenForReading(profile.FilePath, profile.Log)) Assert.Empty(store.Entries());

        // Even the folder must not appear.
        Assert.False(Directory.Exists(profile.Folder));
    }
}
