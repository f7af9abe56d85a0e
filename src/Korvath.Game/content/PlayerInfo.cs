using System.Text.Json.Serialization;

namespace Korvath.Game.Content;

/// <summary>The first-person player's tuning, as <c>content/player.json</c> gives it.</summary>
public sealed record PlayerInfo
{
    public VitalsInfo Vitals { get; init; } = new();
    public WalkerInfo Walker { get; init; } = new();
    public LookInfo Look { get; init; } = new();
}

/// <summary>Health, regeneration, hunger and thirst, pain and aim: what a new player starts with.</summary>
public sealed record VitalsInfo
{
    public float HitPoints { get; init; } = 100f;
    public float MaximumHitPoints { get; init; } = 200f;
    public bool ShowHpUnderZero { get; init; } = true;
    public bool RegenerateHealth { get; init; }
    public float MaxRegenHealth { get; init; } = 100f;
    public float HealthRegenDelay { get; init; } = 7f;
    public float HealthRegenRate { get; init; } = 25f;
    public bool UsePlayerHunger { get; init; }
    public bool UsePlayerThirst { get; init; }
    public float MaxHungerPoints { get; init; } = 100f;
    public float MaxThirstPoints { get; init; } = 100f;
    public float HungerInterval { get; init; } = 7f;
    public float ThirstInterval { get; init; } = 7f;
    public float StarveInterval { get; init; } = 3f;
    public float ThirstDmgInterval { get; init; } = 3f;
    public float StarveDmgAmt { get; init; } = -5f;
    public float ThirstDmgAmt { get; init; } = -5f;
    public string PainColor { get; init; } = "#B4141480";
    public float PainScreenKickAmt { get; init; } = 0.016f;
    public bool AllowBulletTime { get; init; } = true;
    public float BulletTimeSpeed { get; init; } = 0.35f;
    public float SloMoMoveSpeed { get; init; } = 2f;
    public float ReachDistance { get; init; } = 2.1f;
    public bool ShowHelpText { get; init; } = true;
}

/// <summary>How the player moves: speeds, stances, jumping, stamina, falls and breath.</summary>
public sealed record WalkerInfo
{
    public float WalkSpeed { get; init; } = 4f;
    public float SprintSpeed { get; init; } = 9f;
    public float SwimSpeed { get; init; } = 4f;

    /// <summary>The height of a jump, in metres.</summary>
    public float JumpSpeed { get; init; } = 4f;
    public float ClimbSpeed { get; init; } = 4f;
    public float BackwardSpeedPercentage { get; init; } = 0.6f;
    public float CrouchSpeedPercentage { get; init; } = 0.55f;
    public float ProneSpeedPercentage { get; init; } = 0.45f;
    public float StrafeSpeedPercentage { get; init; } = 0.8f;
    public float ZoomSpeedPercentage { get; init; } = 0.6f;
    public float DiagonalStrafeAmt { get; init; } = 0.7071f;
    public float MaxVelocityChange { get; init; } = 5f;
    public bool LimitedSprint { get; init; } = true;
    public float StaminaForSprint { get; init; } = 5f;
    public bool SprintRegenWait { get; init; } = true;
    public float SprintRegenTime { get; init; } = 3f;
    public bool ForwardSprintOnly { get; init; } = true;
    public bool AllowProne { get; init; } = true;
    public bool AllowJumping { get; init; } = true;
    public bool AllowCrouch { get; init; } = true;
    public bool AllowLeaning { get; init; } = true;
    public float CrouchDelay { get; init; } = 0.57f;
    public float ProneDelay { get; init; } = 0.8f;
    public float AntiBunnyHopFactor { get; init; } = 0.35f;
    public float SlopeLimit { get; init; } = 40f;
    public float MaxStepHeight { get; init; } = 0.8f;
    public float HoldBreathDuration { get; init; } = 15f;
    public float DrownDamage { get; init; } = 7f;
    public float DrownInterval { get; init; } = 1.75f;
    public float FallDamageThreshold { get; init; } = 5.5f;
    public float FallDamageMultiplier { get; init; } = 2f;
    public float VerticalSpeedLimit { get; init; } = 9f;
    public float StandingCamHeight { get; init; } = 0.89f;
    public float CrouchingCamHeight { get; init; } = 0.45f;
    public float ProneCamHeight { get; init; } = -0.2f;
    public float StandingCapsuleHeight { get; init; } = 2f;

    /// <summary>The key's old spelling, still read from files written before it was mended.</summary>
    [JsonInclude, JsonPropertyName("StandingCapsuleheight")]
    float OldStandingCapsuleHeight { get => StandingCapsuleHeight; init => StandingCapsuleHeight = value; }
    public float CrouchingCapsuleHeight { get; init; } = 1.25f;
    public float CapsuleRadius { get; init; } = 0.4f;

    /// <summary>Metres between footsteps at walking pace; sprinting strides longer, crouching shorter.</summary>
    public float StrideLength { get; init; } = 2.1f;

    /// <summary>How far a lean moves the view sideways, and how much it rolls it (degrees).</summary>
    public float LeanDistance { get; init; } = 0.45f;
    public float LeanRoll { get; init; } = 10f;
}

/// <summary>Mouse and stick look, and the field of view.</summary>
public sealed record LookInfo
{
    public float Sensitivity { get; init; } = 4f;
    public float MinimumX { get; init; } = -360f;
    public float MaximumX { get; init; } = 360f;
    public float MinimumY { get; init; } = -85f;
    public float MaximumY { get; init; } = 85f;
    public float SmoothSpeed { get; init; } = 0.35f;

    /// <summary>Look input per pixel of mouse movement at the player's default setting.</summary>
    public float MousePerPixel { get; init; } = 0.04f;
    public float DefaultFov { get; init; } = 75f;
    public float SprintFov { get; init; } = 85f;

    /// <summary>The aimed field of view while no weapon gives its own.</summary>
    public float ZoomFov { get; init; } = 55f;
    public float ZoomSensitivity { get; init; } = 0.6f;

    /// <summary>How far a stick must lean before it moves or turns anything.</summary>
    public float StickDeadzone { get; init; } = 0.2f;
    public float WeaponCamFovDiff { get; init; } = 10f;
}
