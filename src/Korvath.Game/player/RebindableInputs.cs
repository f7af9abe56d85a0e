using static Korvath.Game.Player.InputNames;

namespace Korvath.Game.Player;

/// <summary>
/// The mission's inputs the player may rebind, in the order the keys page lists them. Axes that read a stick or
/// the mouse as a whole (look, move, the trigger and d-pad axes, the wheel) are not pressed and so not rebound.
/// </summary>
public static class RebindableInputs
{
    public static IReadOnlyList<string> All { get; } =
    [
        Forward, Back, Left, Right, Jump, Crouch, Prone, Sprint, LeanLeft, LeanRight,
        Fire, Zoom, Reload, FireMode, Use, ThrowGrenade, MeleeAttack,
        SelectNextWeapon, SelectPreviousWeapon, SelectNextGrenade,
        SelectWeapon1, SelectWeapon2, SelectWeapon3, SelectWeapon4, SelectWeapon5,
        SelectWeapon6, SelectWeapon7, SelectWeapon8, SelectWeapon9, SelectWeapon0,
        HolsterWeapon, DropWeapon, ToggleFlashlight, BulletTime, ToggleCamera, ToggleDeadzoneAiming,
        Shield, Pause, Help, MainMenu,
    ];

    /// <summary>What the keys page calls an input: its name, with the aim input named for what it does.</summary>
    public static string Caption(string name) => name == Zoom ? "AIM" : name.ToUpperInvariant();
}
