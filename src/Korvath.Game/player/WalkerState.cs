using System.Numerics;

namespace Korvath.Game.Player;

public enum Stance { Standing, Crouched, Prone }

/// <summary>Everything the walker carries from one physics step to the next. Position is the feet.</summary>
public readonly record struct WalkerState
{
    public Vector3 Position { get; init; }
    public Vector3 Velocity { get; init; }
    public bool Grounded { get; init; }
    public Vector3 GroundNormal { get; init; }
    public string GroundTag { get; init; }
    public Stance Stance { get; init; }
    public double StanceChangedAt { get; init; }

    /// <summary>The speed being eased toward the target, and the eased speed factors for aiming, stance, backward and sideways.</summary>
    public float Speed { get; init; }
    public float ZoomFactor { get; init; }
    public float StanceFactor { get; init; }
    public float BackFactor { get; init; }
    public float StrafeFactor { get; init; }

    public bool SprintActive { get; init; }
    public float Stamina { get; init; }
    public bool StaminaSpent { get; init; }
    public double SprintStoppedAt { get; init; }

    public double LandedAt { get; init; }
    public float FallStartHeight { get; init; }

    public bool InWater { get; init; }

    /// <summary>The height of the water's surface while in water, NaN out of it.</summary>
    public float WaterSurface { get; init; }
    public bool Swimming { get; init; }
    public bool BelowWater { get; init; }
    public double UnderSince { get; init; }
    public double LastDrownHit { get; init; }
    public bool Drowning { get; init; }

    /// <summary>Signed lean, −1 full left to 1 full right.</summary>
    public float LeanAmt { get; init; }
    public bool Moving { get; init; }
    public float Stride { get; init; }

    /// <summary>What happened in the step that made this state.</summary>
    public WalkerEvents Events { get; init; }

    public bool HoldingBreath => BelowWater;

    public static WalkerState At(Vector3 feet, float stamina, bool grounded = true) => new()
    {
        Position = feet, Grounded = grounded, GroundNormal = Vector3.UnitY, GroundTag = "", Speed = 0f,
        ZoomFactor = 1f, StanceFactor = 1f, BackFactor = 1f, StrafeFactor = 1f, Stamina = stamina,
        FallStartHeight = feet.Y, LandedAt = double.NegativeInfinity, StanceChangedAt = double.NegativeInfinity,
        SprintStoppedAt = double.NegativeInfinity,
    };
}

/// <summary>One step's happenings, for sounds, camera motion and damage.</summary>
public readonly record struct WalkerEvents
{
    public bool Jumped { get; init; }

    /// <summary>How far the walker dropped when it landed this step; 0 when it did not land.</summary>
    public float LandedDrop { get; init; }
    public float FallDamage { get; init; }
    public float DrownDamage { get; init; }
    public bool StartedDrowning { get; init; }
    public bool CatchBreath { get; init; }

    /// <summary>The ground's tag when a foot came down this step, else null.</summary>
    public string? Footstep { get; init; }
    public bool StandUpRefused { get; init; }
}

/// <summary>What the player asks of the walker this step.</summary>
public readonly record struct WalkerInput
{
    public float MoveX { get; init; }
    public float MoveY { get; init; }

    /// <summary>Compass heading of the view, degrees: 0 looks toward −z, 90 toward +x.</summary>
    public float Yaw { get; init; }
    public bool JumpPress { get; init; }
    public bool JumpHold { get; init; }
    public bool CrouchPress { get; init; }
    public bool CrouchHold { get; init; }
    public bool PronePress { get; init; }
    public bool SprintHold { get; init; }
    public bool LeanLeft { get; init; }
    public bool LeanRight { get; init; }
    public bool Zoomed { get; init; }
    public bool CancelSprint { get; init; }

    /// <summary>Slow motion lets the player move faster than the world; 1 otherwise.</summary>
    public float SpeedMultiplier { get; init; }
}
