using Korvath.Game.Content;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>What the player's shots can hit: the world, breakables, cover, characters and water, never the player.</summary>
public static class WeaponMasks
{
    public const int Bullet = 1 << Layers.World | 1 << Layers.Breakable | 1 << Layers.SightCover | 1 << Layers.Characters | 1 << Layers.Water;
}
