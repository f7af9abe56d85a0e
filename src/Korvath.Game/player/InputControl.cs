/*
 * Samples the engine's virtual inputs once per update and leaves the results in public fields.
 * OnUpdate calls ReadButtons first, because the movement axes are then built from the direction
 * keys it has just read plus the left stick. Stick values pass through RadialDeadzone, and the
 * look stick also through AccelerateLook, before being added to the mouse. ReadDpad turns the
 * direction pad's axes into one-frame presses by comparing them with the values kept from the
 * previous read. While frozen is set, no input is read.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using static Korvath.Game.Player.InputNames;

namespace Korvath.Game.Player;

/// <summary>
/// The player's input for this frame, read once from the virtual inputs: the other player components read these
/// fields and never the devices.
/// </summary>
public sealed class InputControl : Component
{
    /// <summary>
    /// An analog trigger counts as held only above this value, so a slight resting offset does not
    /// fire or zoom.
    /// </summary>
    const float TriggerThreshold = 0.1f;

    /// <summary>
    /// Stick length, from 0 to below 1, under which both sticks read zero; RadialDeadzone divides
    /// by 1 minus this.
    /// </summary>
    public float deadzone = 0.2f;
    public float moveX, moveY, lookX, lookY, moveXButton, moveYButton, mouseWheel;
    public Vector2 moveInput, lookInput;
    public bool leftHold, rightHold, forwardHold, backHold;
    public bool fireHold, firePress, zoomHold, zoomPress, reloadPress, fireModePress;
    public bool jumpHold, jumpPress, crouchHold, proneHold, sprintHold, leanLeftHold, leanRightHold;
    public bool useHold, usePress, usePressUp, toggleCameraHold, toggleCameraDown, grenadeHold, meleePress;
    public bool flashlightPress, holsterPress, dropPress, bulletTimePress, deadzonePress, helpPress, menuPress, pausePress;
    public bool selectNextPress, selectPrevPress, selectGrenPress;
    public bool crouchPress, pronePress;
    /// <summary>
    /// Indexed by the digit in the input's name, so entry 0 is "Select Weapon 0" and not the first
    /// weapon input.
    /// </summary>
    public readonly bool[] selectWeapPress = new bool[10];

    /// <summary>Direction-pad presses this frame: left, right, up, down.</summary>
    public bool dpadLeftPress, dpadRightPress, dpadUpPress, dpadDownPress;
    /// <summary>
    /// The direction pad's axes as of the last read, which ReadDpad needs to tell a new press from
    /// a held one.
    /// </summary>
    float dpadX, dpadY;

    /// <summary>Cleared while the player is gone or the level is being left, so nothing keeps firing.</summary>
    public bool frozen;

    protected override void OnUpdate()
    {
        if (frozen)
        {
            // Returning early skips the reads below, so a held trigger or stick has to be cleared
            // here or it would keep its last value.
            fireHold = false;
            moveX = moveY = lookX = lookY = 0f;
            return;
        }
        var input = Runtime.Input;
        ReadButtons(input);
        moveInput = RadialDeadzone(new Vector2(input.GetAxisRaw(JoystickMoveX), input.GetAxisRaw(JoystickMoveY)), deadzone);
        var look = RadialDeadzone(new Vector2(input.GetAxisRaw(JoystickLookX), input.GetAxisRaw(JoystickLookY)), deadzone);
        // Unscaled time keeps the stick's turning speed the same when game time is slowed.
        float dt = Time.UnscaledDeltaTime;
        lookInput = new Vector2(AccelerateLook(look.X, dt), AccelerateLook(look.Y, dt));
        // Opposite keys held together cancel to 0.
        moveXButton = (rightHold ? 1f : 0f) - (leftHold ? 1f : 0f);
        moveYButton = (forwardHold ? 1f : 0f) - (backHold ? 1f : 0f);
        // Key and stick add up, so D with the stick fully right would give 2; the clamp holds it
        // at 1.
        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        // The mouse axis is added as read, while the stick's share has already been scaled by
        // frame time.
        lookX = input.GetAxisRaw(MouseX) + lookInput.X;
        lookY = input.GetAxisRaw(MouseY) + lookInput.Y;
        mouseWheel = input.GetAxisRaw(MouseScrollWheel);
    }

    void ReadButtons(InputSystem input)
    {
        leftHold = input.GetButton(Left);
        rightHold = input.GetButton(Right);
        forwardHold = input.GetButton(Forward);
        backHold = input.GetButton(Back);
        // The trigger axis is checked as well as the button, so a pull just past the threshold
        // already holds fire.
        fireHold = input.GetButton(Fire) || input.GetAxisRaw(XboxRTrigger) > TriggerThreshold;
        firePress = input.GetButtonDown(Fire);
        zoomHold = input.GetButton(Zoom) || input.GetAxisRaw(XboxLTrigger) > TriggerThreshold;
        zoomPress = input.GetButtonDown(Zoom);
        reloadPress = input.GetButtonDown(Reload);
        fireModePress = input.GetButtonDown(FireMode);
        jumpHold = input.GetButton(Jump);
        jumpPress = input.GetButtonDown(Jump);
        crouchHold = input.GetButton(Crouch);
        crouchPress = input.GetButtonDown(Crouch);
        proneHold = input.GetButton(Prone);
        pronePress = input.GetButtonDown(Prone);
        sprintHold = input.GetButton(Sprint);
        leanLeftHold = input.GetButton(LeanLeft);
        leanRightHold = input.GetButton(LeanRight);
        useHold = input.GetButton(Use);
        usePress = input.GetButtonDown(Use);
        usePressUp = input.GetButtonUp(Use);
        toggleCameraHold = input.GetButton(ToggleCamera);
        toggleCameraDown = input.GetButtonDown(ToggleCamera);
        grenadeHold = input.GetButton(ThrowGrenade);
        meleePress = input.GetButtonDown(MeleeAttack);
        flashlightPress = input.GetButtonDown(ToggleFlashlight);
        holsterPress = input.GetButtonDown(HolsterWeapon);
        dropPress = input.GetButtonDown(DropWeapon);
        bulletTimePress = input.GetButtonDown(BulletTime);
        deadzonePress = input.GetButtonDown(ToggleDeadzoneAiming);
        helpPress = input.GetButtonDown(Help);
        menuPress = input.GetButtonDown(MainMenu);
        pausePress = input.GetButtonDown(Pause);
        selectNextPress = input.GetButtonDown(SelectNextWeapon);
        selectPrevPress = input.GetButtonDown(SelectPreviousWeapon);
        selectGrenPress = input.GetButtonDown(SelectNextGrenade);
        // SelectWeapon maps 0 to 9 onto names; a longer array would read "Select Weapon 0" again
        // for the extra entries.
        for (int d = 0; d < selectWeapPress.Length; d++) selectWeapPress[d] = input.GetButtonDown(SelectWeapon(d));
        ReadDpad(input.GetAxisRaw(XboxDpadX), input.GetAxisRaw(XboxDpadY));
    }

    void ReadDpad(float x, float y)
    {
        // A press is the frame in which the axis crosses half way: x going from 0 to -1 sets it,
        // and staying at -1 clears it on the next read.
        dpadLeftPress = x < -0.5f && dpadX >= -0.5f;
        dpadRightPress = x > 0.5f && dpadX <= 0.5f;
        dpadUpPress = y > 0.5f && dpadY <= 0.5f;
        dpadDownPress = y < -0.5f && dpadY >= -0.5f;
        // Stored only after the comparisons above; stored earlier, no press would ever be seen.
        dpadX = x;
        dpadY = y;
    }

    /// <summary>A stick inside the dead zone reads zero; outside it keeps its direction and its length grows from 0 at the edge to 1.</summary>
    public static Vector2 RadialDeadzone(Vector2 stick, float deadzone)
    {
        float length = stick.Length();
        // The second test avoids dividing by zero for a centred stick when the dead zone is 0.
        if (length < deadzone || length <= 0f) return Vector2.Zero;
        // With a dead zone of 0.2, a length of 0.6 gives (0.6 - 0.2) / 0.8 = 0.5; the cap holds
        // corners longer than 1 to full length.
        float scaled = MathF.Min(1f, (length - deadzone) / (1f - deadzone));
        return stick / length * scaled;
    }

    /// <summary>Quadratic look response, scaled so a held stick turns the same per second at any frame rate.</summary>
    public static float AccelerateLook(float axis, float frameTime) => axis * MathF.Abs(axis) * frameTime * 60f;
}
