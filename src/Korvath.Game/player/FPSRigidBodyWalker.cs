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

    WalkerInfo info = new();
    WalkerRig rig = new();

    public WalkerInfo Info => info;
    public CapsuleCollider? Capsule => rig.Capsule;
    public SceneObject? LeanObject => rig.LeanObject;
    public Collider? LeanCollider => rig.LeanCollider;

    public bool Grounded { get; private set; }
    public bool SprintActive { get; private set; }
    public bool Crouched { get; private set; }
    public bool Prone { get; private set; }
    public bool ProneMove { get; private set; }
    public bool Moving { get; private set; }
    public bool InWater { get; private set; }
    public bool HoldingBreath { get; private set; }
    public bool BelowWater { get; private set; }
    public bool Swimming { get; private set; }
    public bool Drowning { get; private set; }

    /// <summary>Ladders and carried objects are not part of this game: these stay clear.</summary>
    public bool Climbing => false;
    public bool HoldingObject => false;

    /// <summary>The weapon is put away: a weapon that cannot be reloaded has run dry.</summary>
    public bool HideWeapon { get; private set; }

    /// <summary>The sprint is being called off (at death); the sprint ends with the next step.</summary>
    public bool CancellingSprint { get; private set; }
    public float InputX { get; private set; }
    public float InputY { get; private set; }

    /// <summary>The current lean, signed, 0 when upright.</summary>
    public float LeanAmount { get; private set; }

    /// <summary>Game time at which the player last let go of a carried object.</summary>
    public float DropTime { get; private set; }
    public float SpeedMultiplier { get; private set; } = 1f;

    /// <summary>Sprint by holding, by a press that toggles, or both (a tap toggles, a long press holds); crouch by toggle or hold.</summary>
    ZoomMode sprintMode = ZoomMode.Hold;
    float sprintDelay = 0.4f;
    public bool CrouchToggles { get; private set; } = true;

    /// <summary>Where the view sits over the feet for the current stance.</summary>
    public float EyeHeight => WalkerStep.EyeHeight(State.Stance, info);

    public WalkerState State { get; private set; }

    /// <summary>The last landing's drop, for the camera's dip, until the camera takes it.</summary>
    float pendingLandingDrop;
    bool pendingJump;

    public void Configure(WalkerInfo tuning, WalkerRig parts)
    {
        info = tuning;
        rig = parts;
    }

    /// <summary>The drop of the landing not yet shown (0 when none), taken once.</summary>
    public float TakeLandingDrop()
    {
        float drop = pendingLandingDrop;
        pendingLandingDrop = 0f;
        return drop;
    }

    /// <summary>Whether a jump began since the camera last asked.</summary>
    public bool TakeJump()
    {
        bool jumped = pendingJump;
        pendingJump = false;
        return jumped;
    }

    /// <summary>Movement speed scale, as slow motion sets it.</summary>
    public void SetSpeedMultiplier(float multiplier) => SpeedMultiplier = multiplier;

    /// <summary>At death: the legs stop and the sprint is called off.</summary>
    public void Stop()
    {
        InputX = InputY = 0f;
        CancellingSprint = true;
    }

    public void PutWeaponAway() => HideWeapon = true;

    /// <summary>For tests that need a state the level does not easily give: overrides until the next physics step.</summary>
    internal void ShowAs(bool? crouched = null, bool? sprinting = null, float? dropTime = null)
    {
        Crouched = crouched ?? Crouched;
        SprintActive = sprinting ?? SprintActive;
        DropTime = dropTime ?? DropTime;
    }

    CharacterMotor? motor;
    IWalkerWorld? world;
    bool jumpPressed, crouchPressed, pronePressed, sprintWanted;
    readonly PressLatch sprintLatch = new();

    protected override void OnStart()
    {
        motor = GetComponent<CharacterMotor>();
        if (motor != null) motor.Settings = motor.Settings with { StepOffset = info.MaxStepHeight, SlopeLimit = info.SlopeLimit };
        world = motor != null ? new PhysicsWalkerWorld(motor, Runtime.Physics) : null;
        State = WalkerState.At(Transform.Position, info.StaminaForSprint, grounded: false);
        ReadPlayerSettings();
    }

    public void ReadPlayerSettings()
    {
        var store = Runtime.Store;
        sprintMode = (ZoomMode)PlayerSettings.SprintMode.Read(store);
        CrouchToggles = PlayerSettings.CrouchMode.Read(store) == 1;
    }

    /// <summary>Puts the walker somewhere new, as level setup does with the start point.</summary>
    public void Teleport(Vector3 feet)
    {
        Transform.Position = feet;
        State = WalkerState.At(feet, info.StaminaForSprint, grounded: false);
    }

    protected override void OnUpdate()
    {
        // Presses are seen once a frame but used by the physics steps; keep them until a step takes them.
        if (rig.Input is not { } input) return;
        jumpPressed |= input.Buttons.JumpPress;
        crouchPressed |= input.Buttons.CrouchPress;
        pronePressed |= input.Buttons.PronePress;
        sprintWanted = sprintLatch.Update(input.Buttons.SprintHold, Time.Time, sprintMode, sprintDelay);
    }

    protected override void OnPhysicsStep()
    {
        if (world == null) return;
        var fpsPlayer = rig.Player;
        bool dead = fpsPlayer != null && fpsPlayer.Vitals.HitPoints < 1f;
        var input = dead ? new WalkerInput { Yaw = rig.MouseLook?.Yaw ?? 0f, SpeedMultiplier = 1f } : ReadInput();
        jumpPressed = crouchPressed = pronePressed = false;
        var before = State;
        State = WalkerStep.Step(State with { Position = Transform.Position }, input, Time.FixedTime, Time.FixedDeltaTime, info, world);
        if (State.Stance != before.Stance) ShapeCapsule();
        if (before.SprintActive && !State.SprintActive) sprintLatch.Cancel();
        // Nothing in a level lies this low: a player who got out of it falls to death rather than for ever.
        if (State.Position.Y < KillHeight && fpsPlayer is { IsDead: false }) fpsPlayer.Vitals.ApplyDamage(new Damage(fpsPlayer.Vitals.HitPoints));
        Publish();
        React(State.Events);
    }

    WalkerInput ReadInput()
    {
        var c = rig.Input;
        return new WalkerInput
        {
            MoveX = InputX = c?.MoveX ?? 0f,
            MoveY = InputY = c?.MoveY ?? 0f,
            Yaw = rig.MouseLook?.Yaw ?? 0f,
            JumpPress = jumpPressed,
            JumpHold = c?.Buttons.JumpHold ?? false,
            CrouchPress = CrouchToggles ? crouchPressed : CrouchHoldWantsChange(c?.Buttons.CrouchHold ?? false),
            CrouchHold = c?.Buttons.CrouchHold ?? false,
            PronePress = pronePressed,
            SprintHold = sprintWanted,
            LeanLeft = c?.Buttons.LeanLeftHold ?? false,
            LeanRight = c?.Buttons.LeanRightHold ?? false,
            Zoomed = rig.Player?.Zoomed ?? false,
            CancelSprint = CancellingSprint,
            SpeedMultiplier = SpeedMultiplier,
        };
    }

    /// <summary>Crouching by hold: a press is made whenever the stance differs from the button; prone is left alone.</summary>
    bool CrouchHoldWantsChange(bool held) =>
        State.Stance != Stance.Prone && held != (State.Stance == Stance.Crouched);

    void ShapeCapsule()
    {
        if (rig.Capsule is not { } capsule) return;
        var shape = WalkerStep.Shape(State.Stance, info);
        capsule.Height = shape.Height;
        capsule.Center = shape.Center;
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
        LeanAmount = s.LeanAmt;
    }

    void React(in WalkerEvents e)
    {
        var fpsPlayer = rig.Player;
        if (e.FallDamage > 0f) fpsPlayer?.Vitals.ApplyDamage(new Damage(e.FallDamage));
        if (e.DrownDamage > 0f) fpsPlayer?.Vitals.ApplyDamage(new Damage(e.DrownDamage));
        if (e.LandedDrop > 0f) pendingLandingDrop = e.LandedDrop;
        if (e.Jumped) pendingJump = true;
        if (rig.Sounds is not { } sounds || rig.Footsteps is not { } footsteps) return;
        if (e.Jumped) footsteps.PlayOneShot(sounds.Jump, 0.7f);
        if (e.LandedDrop > 0f) footsteps.PlayOneShot(sounds.Land);
        if (e.CatchBreath) footsteps.PlayOneShot(sounds.CatchBreath);
        if (e.Footstep != null) footsteps.PlayOneShot(sounds.Footstep(e.Footstep), SprintActive ? 0.9f : Crouched || Prone ? 0.35f : 0.6f);
    }
}
