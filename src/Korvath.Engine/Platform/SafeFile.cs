using System.Text;

namespace Korvath.Engine.Platform;

/// <summary>
/// Reading and writing the files the game keeps outside its profile (settings, content, scripts, demos, screenshots,
/// recordings). A read is made only of a regular file, checked before it is opened (a FIFO would block the start, a
/// device never ends), and only up to a cap. A write goes to a new file the game creates itself beside the target,
/// never through a link or into a device, and is moved into place once whole; a target that is not a regular file
/// is refused. Failures are <see cref="SafeFileException"/>s (an <see cref="IOException"/>) in plain words.
/// </summary>
public static class SafeFile
{
    /// <summary>Null when <paramref name="path"/> can be read within <paramref name="maxBytes"/>; the reason otherwise.</summary>
    public static string? ReadRefusal(string path, long maxBytes)
    {
        var kind = FileKinds.Behind(path);
        if (kind == FileKind.Missing) return $"{LogText.Quote(path)} does not exist";
        if (kind != FileKind.Regular) return $"{LogText.Quote(path)} is {FileKinds.Describe(kind)}";
        long length = new FileInfo(path).Length;
        return length > maxBytes ? $"{LogText.Quote(path)} is larger than {Size(maxBytes)}" : null;
    }

    /// <summary>Opens a regular file for reading; the stream ends with an error past <paramref name="maxBytes"/>.</summary>
    public static Stream OpenRead(string path, long maxBytes)
    {
        if (ReadRefusal(path, maxBytes) is string reason) throw new SafeFileException(reason + ".");
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new CappedStream(file, maxBytes, path);
    }

    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = OpenRead(path, maxBytes);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(OpenRead(path, maxBytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>Null when a write may replace what stands at <paramref name="path"/> (nothing, or a regular file).</summary>
    public static string? WriteRefusal(string path)
    {
        var kind = FileKinds.Of(path);
        return kind is FileKind.Missing or FileKind.Regular ? null : $"{LogText.Quote(path)} is {FileKinds.Describe(kind)}; it is left alone";
    }

    /// <summary>Writes a whole file through a new temporary file beside it, moved into place once written and flushed.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        using var pending = Create(path);
        write(pending.Stream);
        pending.Commit();
    }

    public static void WriteAllText(string path, string text) =>
        Write(path, stream => stream.Write(new UTF8Encoding(false).GetBytes(text)));

    /// <summary>Starts a file to be written over time (a recording); <see cref="PendingFile.Commit"/> puts it in place.</summary>
    public static PendingFile Create(string path)
    {
        string full = Path.GetFullPath(path);
        if (WriteRefusal(full) is string reason) throw new SafeFileException(reason + ".");
        string folder = Path.GetDirectoryName(full) ?? throw new SafeFileException($"{LogText.Quote(path)} names no file.");
        if (FileKinds.Behind(folder) == FileKind.Missing) Directory.CreateDirectory(folder);
        else if (FileKinds.Behind(folder) != FileKind.Folder) throw new SafeFileException($"{LogText.Quote(folder)} is not a folder.");
        return PendingFile.Begin(full);
    }

    static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MiB" : $"{bytes >> 10} KiB";
}

/// <summary>A file being written under a temporary name of its own; dropped unless committed.</summary>
public sealed class PendingFile : IDisposable
{
    readonly string target, temporary;
    bool committed;

    PendingFile(string target, string temporary, FileStream stream)
    {
        this.target = target;
        this.temporary = temporary;
        Stream = stream;
    }

    public FileStream Stream { get; }

    internal static PendingFile Begin(string target)
    {
        string folder = Path.GetDirectoryName(target)!;
        for (int attempt = 0; ; attempt++)
        {
            string temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.part");
            try
            {
                // CreateNew is O_CREAT | O_EXCL: it fails on anything already there, a planted link included.
                return new PendingFile(target, temporary, new FileStream(temporary, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.Read));
            }
            catch (IOException) when (attempt < 3 && File.Exists(temporary))
            {
                // A name taken by chance; try another.
            }
        }
    }

    /// <summary>Flushes to the disk and moves the file over the target, unless the target became something else meanwhile.</summary>
    public void Commit()
    {
        Stream.Flush(flushToDisk: true);
        Stream.Dispose();
        if (SafeFile.WriteRefusal(target) is string reason) throw new SafeFileException(reason + ".");
        File.Move(temporary, target, overwrite: true);
        committed = true;
    }

    public void Dispose()
    {
        Stream.Dispose();
        if (committed) return;
        try
        {
            File.Delete(temporary);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            // Only a hidden temporary file is left.
        }
    }
}

/// <summary>A file that cannot be read or written as asked, with the reason in plain words.</summary>
public sealed class SafeFileException(string message) : IOException(message);

/// <summary>Reads through to a file and fails once more than the cap has come, whatever the file claimed at the start.</summary>
sealed class CappedStream(Stream inner, long maxBytes, string path) : Stream
{
    long read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => inner.Length;
    public override long Position { get => read; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

    public override int Read(Span<byte> buffer) => Count(inner.Read(buffer));

    int Count(int n)
    {
        read += n;
        if (read > maxBytes) throw new SafeFileException($"{LogText.Quote(path)} grew past {maxBytes} bytes while it was read.");
        return n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
