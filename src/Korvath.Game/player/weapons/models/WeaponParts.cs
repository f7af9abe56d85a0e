namespace Korvath.Game.Player.Weapons.Models;

/// <summary>
/// The names of a weapon model's parts, each a direct child of the model's root. A part's pieces are its children
/// and wear its material; anything in another material hangs off the root as a "detail".
/// </summary>
public static class WeaponParts
{
    public const string Body = "body";
    public const string Barrel = "barrel";
    public const string Muzzle = "muzzle";
    public const string Magazine = "magazine";
    public const string Stock = "stock";
    public const string Scope = "scope";
    public const string Grip = "grip";
    public const string Handguard = "handguard";
    public const string UpperGuard = "upperguard";
    public const string Frame = "frame";
    public const string Pump = "pump";
    public const string Cheekrest = "cheekrest";
    public const string Bipod = "bipod";
    public const string Bolt = "bolt";
    public const string Sight = "sight";
    public const string RearSight = "rearsight";
    public const string FrontSight = "frontsight";

    /// <summary>An empty marker on the line of sight, at the rear sight (or the optic's eyepiece).</summary>
    public const string SightLine = "sightline";
    public const string Detail = "detail";
}
