namespace Korvath.Game.Content;

/// <summary>The mode and level screens' tuning, as <c>content/selection.json</c> gives it.</summary>
public sealed record SelectionInfo
{
    /// <summary>Seconds between two letters of a briefing, on top of the frame each letter waits.</summary>
    public float LetterPause { get; init; } = 0.03f;

    /// <summary>A typing tick sounds on every this many letters; spaces make none.</summary>
    public int TickEvery { get; init; } = 2;

    /// <summary>The operation name of each mode, shown on its button and on the briefing sheet.</summary>
    public string[] ModeNames { get; init; } = { "BORDER PATROL", "DEEP STRIKE", "LAST STAND" };

    public string ModeName(int mode) =>
        mode >= 1 && mode <= ModeNames.Length ? ModeNames[mode - 1] : "MODE " + mode;
}
