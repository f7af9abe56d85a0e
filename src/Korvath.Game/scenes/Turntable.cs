using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>
/// Turns a display model back and forth about the upright, never so far that it is seen end on. Runs on real
/// time so it keeps turning whatever the time scale.
/// </summary>
public sealed class Turntable : Component
{
    public float centreYaw = -90f;
    public float swingDegrees = 30f;
    public float period = 9f;

    protected override void OnUpdate()
    {
        float t = (float)Time.RealTime;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, centreYaw + swingDegrees * MathF.Sin(t * MathF.Tau / period), 0f);
    }
}
