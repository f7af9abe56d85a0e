namespace Korvath.Game.World;

/// <summary>Tags the hazards look for.</summary>
public static class WorldTags
{
    /// <summary>The player's body and his lean collider.</summary>
    public const string Player = "Player";
}
