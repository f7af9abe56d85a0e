using Korvath.Engine.Physics;

namespace Korvath.Game.Content;

/// <summary>The physics layers the game's objects live on. Numbers appear here and nowhere else.</summary>
public static class Layers
{
    public const int World = 0;
    public const int Breakable = 1;

    /// <summary>Skipped by casts that use the default mask (triggers, effects).</summary>
    public const int IgnoreRaycast = PhysicsWorld.IgnoreRaycastLayer;
    /// <summary>Objects that keep no bullet marks, such as moving platforms.</summary>
    public const int Unmarked = 9;
    public const int PlayerBody = 11;
    public const int Characters = 13;
    public const int Water = 18;
    public const int PlayerLean = 20;

    /// <summary>Cover that stops sight and shots but nothing else; part of the sight mask, unused so far.</summary>
    public const int SightCover = 10;
}

/// <summary>Layer masks for queries.</summary>
public static class Masks
{
    public const int World = 1 << Layers.World;

    /// <summary>What an NPC's sight and shots are stopped by or hit.</summary>
    public const int NpcSight = 1 << Layers.World | 1 << Layers.SightCover | 1 << Layers.PlayerBody
                                | 1 << Layers.Characters | 1 << Layers.PlayerLean;
}
