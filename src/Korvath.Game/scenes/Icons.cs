/*
 * Keeps the icon names in one place, so that builders refer to a constant and a misspelt one fails
 * to compile. The strings themselves are matched only at run time, so each has to stay identical
 * to the name the renderer knows.
 */
namespace Korvath.Game.Scenes;

/// <summary>The icons the game's screens ask the renderer for, by name.</summary>
public static class Icons
{
    /// <summary>
    /// Being constants, the values are copied into the assemblies that use them, which must be
    /// rebuilt after a change.
    /// </summary>
    public const string Cash = "cash";
    public const string Gold = "gold";
    public const string Energy = "energy";
    public const string Play = "play";
    public const string Back = "back";
    public const string Cart = "cart";
    public const string Gift = "gift";
    public const string Wheel = "wheel";
    public const string Restart = "restart";
    public const string User = "user";
    public const string Gear = "gear";
    public const string Star = "star";
    public const string Power = "power";
    public const string Warning = "warning";
    public const string Target = "target";
    public const string Crosshair = "crosshair";

    /// <summary>A sniper scope's view: a round window with fine cross hairs in a black square.</summary>
    public const string ScopeReticle = "scope-reticle";
    public const string Skull = "skull";
    public const string Music = "music";
    public const string Sound = "sound";
    public const string Monitor = "monitor";
    public const string Check = "check";
    public const string Cross = "cross";
    public const string Lock = "lock";
    public const string Shield = "shield";
    public const string Pause = "pause";
    public const string Heart = "heart";
    public const string Bullet = "bullet";
    public const string Burst = "burst";
    public const string Wrench = "wrench";
    public const string Brush = "brush";
    public const string Pointer = "pointer";
    public const string Video = "video";
    public const string Share = "share";
    /// <summary>
    /// Shared by the first reward's grenade tile and the mission's grenade counter.
    /// </summary>
    public const string Grenade = "grenade";
    /// <summary>
    /// Written as one word, while other two-word names such as "arrow-right" take a hyphen.
    /// </summary>
    public const string HealthKit = "healthkit";
    public const string Ammo = "ammo";
    public const string Rifle = "rifle";
    public const string ArrowRight = "arrow-right";
    public const string ArrowDown = "arrow-down";
}
