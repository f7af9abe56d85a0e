/*
 * Holds one frame's button states as an immutable value that InputControl fills and replaces as a
 * whole. A default value has every button up, and a change is made by copying with a with
 * expression.
 */
namespace Korvath.Game.Player;

/// <summary>
/// The player's buttons as one frame read them: held, or pressed (and, for use, released) in that frame. The
/// direction pad's presses are its edges past half-way.
/// </summary>
public readonly record struct PlayerButtons
{
    public bool LeftHold { get; init; }
    public bool RightHold { get; init; }
    public bool ForwardHold { get; init; }
    public bool BackHold { get; init; }
    /// <summary>
    /// True for the fire button or for the right trigger past its threshold; FirePress comes from
    /// the button alone.
    /// </summary>
    public bool FireHold { get; init; }
    public bool FirePress { get; init; }
    /// <summary>
    /// Also set by the left trigger past its threshold, while ZoomPress follows only the button.
    /// </summary>
    public bool ZoomHold { get; init; }
    public bool ZoomPress { get; init; }
    public bool ReloadPress { get; init; }
    public bool FireModePress { get; init; }
    public bool JumpHold { get; init; }
    public bool JumpPress { get; init; }
    public bool CrouchHold { get; init; }
    public bool ProneHold { get; init; }
    public bool SprintHold { get; init; }
    public bool LeanLeftHold { get; init; }
    public bool LeanRightHold { get; init; }
    public bool UseHold { get; init; }
    public bool UsePress { get; init; }
    /// <summary>
    /// True only in the frame the use button is let go.
    /// </summary>
    public bool UsePressUp { get; init; }
    public bool ToggleCameraHold { get; init; }
    /// <summary>
    /// The press edge of the camera button, as the Press members are for theirs.
    /// </summary>
    public bool ToggleCameraDown { get; init; }
    public bool GrenadeHold { get; init; }
    public bool MeleePress { get; init; }
    public bool FlashlightPress { get; init; }
    public bool HolsterPress { get; init; }
    public bool DropPress { get; init; }
    public bool BulletTimePress { get; init; }
    public bool DeadzonePress { get; init; }
    public bool HelpPress { get; init; }
    public bool MenuPress { get; init; }
    public bool PausePress { get; init; }
    public bool SelectNextPress { get; init; }
    public bool SelectPrevPress { get; init; }
    public bool SelectGrenPress { get; init; }
    public bool CrouchPress { get; init; }
    public bool PronePress { get; init; }
    /// <summary>
    /// The four pad presses are filled in a second step, from axes instead of buttons, and stay
    /// false while a direction is merely held.
    /// </summary>
    public bool DpadLeftPress { get; init; }
    public bool DpadRightPress { get; init; }
    public bool DpadUpPress { get; init; }
    public bool DpadDownPress { get; init; }
}
