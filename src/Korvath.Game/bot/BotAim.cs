using System.Numerics;

namespace Korvath.Game.Bot;

/// <summary>
/// Turns the view toward a point the way a hand on a mouse does: quickly when far off, easing in when close, never
/// faster than a human wrist, and never quite still: a slow wander of a fraction of a degree stays on the aim.
/// </summary>
public sealed class BotAim
{
    /// <summary>How much of the remaining angle is closed per second, and the fastest turn.</summary>
    public float Gain = 12f, MaxDegreesPerSecond = 420f;

    /// <summary>How far the hand's wander strays, in degrees.</summary>
    public float Wander = 0.35f;

    readonly Random random;
    float wanderYaw, wanderPitch;
    float lastWantYaw = float.NaN, lastWantPitch;

    public BotAim(Random random) => this.random = random;

    /// <summary>The heading (degrees, 0 toward −z, right positive) and pitch (up positive) that look from the eye to the point.</summary>
    public static (float Yaw, float Pitch) Toward(Vector3 eye, Vector3 point)
    {
        var d = point - eye;
        float flat = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        return (MathF.Atan2(d.X, -d.Z) * 180f / MathF.PI, MathF.Atan2(d.Y, flat) * 180f / MathF.PI);
    }

    /// <summary>The shortest signed turn from one heading to another, in −180…180.</summary>
    public static float Delta(float from, float to)
    {
        float d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>
    /// The mouse movement (pixels, screen Y down) for one frame of turning from the view's heading and pitch toward
    /// the wanted ones, given how many degrees one pixel turns. Returns the error left before this frame's turn.
    /// </summary>
    public (float Dx, float Dy, float Error) Turn(float yaw, float pitch, float wantYaw, float wantPitch, float degreesPerPixel, float dt)
    {
        Drift(dt);
        float errYaw = Delta(yaw, wantYaw + wanderYaw), errPitch = wantPitch + wanderPitch - pitch;
        float error = MathF.Sqrt(errYaw * errYaw + errPitch * errPitch);
        // A hand follows a moving mark by the way it moves, not only by how far off it is.
        float followYaw = float.IsNaN(lastWantYaw) ? 0f : Math.Clamp(Delta(lastWantYaw, wantYaw), -FollowMost, FollowMost);
        float followPitch = float.IsNaN(lastWantYaw) ? 0f : Math.Clamp(wantPitch - lastWantPitch, -FollowMost, FollowMost);
        (lastWantYaw, lastWantPitch) = (wantYaw, wantPitch);
        if (degreesPerPixel <= 0f || dt <= 0f) return (0f, 0f, error);
        float share = MathF.Min(1f, Gain * dt);
        float turnYaw = errYaw * share + followYaw, turnPitch = errPitch * share + followPitch;
        float turn = MathF.Sqrt(turnYaw * turnYaw + turnPitch * turnPitch), most = MaxDegreesPerSecond * dt;
        if (turn > most)
        {
            turnYaw *= most / turn;
            turnPitch *= most / turn;
        }
        return (turnYaw / degreesPerPixel, -turnPitch / degreesPerPixel, error);
    }

    /// <summary>The most a frame's following adds: a mark that jumps further is a new mark.</summary>
    const float FollowMost = 3f;

    /// <summary>A new mark: nothing to follow yet.</summary>
    public void Forget() => lastWantYaw = float.NaN;

    /// <summary>A random walk pulled back toward the middle, so the wander is slow and bounded.</summary>
    void Drift(float dt)
    {
        float pull = MathF.Min(1f, 2f * dt), kick = Wander * MathF.Sqrt(MathF.Max(dt, 0f)) * 2.5f;
        wanderYaw += (Noise() * kick) - wanderYaw * pull;
        wanderPitch += (Noise() * kick) - wanderPitch * pull;
    }

    float Noise() => (float)(random.NextDouble() * 2.0 - 1.0);
}
