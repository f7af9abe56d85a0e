using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>
/// Turns a display model back and forth about the upright, never so far that it is seen end on. Runs on real
/// time so it keeps turning whatever the time scale.
/// </summary>
public sealed class Turntable : Component
{
    public float CentreYaw = -90f;
    public float SwingDegrees = 30f;
    public float Period = 9f;

    protected override void OnUpdate()
    {
        float t = (float)Time.RealTime;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, CentreYaw + SwingDegrees * MathF.Sin(t * MathF.Tau / Period), 0f);
    }
}
