/*
 * Checks the state that taking a folder's lock reports: Held, InUse while another lock is alive,
 * or Unavailable when the folder cannot be written. Take returns an object in each of these cases,
 * so the caller has to look at State.
 */
using Korvath.Engine.Platform;

namespace Korvath.Engine.Tests.Store;

public class ProfileFolderLockTests
{
    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using var profile = new TempProfile();
        // TempProfile only chooses a path, so Take must also work when the folder does not exist
        // yet.
        var first = ProfileFolderLock.Take(profile.Folder);
        Assert.Equal(ProfileLockState.Held, first.State);

        using (var second = ProfileFolderLock.Take(profile.Folder))
        {
            Assert.Equal(ProfileLockState.InUse, second.State);
            Assert.Contains("another Korvath", second.Problem);
        }

        first.Dispose();
        using var third = ProfileFolderLock.Take(profile.Folder);
        Assert.Equal(ProfileLockState.Held, third.State);
    }

    [Fact]
    public void A_read_only_folder_cannot_be_locked_and_is_not_written()
    {
        if (OperatingSystem.IsWindows()) return;
        using var profile = new TempProfile();
        Directory.CreateDirectory(profile.Folder);
        // Without write permission no lock file can be created, while the listing below still
        // works.
        File.SetUnixFileMode(profile.Folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        using var folderLock = ProfileFolderLock.Take(profile.Folder);

        Assert.Equal(ProfileLockState.Unavailable, folderLock.State);
        Assert.Empty(Directory.GetFileSystemEntries(profile.Folder));
    }
}
