namespace Korvath.Game.Player.Weapons.Models;

/// <summary>The kinds of gun there is a model builder for.</summary>
public enum WeaponFamily
{
    Pistol,
    SubMachineGun,
    AssaultRifle,
    Shotgun,
    Marksman,
    Sniper,
}

public enum StockKind { None, Fixed, Skeleton, Adjustable, Folding, Retractable, Thumbhole }

public enum MagazineKind { None, Straight, Curved, Box }

public enum ScopeKind { None, RedDot, CarryHandle, Medium, Long }

public enum MuzzleKind { Plain, FlashHider, Brake, Suppressor }
