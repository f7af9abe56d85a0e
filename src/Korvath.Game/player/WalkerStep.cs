/*
 * Moves the walker through one physics step by passing an immutable state through six stages, each
 * returning a changed copy. The order matters: water decides swimming, which with the stance
 * decides sprinting, which sets the speed the motion stage uses; leaning comes last because it
 * needs the ground contact the move found. Happenings gather in one events value passed by
 * reference and are stored in the state at the end. Nothing is kept here between calls, so the
 * caller must feed each result into the next.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>
/// The player's movement as a plain step: the walker's state, this step's input, the time, the tuning and the world
/// in; the new state out, with what happened on the way (a jump, a landing, damage from a fall or from drowning, a
/// footstep). The walker component runs it each physics step; tests run it with nothing but geometry.
/// </summary>
public static class WalkerStep
{
    public const float Gravity = 9.81f;
    const float SprintEase = 12f, WalkEase = 16f, SpeedTolerance = 0.1f;
    const float FactorEase = 1f, LeanEase = 4f;
    const float LandingEffectsDrop = 2f;
    const float AirControl = 0.15f;
    const float SwimVertical = 2f, FloatClearance = 0.15f;

    /// <summary>
    /// Prone shares the crouching capsule, so going from prone to crouched needs no check for room.
    /// </summary>
    public static float CapsuleHeight(Stance stance, WalkerInfo info) =>
        stance == Stance.Standing ? info.StandingCapsuleHeight : info.CrouchingCapsuleHeight;

    /// <summary>The eye over the feet: the stance's camera height over the middle of the stance's capsule.</summary>
    public static float EyeHeight(Stance stance, WalkerInfo info) => CapsuleHeight(stance, info) / 2f + stance switch
    {
        Stance.Standing => info.StandingCamHeight,
        Stance.Crouched => info.CrouchingCamHeight,
        _ => info.ProneCamHeight + info.CrouchingCamHeight,
    };

    public static CharacterShape Shape(Stance stance, WalkerInfo info)
    {
        float h = CapsuleHeight(stance, info);
        return new CharacterShape(info.CapsuleRadius, h, new Vector3(0f, h / 2f, 0f));
    }

    public static WalkerState Step(in WalkerState state, in WalkerInput input, double now, float dt, WalkerInfo info, IWalkerWorld world)
    {
        // Starts empty at each step, so a happening lasts one step and must be read before the
        // next.
        var events = new WalkerEvents();
        var s = Water(state, now, info, world, ref events);
        s = Stances(s, input, now, info, world, ref events);
        s = Sprint(s, input, now, dt, info, ref events);
        s = Speeds(s, input, dt, info);
        s = Motion(s, input, now, dt, info, world, ref events);
        s = Lean(s, input, dt, info);
        return s with { Events = events };
    }

    static WalkerState Water(WalkerState s, double now, WalkerInfo info, IWalkerWorld world, ref WalkerEvents events)
    {
        // Probes 0.1 above the feet; NaN means no water there, while the depth below is measured
        // from the feet themselves.
        float surface = world.WaterSurface(s.Position + new Vector3(0f, 0.1f, 0f));
        bool inWater = !float.IsNaN(surface);
        float depth = inWater ? surface - s.Position.Y : 0f;
        // Swimming is judged by the standing height in each stance, 1.08 deep for a capsule of
        // 1.8, but going under is judged by the present eye height, so crouching can submerge the
        // walker.
        bool swimming = inWater && depth > CapsuleHeight(Stance.Standing, info) * 0.6f;
        bool below = inWater && depth > EyeHeight(s.Stance, info);
        s = s with { InWater = inWater, Swimming = swimming, WaterSurface = surface };
        if (!below) return s with { BelowWater = false, Drowning = false };
        // Backdating the last hit makes the first one fall as the breath runs out: under at 100
        // with 15 s of breath and an interval of 2 gives 113, so hits come at 115, 117 and on.
        if (!s.BelowWater) s = s with { UnderSince = now, LastDrownHit = now + info.HoldBreathDuration - info.DrownInterval };
        // Drowning is flagged after two thirds of the breath, 10 s of 15, ahead of the damage.
        bool drowning = now - s.UnderSince >= info.HoldBreathDuration / 1.5f;
        if (drowning && !s.Drowning) events = events with { StartedDrowning = true };
        s = s with { BelowWater = true, Drowning = drowning };
        if (now - s.UnderSince >= info.HoldBreathDuration && now - s.LastDrownHit >= info.DrownInterval - 1e-6)
        {
            events = events with { DrownDamage = info.DrownDamage };
            // Adds the interval rather than taking the present time, so uneven steps do not
            // stretch the rhythm.
            s = s with { LastDrownHit = s.LastDrownHit + info.DrownInterval };
        }
        return s;
    }

    static WalkerState Stances(WalkerState s, in WalkerInput input, double now, WalkerInfo info, IWalkerWorld world, ref WalkerEvents events)
    {
        if (input.CrouchPress && info.AllowCrouch && now - s.StanceChangedAt >= info.CrouchDelay)
        {
            var wanted = s.Stance == Stance.Crouched ? Stance.Standing : Stance.Crouched;
            if (wanted == Stance.Standing && !RoomToStand(s, info, world)) events = events with { StandUpRefused = true };
            else s = s with { Stance = wanted, StanceChangedAt = now };
        }
        if (input.PronePress && info.AllowProne && s.Grounded && now - s.StanceChangedAt >= info.ProneDelay)
        {
            if (s.Stance != Stance.Prone) s = s with { Stance = Stance.Prone, StanceChangedAt = now };
            else if (RoomToStand(s, info, world)) s = s with { Stance = Stance.Standing, StanceChangedAt = now };
            else
            {
                events = events with { StandUpRefused = true };
                s = s with { Stance = Stance.Crouched, StanceChangedAt = now };
            }
        }
        return s;
    }

    /// <summary>Room for the standing capsule, lifted just off the floor it stands on.</summary>
    public static bool RoomToStand(in WalkerState s, WalkerInfo info, IWalkerWorld world)
    {
        // The slimmer radius keeps a wall the walker merely touches from counting as an obstacle.
        float r = info.CapsuleRadius - 0.02f;
        var bottom = s.Position + new Vector3(0f, info.CapsuleRadius + 0.05f, 0f);
        var top = s.Position + new Vector3(0f, info.StandingCapsuleHeight - info.CapsuleRadius, 0f);
        return !world.Blocked(bottom, top, r);
    }

    static WalkerState Sprint(WalkerState s, in WalkerInput input, double now, float dt, WalkerInfo info, ref WalkerEvents events)
    {
        bool moving = input.MoveX != 0f || input.MoveY != 0f;
        bool can = input.SprintHold && s.Grounded && s.Stance == Stance.Standing && !input.CancelSprint && !s.Swimming
                   && !input.Zoomed && moving && (!info.ForwardSprintOnly || input.MoveY > 0.1f) && !s.StaminaSpent;
        if (s.SprintActive && !can) s = s with { SprintStoppedAt = now };
        s = s with { SprintActive = can };
        if (!info.LimitedSprint) return s;
        if (can)
        {
            // Stamina is counted in seconds of sprinting. Reaching 0 ends the sprint in this same
            // step and sets StaminaSpent, which blocks another until the refill clears it.
            float left = s.Stamina - dt;
            if (left > 0f) return s with { Stamina = left };
            events = events with { CatchBreath = true };
            return s with { Stamina = 0f, StaminaSpent = true, SprintActive = false, SprintStoppedAt = now };
        }
        // In this mode stamina stays as it was until the wait is over, then is full in one go.
        if (info.SprintRegenWait)
            return now - s.SprintStoppedAt >= info.SprintRegenTime ? s with { Stamina = info.StaminaForSprint, StaminaSpent = false } : s;
        float refilled = MathF.Min(info.StaminaForSprint, s.Stamina + dt);
        // Here it refills by one second per second, and a spent walker must reach the full amount
        // before sprinting again.
        return s with { Stamina = refilled, StaminaSpent = s.StaminaSpent && refilled < info.StaminaForSprint };
    }

    static WalkerState Speeds(WalkerState s, in WalkerInput input, float dt, WalkerInfo info)
    {
        float target = s.SprintActive ? info.SprintSpeed : s.Swimming ? info.SwimSpeed : info.WalkSpeed;
        float rate = s.SprintActive ? SprintEase : WalkEase;
        float speed = MathF.Abs(s.Speed - target) <= SpeedTolerance ? target : Toward(s.Speed, target, rate * dt);
        float stance = s.Stance switch
        {
            Stance.Crouched => info.CrouchSpeedPercentage,
            Stance.Prone => info.ProneSpeedPercentage,
            _ => 1f,
        };
        // Each factor eases on its own by 1 a second, so going from 1 to 0.5 takes half a second,
        // and Motion multiplies them together.
        return s with
        {
            Speed = speed,
            ZoomFactor = Toward(s.ZoomFactor, input.Zoomed ? info.ZoomSpeedPercentage : 1f, FactorEase * dt),
            StanceFactor = Toward(s.StanceFactor, stance, FactorEase * dt),
            BackFactor = Toward(s.BackFactor, input.MoveY < 0f ? info.BackwardSpeedPercentage : 1f, FactorEase * dt),
            StrafeFactor = Toward(s.StrafeFactor, input.MoveY == 0f && input.MoveX != 0f ? info.StrafeSpeedPercentage : 1f, FactorEase * dt),
        };
    }

    static WalkerState Motion(WalkerState s, in WalkerInput input, double now, float dt, WalkerInfo info, IWalkerWorld world,
        ref WalkerEvents events)
    {
        // Input 1, 1 has length 1.414 and is normalized to 0.7071 on each axis, so after scaling
        // each axis equals DiagonalStrafeAmt; a stick pushed part way keeps its length.
        var wish = new Vector2(input.MoveX, input.MoveY);
        // Forward and sideways together go no faster than either alone.
        if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish) * (info.DiagonalStrafeAmt / 0.7071f);
        float yaw = input.Yaw * (MathF.PI / 180f);
        var forward = new Vector3(MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        float speed = s.Speed * s.ZoomFactor * s.StanceFactor * s.BackFactor * s.StrafeFactor * MathF.Max(1f, input.SpeedMultiplier);
        var target = (right * wish.X + forward * wish.Y) * speed;

        var v = s.Velocity;
        // This limits the change per axis in one step, not per second; in the air 15 percent of it
        // is left, so the walker steers less readily there.
        float change = info.MaxVelocityChange * (s.Grounded || s.Swimming ? 1f : AirControl);
        v.X += Math.Clamp(target.X - v.X, -change, change);
        v.Z += Math.Clamp(target.Z - v.Z, -change, change);
        v.Y = Vertical(s, input, now, dt, info, ref events);

        var shape = Shape(s.Stance, info);
        // On the step of a jump the walker is passed as off the ground, so that the move does not
        // treat it as standing.
        var from = new CharacterState { Position = s.Position, IsGrounded = s.Grounded && !events.Jumped, GroundNormal = s.GroundNormal };
        var moved = world.Move(from, v * dt, shape);
        if ((moved.Flags & CollisionFlags.Above) != 0 && v.Y > 0f) v.Y = 0f;
        if (moved.IsGrounded && v.Y < 0f) v.Y = 0f;

        var next = s with
        {
            Position = moved.Position, Velocity = v, Grounded = moved.IsGrounded, GroundNormal = moved.GroundNormal,
            GroundTag = moved.GroundCollider?.SceneObject.Tag ?? "",
        };
        next = Landing(s, next, now, info, ref events);
        return Footsteps(s, next, info, ref events);
    }

    static float Vertical(in WalkerState s, in WalkerInput input, double now, float dt, WalkerInfo info, ref WalkerEvents events)
    {
        if (s.Swimming)
        {
            if (input.JumpHold) return SwimVertical;
            if (input.CrouchHold) return -SwimVertical;
            // Left alone a swimmer floats with the eyes just above the water.
            float floatAt = s.WaterSurface - EyeHeight(s.Stance, info) + FloatClearance;
            // The pull grows with the distance: 0.5 below the floating height rises at 1 a second,
            // and from 1 away the speed stays at 2.
            return Math.Clamp((floatAt - s.Position.Y) * 2f, -SwimVertical, SwimVertical);
        }
        if (s.Grounded)
        {
            // A unit normal's Y is the cosine of the slope: with a limit of 45 degrees, ground
            // whose normal has Y under 0.707 is too steep to jump from.
            bool steep = s.GroundNormal.Y < MathF.Cos(info.SlopeLimit * (MathF.PI / 180f));
            if (input.JumpPress && info.AllowJumping && s.Stance == Stance.Standing && !steep && now - s.LandedAt > info.AntiBunnyHopFactor)
            {
                events = events with { Jumped = true };
                // JumpSpeed works as a height here, since v = sqrt(2gh): 1 gives 4.43 upward
                // unless VerticalSpeedLimit is lower.
                return MathF.Min(MathF.Sqrt(2f * info.JumpSpeed * Gravity), info.VerticalSpeedLimit);
            }
            return 0f;
        }
        return s.Velocity.Y - Gravity * dt;
    }

    static WalkerState Landing(in WalkerState before, WalkerState s, double now, WalkerInfo info, ref WalkerEvents events)
    {
        // Water breaks any fall, so while in it the fall starts over at each step.
        if (s.InWater) s = s with { FallStartHeight = s.Position.Y };
        else if (before.Grounded && !s.Grounded) s = s with { FallStartHeight = before.Position.Y };
        if (before.Grounded || !s.Grounded) return s;
        // Measured from where the ground was left, not from the top of the jump, so a jump on
        // level ground counts 0.
        float drop = s.FallStartHeight - s.Position.Y;
        s = s with { LandedAt = now };
        if (drop > LandingEffectsDrop && !s.InWater) events = events with { LandedDrop = drop };
        // The whole drop is charged, not the part over the threshold: a multiplier of 3 and a drop
        // of 6 give 18.
        if (drop > info.FallDamageThreshold && !s.InWater && info.FallDamageMultiplier > 0f)
            events = events with { FallDamage = info.FallDamageMultiplier * drop };
        return s;
    }

    static WalkerState Footsteps(in WalkerState before, WalkerState s, WalkerInfo info, ref WalkerEvents events)
    {
        var step = s.Position - before.Position;
        // Height is left out and the distance really covered is used, so pushing against a wall
        // makes no footsteps.
        float moved = MathF.Sqrt(step.X * step.X + step.Z * step.Z);
        bool moving = s.Grounded && moved > 0.001f;
        s = s with { Moving = moving };
        if (!moving) return s;
        // With a StrideLength of 2, a footstep falls every 2.7 sprinting, 2 walking and 1.5
        // crouched or prone.
        float stride = info.StrideLength * (s.SprintActive ? 1.35f : s.Stance == Stance.Standing ? 1f : 0.75f);
        float walked = s.Stride + moved;
        if (walked < stride) return s with { Stride = walked };
        events = events with { Footstep = s.InWater ? Content.Levels.SurfaceTags.Water : s.GroundTag };
        return s with { Stride = 0f };
    }

    static WalkerState Lean(WalkerState s, in WalkerInput input, float dt, WalkerInfo info)
    {
        bool can = info.AllowLeaning && s.Grounded && !s.SprintActive && s.Stance != Stance.Prone;
        // Both keys together cancel out; when leaning is not allowed the target is 0, so the
        // walker eases upright.
        float target = can ? (input.LeanRight ? 1f : 0f) - (input.LeanLeft ? 1f : 0f) : 0f;
        return s with { LeanAmt = Toward(s.LeanAmt, target, LeanEase * dt) };
    }

    /// <summary>
    /// Lands exactly on the target once it is within one step, so the value does not overshoot and
    /// swing about it.
    /// </summary>
    static float Toward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
