namespace Korvath.Game.World;

/// <summary>The crosshair's pick-up reticles, by the icon they draw.</summary>
public static class PickupReticles
{
    public const string Health = "reticle-health", Ammo = "reticle-ammo", Weapon = "reticle-weapon";
}
