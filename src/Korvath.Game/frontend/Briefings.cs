namespace Korvath.Game.Frontend;

/// <summary>The typed briefing of each level. Levels n and n + 10 share a text.</summary>
public static class Briefings
{
    static readonly string[] texts =
    {
        "Good Luck Soldier .! Find & Save Varnel .. Eliminate all hostile",
        "Be careful soldier .! More enemies are comming your way",
        "Be careful soldier .! Enemy groups are searching for you ....",
        "Be careful soldier .! you need to move forward and eliminate all hostile",
        "Good work soldier .! You are doing good .. Keep going on",
        "Attention Soldier .! Enemy group detected .. Eliminate all & collect more intel",
        "Be careful soldier .! Danger ahead .. Large enemy group detected .. Eliminate all & collect more intel",
        "Go go go ... keep going forward ..! Just a little more",
        "Attention Soldier .! 23 enemeis are comming your way .! Be Careful",
        "Let's go Lets go lets's go .! Eliminate all  hostile .. Find and save Varnel ..",
    };

    /// <summary>
    /// The briefing of a global level 1 to 30, or null for any other number. Levels 21–30 had no text of
    /// their own, so a mode-3 level would have shown whatever was typed before; they reuse level n − 20's.
    /// </summary>
    public static string? For(int level) =>
        level is >= 1 and <= 30 ? texts[(level - 1) % texts.Length] : null;
}
