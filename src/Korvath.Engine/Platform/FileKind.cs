using System.Runtime.InteropServices;

namespace Korvath.Engine.Platform;

/// <summary>What stands at a path, told without opening it: opening a FIFO waits for a writer, and a device never ends.</summary>
public enum FileKind { Missing, Regular, Folder, Link, Special }

/// <summary>Looks at a path the way lstat and stat do. .NET's own file information reports a FIFO or a device as a
/// plain file, so on Unix the runtime's native helpers are asked for the file's type bits.</summary>
public static partial class FileKinds
{
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000, LinkType = 0xA000;

    // The runtime's own status record; the mode sits after one int of flags. Far larger than the record, to be safe.
    const int StatusBytes = 512, ModeOffset = 4;

    /// <summary>The path itself: a link is a link, wherever it points.</summary>
    public static FileKind Of(string path) => Look(path, followLink: false);

    /// <summary>What a reader opening the path would reach: a link is followed to its target.</summary>
    public static FileKind Behind(string path) => Look(path, followLink: true);

    static FileKind Look(string path, bool followLink)
    {
        if (!OperatingSystem.IsWindows()) return LookOnUnix(path, followLink);
        var info = new FileInfo(path);
        if (!followLink && info.LinkTarget != null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Folder;
        return info.Exists ? FileKind.Regular : FileKind.Missing;
    }

    static FileKind LookOnUnix(string path, bool followLink)
    {
        Span<byte> status = stackalloc byte[StatusBytes];
        int result = followLink ? Stat(path, ref MemoryMarshal.GetReference(status)) : LinkStat(path, ref MemoryMarshal.GetReference(status));
        if (result != 0) return FileKind.Missing;
        int type = BitConverter.ToInt32(status[ModeOffset..]) & TypeMask;
        return type switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            LinkType => FileKind.Link,
            _ => FileKind.Special,
        };
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "there is nothing there",
        FileKind.Regular => "a file",
        FileKind.Folder => "a folder, not a file",
        FileKind.Link => "a link, which is not followed",
        _ => "a device, pipe or socket, not a file",
    };

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte status);

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LinkStat(string path, ref byte status);
}
