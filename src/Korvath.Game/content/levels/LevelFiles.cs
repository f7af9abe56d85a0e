using Korvath.Engine.Platform;

namespace Korvath.Game.Content.Levels;

/// <summary>The thirty level files, one per global level number, in the content folder's "levels" folder.</summary>
public static class LevelFiles
{
    public const int Count = 30;
    public const int PerMode = 10;

    /// <summary>The file of global level n, relative to the content folder, e.g. "levels/level07.json".</summary>
    public static string Of(int level) => Path.Combine("levels", $"level{level:00}.json");

    /// <summary>Reads every level; a level whose file is missing, does not read or holds a value out of range is logged
    /// and played in its built-in form, the copy shipped inside the game.</summary>
    public static IReadOnlyList<LevelLayout> Load(string folder, Log log)
    {
        var levels = new LevelLayout[Count];
        for (int n = 1; n <= Count; n++) levels[n - 1] = GameContent.Read(folder, Of(n), () => BuiltIn(n), log, Validation.ContentRanges.Level);
        return levels;
    }

    /// <summary>Level n as it shipped; a bare yard only should the game itself have been built without it.</summary>
    public static LevelLayout BuiltIn(int level)
    {
        if (BuiltInContent.Text(Of(level)) is string text)
        {
            var layout = GameContent.Parse<LevelLayout>(text);
            if (Validation.ContentValidator.Fault(layout, Validation.ContentRanges.Level) == null) return layout;
        }
        return Fallback(level);
    }

    /// <summary>The built-in levels when no folder is read: each a bare yard.</summary>
    public static IReadOnlyList<LevelLayout> Fallbacks() => Enumerable.Range(1, Count).Select(Fallback).ToArray();

    /// <summary>A flat walled yard: what a level falls back to, so a broken file still gives a playable mission.</summary>
    public static LevelLayout Fallback(int level) => new()
    {
        Name = "Training Yard " + level,
        Setting = "a walled yard",
        Size = [40f, 40f],
        Ground = [new GroundPatch { Min = [-20f, -20f], Max = [20f, 20f], Top = 0f }],
        Walls =
        [
            new WallPiece { From = [-19.8f, -19.8f], To = [19.8f, -19.8f] },
            new WallPiece { From = [19.8f, -19.8f], To = [19.8f, 19.8f] },
            new WallPiece { From = [19.8f, 19.8f], To = [-19.8f, 19.8f] },
            new WallPiece { From = [-19.8f, 19.8f], To = [-19.8f, -19.8f] },
        ],
        Start = [0f, 14f],
    };
}
