using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>Circles its object slowly around a point, looking at it, as a showcase or benchmark camera does.</summary>
public sealed class CameraOrbit : Component
{
    public Vector3 center;
    public float radius = 22f;
    public float height = 2.4f;
    public float lookHeight = 1f;
    /// <summary>Degrees per second; a full circle takes a few minutes.</summary>
    public float speed = 1.5f;
    public float startAngle;
    /// <summary>Seconds to stand still first, so a short run sees the same opening view every time.</summary>
    public float holdSeconds;

    float angle;
    float held;

    protected override void OnStart()
    {
        angle = startAngle;
        Place();
    }

    protected override void OnUpdate()
    {
        held += Time.DeltaTime;
        if (held < holdSeconds) return;
        angle += speed * Time.DeltaTime;
        Place();
    }

    void Place()
    {
        float a = angle * (MathF.PI / 180f);
        Transform.Position = center + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
        Transform.LookAt(center + new Vector3(0f, lookHeight, 0f));
    }
}
