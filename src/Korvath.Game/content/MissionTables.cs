namespace Korvath.Game.Content;

/// <summary>The kill target of a level, which depends only on the level's place within its mode.</summary>
public static class MissionTables
{
    static readonly int[] KillsByPosition = [3, 4, 6, 7, 8, 9, 10, 11, 12, 13];

    /// <summary>Position 1–10 of global level n within its mode.</summary>
    public static int PositionInMode(int level) => (level - 1) % 10 + 1;

    public static int KillTarget(int level) => KillsByPosition[PositionInMode(level) - 1];
}
