using System.Text.RegularExpressions;
using Korvath.Engine.Platform;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Screenshots asked for during a frame, saved once that frame is fully drawn: F12's into the screenshots
/// folder beside the profile, with a notice on screen; those of --screenshot and scripts where they say.
/// </summary>
/// <param name="folderWritable">False for a read-only profile: nothing is added beside it, F12 says so.</param>
internal sealed unsafe partial class ScreenshotQueue(Log log, string profileFolder, bool folderWritable)
{
    const double NoticeSeconds = 2;

    readonly List<(string Path, bool Asked)> pending = new();
    string? notice;
    double noticeUntil;

    string Folder => Path.Combine(profileFolder, "screenshots");

    // Where the window library drops its own F12 picture; see KeepLibraryCapturesInFolder.
    string LibraryFolder => folderWritable ? Folder : Path.Combine(Path.GetTempPath(), $"korvath-capture-{Environment.ProcessId}");

    /// <summary>True once a screenshot asked for by path (command line or script) could not be written.</summary>
    public bool AnyFailed { get; private set; }

    /// <summary>The on-screen line after F12, while it shows; null otherwise.</summary>
    public string? Notice => Raylib.GetTime() < noticeUntil ? notice : null;

    public void Request(string path) => pending.Add((path, true));

    /// <summary>F12: a numbered picture in the screenshots folder beside the profile.</summary>
    public void RequestTimestamped()
    {
        if (!folderWritable) ShowNotice("Screenshot not saved: the profile is read-only");
        else if (FolderRefusal() is string reason)
        {
            log.Warning($"Screenshot not saved: {reason}.");
            ShowNotice("Screenshot not saved: the screenshots folder is not a folder");
        }
        else pending.Add((Path.Combine(Folder, $"korvath-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"), false));
        RemoveLibraryCopies();
    }

    /// <summary>Null when the screenshots folder is a real folder or can be made; a link to elsewhere is not followed.</summary>
    string? FolderRefusal()
    {
        var kind = FileKinds.Of(Folder);
        return kind is FileKind.Folder or FileKind.Missing ? null : $"{LogText.Quote(Folder)} is {FileKinds.Describe(kind)}";
    }

    public void SaveRequested()
    {
        if (pending.Count == 0) return;
        foreach (var (path, asked) in pending)
        {
            bool saved = Screenshot.Save(path, log) == null;
            if (asked) AnyFailed |= !saved;
            else ShowNotice(saved ? "Screenshot saved" : "Screenshot could not be saved");
        }
        pending.Clear();
    }

    /// <summary>
    /// The window library takes its own picture on F12, into the folder that was current when the window
    /// opened; it cannot be switched off without rebuilding the library. Pointing that folder at ours keeps
    /// the current folder clean, and the copy (taken the frame before) is removed when F12 is handled. Can
    /// go with a library built without its screen capture.
    /// </summary>
    public void KeepLibraryCapturesInFolder()
    {
        string current = Environment.CurrentDirectory;
        if (folderWritable && FolderRefusal() is string reason)
        {
            log.Warning($"No screenshots folder ({reason}); F12 pictures cannot be saved.");
            return;
        }
        try
        {
            Directory.CreateDirectory(LibraryFolder);
            Environment.CurrentDirectory = LibraryFolder;
            // The library keeps the folder in the buffer this call refreshes.
            Raylib.GetWorkingDirectory();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"No screenshots folder ({ex.Message}); F12 pictures cannot be saved.");
        }
        finally
        {
            Environment.CurrentDirectory = current;
        }
    }

    /// <summary>Removes the stand-in folder a read-only profile's F12 needed; the screenshots folder stays.</summary>
    public void Unload()
    {
        if (folderWritable) return;
        try
        {
            Directory.Delete(LibraryFolder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only an empty folder in the temporary files is left.
        }
    }

    void RemoveLibraryCopies()
    {
        if (FileKinds.Of(LibraryFolder) != FileKind.Folder) return;
        try
        {
            foreach (var file in Directory.GetFiles(LibraryFolder, "screenshot*.png"))
            {
                if (LibraryName().IsMatch(Path.GetFileName(file))) File.Delete(file);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not tidy the screenshots folder: {ex.Message}");
        }
    }

    /// <summary>The notice after F12, as a strip at the bottom of the window, above everything else.</summary>
    public void DrawNotice(TextRenderer text)
    {
        if (Notice is not string line) return;
        float scale = Raylib.GetScreenHeight() / 720f;
        float size = 22f * scale;
        float width = text.MeasureWidth(line, size, isBold: true) + 48f * scale;
        float height = 44f * scale;
        var box = new Rectangle((Raylib.GetScreenWidth() - width) / 2f, Raylib.GetScreenHeight() - height - 28f * scale, width, height);
        Raylib.DrawRectangleRounded(box, 0.5f, 10, new Color(12, 18, 28, 225));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, 10, 1.5f * scale, new Color(232, 196, 120, 255));
        text.Draw(line, box, size, Engine.UI.UIAlignment.Center, false, true, new Color(240, 236, 226, 255),
            System.Numerics.Vector2.Zero, default, 0f, default);
    }

    void ShowNotice(string text)
    {
        notice = text;
        noticeUntil = Raylib.GetTime() + NoticeSeconds;
    }

    [GeneratedRegex(@"^screenshot\d{3,}\.png$")]
    private static partial Regex LibraryName();
}
