using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Mission;

/// <summary>Which way a menu surface's texture runs.</summary>
public enum ScrollDirection { None, Sideways, Upward }

/// <summary>Scrolls a menu surface's texture at a steady speed in the direction its builder gives.</summary>
public sealed class MenuTextureScroll : Component
{
    public const float DefaultSpeed = 0.5f;

    MeshRenderer? surface;
    double startTime;

    public ScrollDirection Direction { get; init; }

    /// <summary>Texture widths a second.</summary>
    public float Speed { get; init; } = DefaultSpeed;

    protected override void OnCreate()
    {
        surface = GetComponent<MeshRenderer>();
        startTime = Time.Time;
    }

    protected override void OnUpdate()
    {
        if (surface?.Material is not { } material) return;
        float t = (float)(Time.Time - startTime) * Speed;
        if (Direction == ScrollDirection.Sideways) material.MainTextureOffset = new Vector2(t, 0f);
        else if (Direction == ScrollDirection.Upward) material.MainTextureOffset = new Vector2(0f, -t);
    }
}
