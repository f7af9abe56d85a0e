using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Player;

/// <summary>
/// Moves the player's body each physics step by the walker step, shapes the capsule to the stance, and turns what
/// the step reports into sounds and damage. Other components read the state flags below.
/// </summary>
public sealed class FPSRigidBodyWalker : Component
{
    public const float KillHeight = -60f;

    public WalkerInfo Info = new();
    public InputControl? InputControl;
    public SmoothMouseLook? MouseLook;
    public FPSPlayer? FpsPlayer;
    public CapsuleCollider? Capsule;
    public SceneObject? LeanObj;
    public Collider? LeanCol;
    public AudioSource? Footsteps;
    public PlayerSounds? Sounds;

    public bool Grounded, SprintActive, CancelSprint, Crouched, Prone, ProneMove, Moving;
    public bool InWater, HoldingBreath, BelowWater, Swimming, Drowning, Climbing, HideWeapon, HoldingObject;
    public float InputX, InputY, LeanAmt, DropTime, MoveSpeedMult = 1f;

    /// <summary>Sprint by holding, by a press that toggles, or both (a tap toggles, a long press holds); crouch by toggle or hold.</summary>
    public ZoomMode SprintMode = ZoomMode.Hold;
    public float SprintDelay = 0.4f;
    public bool CrouchToggles = true;

    /// <summary>Where the view sits over the feet for the current stance.</summary>
    public float EyeHeight => WalkerStep.EyeHeight(State.Stance, Info);

    public WalkerState State { get; private set; }

    /// <summary>The last landing's drop, for the camera's dip; reset by the camera once it has read it.</summary>
    public float PendingLandingDrop;
    public bool PendingJump;

    CharacterMotor? motor;
    IWalkerWorld? world;
    bool jumpPressed, crouchPressed, pronePressed, sprintWanted;
    readonly PressLatch sprintLatch = new();

    protected override void OnStart()
    {
        motor = GetComponent<CharacterMotor>();
        if (motor != null) motor.Settings = motor.Settings with { StepOffset = Info.MaxStepHeight, SlopeLimit = Info.SlopeLimit };
        world = motor != null ? new PhysicsWalkerWorld(motor, Runtime.Physics) : null;
        State = WalkerState.At(Transform.Position, Info.StaminaForSprint, grounded: false);
        ReadPlayerSettings();
    }

    public void ReadPlayerSettings()
    {
        var store = Runtime.Store;
        SprintMode = (ZoomMode)PlayerSettings.SprintMode.Read(store);
        CrouchToggles = PlayerSettings.CrouchMode.Read(store) == 1;
    }

    /// <summary>Puts the walker somewhere new, as level setup does with the start point.</summary>
    public void Teleport(Vector3 feet)
    {
        Transform.Position = feet;
        State = WalkerState.At(feet, Info.StaminaForSprint, grounded: false);
    }

    protected override void OnUpdate()
    {
        // Presses are seen once a frame but used by the physics steps; keep them until a step takes them.
        if (InputControl == null) return;
        jumpPressed |= InputControl.Buttons.JumpPress;
        crouchPressed |= InputControl.Buttons.CrouchPress;
        pronePressed |= InputControl.Buttons.PronePress;
        sprintWanted = sprintLatch.Update(InputControl.Buttons.SprintHold, Time.Time, SprintMode, SprintDelay);
    }

    protected override void OnPhysicsStep()
    {
        if (world == null) return;
        bool dead = FpsPlayer != null && FpsPlayer.Vitals.HitPoints < 1f;
        var input = dead ? new WalkerInput { Yaw = MouseLook?.Yaw ?? 0f, SpeedMultiplier = 1f } : ReadInput();
        jumpPressed = crouchPressed = pronePressed = false;
        var before = State;
        State = WalkerStep.Step(State with { Position = Transform.Position }, input, Time.FixedTime, Time.FixedDeltaTime, Info, world);
        if (State.Stance != before.Stance) ShapeCapsule();
        if (before.SprintActive && !State.SprintActive) sprintLatch.Cancel();
        // Nothing in a level lies this low: a player who got out of it falls to death rather than for ever.
        if (State.Position.Y < KillHeight && FpsPlayer is { IsDead: false }) FpsPlayer.Vitals.ApplyDamage(new Damage(FpsPlayer.Vitals.HitPoints));
        Publish();
        React(State.Events);
    }

    WalkerInput ReadInput()
    {
        var c = InputControl;
        return new WalkerInput
        {
            MoveX = InputX = c?.MoveX ?? 0f,
            MoveY = InputY = c?.MoveY ?? 0f,
            Yaw = MouseLook?.Yaw ?? 0f,
            JumpPress = jumpPressed,
            JumpHold = c?.Buttons.JumpHold ?? false,
            CrouchPress = CrouchToggles ? crouchPressed : CrouchHoldWantsChange(c?.Buttons.CrouchHold ?? false),
            CrouchHold = c?.Buttons.CrouchHold ?? false,
            PronePress = pronePressed,
            SprintHold = sprintWanted,
            LeanLeft = c?.Buttons.LeanLeftHold ?? false,
            LeanRight = c?.Buttons.LeanRightHold ?? false,
            Zoomed = FpsPlayer?.Zoomed ?? false,
            CancelSprint = CancelSprint,
            SpeedMultiplier = MoveSpeedMult,
        };
    }

    /// <summary>Crouching by hold: a press is made whenever the stance differs from the button; prone is left alone.</summary>
    bool CrouchHoldWantsChange(bool held) =>
        State.Stance != Stance.Prone && held != (State.Stance == Stance.Crouched);

    void ShapeCapsule()
    {
        if (Capsule == null) return;
        var shape = WalkerStep.Shape(State.Stance, Info);
        Capsule.Height = shape.Height;
        Capsule.Center = shape.Center;
    }

    void Publish()
    {
        var s = State;
        Grounded = s.Grounded;
        SprintActive = s.SprintActive;
        Crouched = s.Stance == Stance.Crouched;
        Prone = s.Stance == Stance.Prone;
        Moving = s.Moving;
        ProneMove = Prone && Moving;
        InWater = s.InWater;
        Swimming = s.Swimming;
        BelowWater = s.BelowWater;
        HoldingBreath = s.HoldingBreath;
        Drowning = s.Drowning;
        LeanAmt = s.LeanAmt;
    }

    void React(in WalkerEvents e)
    {
        if (e.FallDamage > 0f) FpsPlayer?.Vitals.ApplyDamage(new Damage(e.FallDamage));
        if (e.DrownDamage > 0f) FpsPlayer?.Vitals.ApplyDamage(new Damage(e.DrownDamage));
        if (e.LandedDrop > 0f) PendingLandingDrop = e.LandedDrop;
        if (e.Jumped) PendingJump = true;
        if (Sounds == null || Footsteps == null) return;
        if (e.Jumped) Footsteps.PlayOneShot(Sounds.Jump, 0.7f);
        if (e.LandedDrop > 0f) Footsteps.PlayOneShot(Sounds.Land);
        if (e.CatchBreath) Footsteps.PlayOneShot(Sounds.CatchBreath);
        if (e.Footstep != null) Footsteps.PlayOneShot(Sounds.Footstep(e.Footstep), SprintActive ? 0.9f : Crouched || Prone ? 0.35f : 0.6f);
    }
}
