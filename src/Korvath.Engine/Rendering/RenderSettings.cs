/*
 * Holds the sky, ambient and fog values that RenderWorld.Settings exposes; a new instance is
 * usable as it stands, with fog set from 40 to 160.
 */
using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering;

/// <summary>Scene-wide look: sky gradient, ambient light and fog.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = new(70, 110, 160);

    public Color SkyHorizon { get; set; } = new(190, 200, 205);

    public Color Ambient { get; set; } = new(90, 95, 105);

    public Color FogColor { get; set; } = new(170, 180, 190);

    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 160f;
}
