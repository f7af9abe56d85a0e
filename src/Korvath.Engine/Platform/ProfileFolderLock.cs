namespace Korvath.Engine.Platform;

public enum ProfileLockState
{
    /// <summary>This process holds the folder until the lock is disposed.</summary>
    Held,

    /// <summary>Another running game holds it: two games on one profile would overwrite each other's progress.</summary>
    InUse,

    /// <summary>No lock file can be made (a read-only folder); nothing can be written there by anyone either.</summary>
    Unavailable,
}

/// <summary>
/// One game per profile folder. The lock is the operating system's lock on an open file, so it goes away
/// with the process however that ends; the file left behind means nothing by itself.
/// </summary>
public sealed class ProfileFolderLock : IDisposable
{
    public const string FileName = "korvath.lock";

    FileStream? file;

    ProfileFolderLock(ProfileLockState state, FileStream? file, string? problem)
    {
        State = state;
        this.file = file;
        Problem = problem;
    }

    public ProfileLockState State { get; }

    /// <summary>Why the lock is not held, in plain words; null when it is.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock on the folder, creating the folder when needed. Never throws.</summary>
    public static ProfileFolderLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // A folder the player marked read-only is left as it is, even where the system would allow a write.
            if (ProfileAccess.IsMarkedReadOnly(folder)) return Unavailable("the profile folder is read-only");
            // A link, pipe or device in the lock file's place is not opened: the lock would be taken on something else.
            if (SafeFile.WriteRefusal(Path.Combine(folder, FileName)) is string refusal) return Unavailable(refusal);
            // On Unix FileShare.None is an exclusive lock on the open file, which another process cannot share.
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new ProfileFolderLock(ProfileLockState.Held, stream, null);
        }
        catch (UnauthorizedAccessException fault)
        {
            return Unavailable(fault.Message);
        }
        catch (IOException fault) when (IsSharingViolation(fault))
        {
            return new ProfileFolderLock(ProfileLockState.InUse, null, "another Korvath is using this profile");
        }
        catch (IOException fault)
        {
            return Unavailable(fault.Message);
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }

    static ProfileFolderLock Unavailable(string problem) => new(ProfileLockState.Unavailable, null, problem);

    // EWOULDBLOCK from the lock on Unix; ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION on Windows.
    static bool IsSharingViolation(IOException fault) =>
        fault.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
