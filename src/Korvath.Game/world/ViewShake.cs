using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;

namespace Korvath.Game.World;

/// <summary>
/// Shakes the view when a blast goes off, more the nearer it is, dying away over a moment. The shake is a turn the
/// cameras add only when drawn, never the look's own, so aim and recoil are untouched and nothing of the game moves.
/// </summary>
public sealed class ViewShake : Component
{
    FeedbackInfo info = new();
    float peak, left, clock;
    Vector3 phase;

    /// <summary>The shake's strength now, in degrees.</summary>
    public float Degrees => left > 0f ? peak * Falloff : 0f;

    float Falloff => info.ShakeSeconds > 0f ? MathF.Pow(left / info.ShakeSeconds, 2f) : 0f;

    protected override void OnCreate()
    {
        info = Runtime.Content().Mission.Feedback;
        Runtime.Registry.Set(this);
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    /// <summary>A blast at the place: full strength at the view, none past the shake's reach.</summary>
    public void Blast(Vector3 at)
    {
        float near = Math.Clamp(1f - Vector3.Distance(Transform.Position, at) / info.ShakeReach, 0f, 1f);
        float strength = info.ShakeDegrees * near * near;
        if (strength <= Degrees) return;
        (peak, left) = (strength, info.ShakeSeconds);
        var dice = Runtime.CosmeticRandom;
        phase = new Vector3(dice.Range(0f, 6.3f), dice.Range(0f, 6.3f), dice.Range(0f, 6.3f));
    }

    protected override void OnLateUpdate()
    {
        if (left <= 0f) return;
        left = MathF.Max(0f, left - Time.DeltaTime);
        clock += Time.DeltaTime;
        float amount = Degrees;
        var angles = amount * new Vector3(MathF.Sin(clock * 47f + phase.X), 0.8f * MathF.Sin(clock * 39f + phase.Y), 0.5f * MathF.Sin(clock * 31f + phase.Z));
        Apply(Runtime.Rendering.MainCamera, angles);
        Apply(Runtime.Rendering.WeaponCamera, angles);
    }

    static void Apply(Camera? camera, Vector3 angles)
    {
        if (camera != null) camera.ShakeAngles = angles;
    }
}
