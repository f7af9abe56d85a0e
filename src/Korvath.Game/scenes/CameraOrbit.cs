using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>Circles its object slowly around a point, looking at it, as a showcase or benchmark camera does.</summary>
public sealed class CameraOrbit : Component
{
    public Vector3 Center;
    public float Radius = 22f;
    public float Height = 2.4f;
    public float LookHeight = 1f;
    /// <summary>Degrees per second; a full circle takes a few minutes.</summary>
    public float Speed = 1.5f;
    public float StartAngle;
    /// <summary>Seconds to stand still first, so a short run sees the same opening view every time.</summary>
    public float HoldSeconds;

    float angle;
    float held;

    protected override void OnStart()
    {
        angle = StartAngle;
        Place();
    }

    protected override void OnUpdate()
    {
        held += Time.DeltaTime;
        if (held < HoldSeconds) return;
        angle += Speed * Time.DeltaTime;
        Place();
    }

    void Place()
    {
        float a = angle * (MathF.PI / 180f);
        Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Center + new Vector3(0f, LookHeight, 0f));
    }
}
