namespace Korvath.Game.Frontend;

/// <summary>The typed briefing of each level. Levels n and n + 10 share a text.</summary>
public static class Briefings
{
    static readonly string[] texts =
    {
        "Good luck, soldier! Find & save Varnel. Eliminate all hostiles.",
        "Be careful, soldier! More enemies are coming your way.",
        "Be careful, soldier! Enemy groups are searching for you...",
        "Be careful, soldier! You need to move forward and eliminate all hostiles.",
        "Good work, soldier! You are doing good. Keep going on.",
        "Attention, soldier! Enemy group detected. Eliminate all & collect more intel.",
        "Be careful, soldier! Danger ahead. Large enemy group detected. Eliminate all & collect more intel.",
        "Go, go, go... keep going forward! Just a little more.",
        "Attention, soldier! 23 enemies are coming your way! Be careful.",
        "Let's go, let's go, let's go! Eliminate all hostiles. Find and save Varnel.",
    };

    /// <summary>
    /// The briefing of a global level 1 to 30, or null for any other number. Levels 21–30 had no text of
    /// their own, so a mode-3 level would have shown whatever was typed before; they reuse level n − 20's.
    /// </summary>
    public static string? For(int level) =>
        level is >= 1 and <= 30 ? texts[(level - 1) % texts.Length] : null;
}
