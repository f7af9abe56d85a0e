using Korvath.Engine.Platform;
using Raylib_cs;

namespace Korvath.Desktop;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn so far this frame as a PNG; call before the buffers swap.</summary>
    /// <returns>True when the file was written.</returns>
    public static bool Save(string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Drawing is batched; flush it so the read-back sees the whole frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) log.Info($"Screenshot saved to {full}");
            else log.Error($"Screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot could not be written to {LogText.Quote(path)}: {ex.Message}");
            return false;
        }
    }
}
