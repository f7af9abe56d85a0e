/*
 * Holds the strings that tie bindings to readers: GameInputs defines an input under each name, and
 * InputControl asks the input system for its state by the same constant. Sharing the constants
 * keeps the two sides from drifting apart through a misspelt string. A new input needs a constant
 * here, a row in one of the GameInputs tables and a read where it is used. SelectWeapon gives the
 * numbered names by digit, for code that loops over them.
 */
namespace Korvath.Game.Player;

/// <summary>The names of the game's virtual inputs, as the mission's components read them.</summary>
public static class InputNames
{
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Forward = "Forward";
    public const string Back = "Back";
    /// <summary>
    /// The four joystick names are read as raw axes, in X and Y pairs, so the dead zone can work on
    /// the stick's whole length.
    /// </summary>
    public const string JoystickMoveX = "Joystick Move X";
    public const string JoystickMoveY = "Joystick Move Y";
    public const string JoystickLookX = "Joystick Look X";
    public const string JoystickLookY = "Joystick Look Y";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string Fire = "Fire";
    /// <summary>
    /// Bound to the same trigger axis as Fire, but read as an axis so that InputControl can apply
    /// its own threshold.
    /// </summary>
    public const string XboxRTrigger = "Xbox R Trigger";
    public const string Zoom = "Zoom";
    /// <summary>
    /// The left trigger's counterpart, read the same way next to Zoom.
    /// </summary>
    public const string XboxLTrigger = "Xbox L Trigger";
    public const string Reload = "Reload";
    public const string FireMode = "Fire Mode";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Sprint = "Sprint";
    public const string LeanLeft = "Lean Left";
    public const string LeanRight = "Lean Right";
    public const string Use = "Use";
    public const string ToggleCamera = "Toggle Camera";
    public const string ThrowGrenade = "Throw Grenade";
    public const string MeleeAttack = "Melee Attack";
    public const string ToggleFlashlight = "Toggle Flashlight";
    public const string HolsterWeapon = "Holster Weapon";
    public const string DropWeapon = "Drop Weapon";
    public const string BulletTime = "Bullet Time";
    public const string ToggleDeadzoneAiming = "Toggle Deadzone Aiming";
    public const string Help = "Help";
    public const string MainMenu = "Main Menu";
    public const string Pause = "Pause";
    /// <summary>
    /// Bound to the wheel's negative direction, with the previous weapon on the positive one; Mouse
    /// Scroll Wheel reads the same wheel as an axis.
    /// </summary>
    public const string SelectNextWeapon = "Select Next Weapon";
    public const string SelectPreviousWeapon = "Select Previous Weapon";
    public const string SelectNextGrenade = "Select Next Grenade";
    /// <summary>
    /// The numbered names are constants, so SelectWeapon can return them each frame without
    /// building a string.
    /// </summary>
    public const string SelectWeapon1 = "Select Weapon 1";
    public const string SelectWeapon2 = "Select Weapon 2";
    public const string SelectWeapon3 = "Select Weapon 3";
    public const string SelectWeapon4 = "Select Weapon 4";
    public const string SelectWeapon5 = "Select Weapon 5";
    public const string SelectWeapon6 = "Select Weapon 6";
    public const string SelectWeapon7 = "Select Weapon 7";
    public const string SelectWeapon8 = "Select Weapon 8";
    public const string SelectWeapon9 = "Select Weapon 9";
    /// <summary>
    /// Belongs to the 0 key, and is also what SelectWeapon returns for a number outside 1 to 9.
    /// </summary>
    public const string SelectWeapon0 = "Select Weapon 0";
    /// <summary>
    /// The direction pad arrives as two axes with right and up positive; InputControl derives the
    /// four presses from them.
    /// </summary>
    public const string XboxDpadX = "Xbox Dpad X";
    public const string XboxDpadY = "Xbox Dpad Y";
    public const string MouseScrollWheel = "Mouse Scroll Wheel";

    /// <summary>Switches on a mission shield, as the on-screen shield button does.</summary>
    public const string Shield = "Shield";

    /// <summary>Development cheats, defined only in a run started with --dev.</summary>
    public const string DevGodMode = "Dev God Mode";
    public const string DevKillPlayer = "Dev Kill Player";
    public const string DevReportKill = "Dev Report Kill";

    /// <summary>"Select Weapon 0" … "Select Weapon 9", by the digit.</summary>
    public static string SelectWeapon(int digit) => digit switch
    {
        1 => SelectWeapon1, 2 => SelectWeapon2, 3 => SelectWeapon3, 4 => SelectWeapon4, 5 => SelectWeapon5,
        6 => SelectWeapon6, 7 => SelectWeapon7, 8 => SelectWeapon8, 9 => SelectWeapon9, _ => SelectWeapon0,
    };
}
