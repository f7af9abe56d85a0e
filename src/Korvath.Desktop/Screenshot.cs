using Korvath.Engine.Platform;
using Raylib_cs;

namespace Korvath.Desktop;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn so far this frame as a PNG; call before the buffers swap. The picture is
    /// encoded in memory and written through <see cref="SafeFile"/>, so a full disk is noticed (the window library's
    /// own export reports success with an empty file) and nothing but a new file is ever written.</summary>
    /// <returns>Null when the file was written; the reason otherwise.</returns>
    public static unsafe string? Save(string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            // Drawing is batched; flush it so the read-back sees the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            Raylib.UnloadImage(image);
            if (png == null || size <= 0) return Failed(log, path, "the picture could not be encoded");
            try
            {
                var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
                SafeFile.Write(full, stream => stream.Write(bytes));
            }
            finally
            {
                Raylib.MemFree(png);
            }
            log.Info($"Screenshot saved to {full}");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Failed(log, path, ex.Message);
        }
    }

    static string Failed(Log log, string path, string reason)
    {
        log.Error($"Screenshot could not be written to {LogText.Quote(path)}: {reason}");
        return reason;
    }
}
