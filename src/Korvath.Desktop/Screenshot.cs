using Korvath.Engine.Platform;
using Korvath.Engine.Core;
using Raylib_cs;

namespace Korvath.Desktop;

internal static class Screenshot
{
    /// <summary>Saves what has been drawn so far this frame as a PNG; call before the buffers swap.</summary>
    public static void Save(string path, Log log)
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
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"Screenshot could not be written to {path}: {ex.Message}");
        }
    }
}
