using Korvath.Game.Scenes;

namespace Korvath.Game.World;

/// <summary>The icons the crosshair turns into while aiming at a pick-up.</summary>
public static class PickupReticles
{
    public const string Health = Icons.HealthKit, Ammo = Icons.Ammo, Weapon = Icons.Rifle;
}
