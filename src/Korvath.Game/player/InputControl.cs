/*
 * Turns the raw buttons and axes of the virtual inputs into one set of values per frame. OnUpdate
 * reads the buttons, the weapon-slot keys and the direction pad first, then passes both sticks
 * through a radial dead zone and merges them with the movement keys and the mouse. Direction pad
 * presses are found by comparing with the previous reading kept in dpadX and dpadY, so ReadButtons
 * must run only once per frame. While frozen, OnUpdate returns before it reads the devices.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Game.Content;
using static Korvath.Game.Player.InputNames;

namespace Korvath.Game.Player;

/// <summary>
/// The player's input for this frame, read once from the virtual inputs: the other player components read these
/// values and never the devices.
/// </summary>
public sealed class InputControl : Component
{
    /// <summary>
    /// A trigger axis must be above this to count as held; a reading of exactly 0.1 does not.
    /// </summary>
    const float TriggerThreshold = 0.1f;

    /// <summary>
    /// Default tuning, in use until Configure supplies another.
    /// </summary>
    LookInfo info = new();
    bool frozen;
    /// <summary>
    /// The direction pad's axes at the last reading, against which ReadDpad finds new presses.
    /// </summary>
    float dpadX, dpadY;
    /// <summary>
    /// Indexed by slot, 0 to 9, and refilled by each ReadButtons.
    /// </summary>
    readonly bool[] selectWeaponPressed = new bool[10];

    /// <summary>
    /// Positive is right here and forward in MoveY; both stay within -1 to 1, while the look values
    /// have no limit.
    /// </summary>
    public float MoveX { get; private set; }
    public float MoveY { get; private set; }
    public float LookX { get; private set; }
    public float LookY { get; private set; }
    public float MouseWheel { get; private set; }
    public PlayerButtons Buttons { get; private set; }

    /// <summary>The sticks' dead zone comes from the look's tuning.</summary>
    public void Configure(LookInfo look) => info = look;

    /// <summary>The number key for a weapon slot went down this frame.</summary>
    public bool SelectWeaponPressed(int slot) => slot >= 0 && slot < selectWeaponPressed.Length && selectWeaponPressed[slot];

    /// <summary>While frozen (the player gone, the level being left) nothing moves, looks or keeps firing.</summary>
    public void Freeze(bool on) => frozen = on;

    protected override void OnUpdate()
    {
        if (frozen)
        {
            // The struct is immutable, so a changed copy replaces it.
            Buttons = Buttons with { FireHold = false };
            MoveX = MoveY = LookX = LookY = 0f;
            return;
        }
        var input = Runtime.Input;
        var b = ReadButtons(input);
        Buttons = b;
        // Both axes go through the dead zone together, so a slanted push keeps its direction.
        var moveInput = RadialDeadzone(new Vector2(input.GetAxisRaw(JoystickMoveX), input.GetAxisRaw(JoystickMoveY)), info.StickDeadzone);
        var look = RadialDeadzone(new Vector2(input.GetAxisRaw(JoystickLookX), input.GetAxisRaw(JoystickLookY)), info.StickDeadzone);
        // Unscaled time keeps the stick's turn rate the same when game time is slowed.
        float dt = Time.UnscaledDeltaTime;
        // The square keeps its sign: at 1/60 s, an axis of 0.5 gives 0.25 and -0.5 gives -0.25.
        var lookInput = new Vector2(AccelerateLook(look.X, dt), AccelerateLook(look.Y, dt));
        // Opposite keys held together cancel to 0.
        float moveXButton = (b.RightHold ? 1f : 0f) - (b.LeftHold ? 1f : 0f);
        float moveYButton = (b.ForwardHold ? 1f : 0f) - (b.BackHold ? 1f : 0f);
        // Key and stick add up, so a held key with the stick at 0.5 makes 1.5, cut to 1. Each axis
        // is clamped alone: two keys give (1, 1), which is longer than 1.
        MoveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        MoveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        // The mouse axis is added without frame time; only the stick's share was scaled by it.
        LookX = input.GetAxisRaw(MouseX) + lookInput.X;
        LookY = input.GetAxisRaw(MouseY) + lookInput.Y;
        MouseWheel = input.GetAxisRaw(MouseScrollWheel);
    }

    PlayerButtons ReadButtons(InputSystem input)
    {
        var b = new PlayerButtons
        {
            LeftHold = input.GetButton(Left),
            RightHold = input.GetButton(Right),
            ForwardHold = input.GetButton(Forward),
            BackHold = input.GetButton(Back),
            FireHold = input.GetButton(Fire) || input.GetAxisRaw(XboxRTrigger) > TriggerThreshold,
            FirePress = input.GetButtonDown(Fire),
            ZoomHold = input.GetButton(Zoom) || input.GetAxisRaw(XboxLTrigger) > TriggerThreshold,
            ZoomPress = input.GetButtonDown(Zoom),
            ReloadPress = input.GetButtonDown(Reload),
            FireModePress = input.GetButtonDown(FireMode),
            JumpHold = input.GetButton(Jump),
            JumpPress = input.GetButtonDown(Jump),
            CrouchHold = input.GetButton(Crouch),
            CrouchPress = input.GetButtonDown(Crouch),
            ProneHold = input.GetButton(Prone),
            PronePress = input.GetButtonDown(Prone),
            SprintHold = input.GetButton(Sprint),
            LeanLeftHold = input.GetButton(LeanLeft),
            LeanRightHold = input.GetButton(LeanRight),
            UseHold = input.GetButton(Use),
            UsePress = input.GetButtonDown(Use),
            UsePressUp = input.GetButtonUp(Use),
            ToggleCameraHold = input.GetButton(ToggleCamera),
            ToggleCameraDown = input.GetButtonDown(ToggleCamera),
            GrenadeHold = input.GetButton(ThrowGrenade),
            MeleePress = input.GetButtonDown(MeleeAttack),
            FlashlightPress = input.GetButtonDown(ToggleFlashlight),
            HolsterPress = input.GetButtonDown(HolsterWeapon),
            DropPress = input.GetButtonDown(DropWeapon),
            BulletTimePress = input.GetButtonDown(BulletTime),
            DeadzonePress = input.GetButtonDown(ToggleDeadzoneAiming),
            HelpPress = input.GetButtonDown(Help),
            MenuPress = input.GetButtonDown(MainMenu),
            PausePress = input.GetButtonDown(Pause),
            SelectNextPress = input.GetButtonDown(SelectNextWeapon),
            SelectPrevPress = input.GetButtonDown(SelectPreviousWeapon),
            SelectGrenPress = input.GetButtonDown(SelectNextGrenade),
        };
        for (int d = 0; d < selectWeaponPressed.Length; d++) selectWeaponPressed[d] = input.GetButtonDown(SelectWeapon(d));
        return ReadDpad(b, input.GetAxisRaw(XboxDpadX), input.GetAxisRaw(XboxDpadY));
    }

    PlayerButtons ReadDpad(PlayerButtons b, float x, float y)
    {
        // A press is the crossing alone: x going from 0.3 to 0.7 sets DpadRightPress once, and
        // holding 0.7 sets nothing more until x has dropped to 0.5 or below.
        b = b with
        {
            DpadLeftPress = x < -0.5f && dpadX >= -0.5f,
            DpadRightPress = x > 0.5f && dpadX <= 0.5f,
            DpadUpPress = y > 0.5f && dpadY <= 0.5f,
            DpadDownPress = y < -0.5f && dpadY >= -0.5f,
        };
        // Stored only after the comparison; earlier, no crossing would ever be seen.
        dpadX = x;
        dpadY = y;
        return b;
    }

    /// <summary>A stick inside the dead zone reads zero; outside it keeps its direction and its length grows from 0 at the edge to 1.</summary>
    public static Vector2 RadialDeadzone(Vector2 stick, float deadzone)
    {
        float length = stick.Length();
        // The second test matters when the dead zone is 0: a centred stick would otherwise divide
        // zero by zero.
        if (length < deadzone || length <= 0f) return Vector2.Zero;
        // With a dead zone of 0.2, a length of 0.6 becomes 0.4 / 0.8 = 0.5. The cap holds corners,
        // where the length can pass 1, to 1.
        float scaled = MathF.Min(1f, (length - deadzone) / (1f - deadzone));
        return stick / length * scaled;
    }

    /// <summary>Quadratic look response, scaled so a held stick turns the same per second at any frame rate.</summary>
    public static float AccelerateLook(float axis, float frameTime) => axis * MathF.Abs(axis) * frameTime * 60f;
}
