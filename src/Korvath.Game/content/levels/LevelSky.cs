using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Content.Levels;

/// <summary>The sky, ambient light and fog of the level being shown; set while its level object is active.</summary>
public sealed class LevelSky : Component
{
    public LevelLighting Lighting = new();

    protected override void OnEnable() => Runtime.Rendering.Settings = Settings(Lighting);

    public static RenderSettings Settings(LevelLighting l) => new()
    {
        SkyTop = Color.FromHex(l.SkyTop),
        SkyHorizon = Color.FromHex(l.SkyHorizon),
        Ambient = Color.FromHex(l.Ambient),
        FogColor = Color.FromHex(l.Fog),
        FogStart = l.FogStart,
        FogEnd = l.FogEnd,
    };

    /// <summary>Night is before six and after eighteen: the moon is up and the lamps are lit.</summary>
    public static bool IsNight(LevelLighting l)
    {
        float hours = ((l.TimeOfDay % 24f) + 24f) % 24f;
        return hours < 6f || hours > 18f;
    }

    /// <summary>
    /// Where the light shines: the sun climbs from the east at six to its height at noon and sets at eighteen;
    /// at night the moon takes its place on the same arc, twelve hours on.
    /// </summary>
    public static Vector3 LightDirection(LevelLighting l)
    {
        float hours = ((l.TimeOfDay % 24f) + 24f) % 24f;
        bool night = IsNight(l);
        float arc = night ? (hours + 12f) % 24f : hours;
        float elevation = MathF.Max(12f, MathF.Sin((arc - 6f) / 12f * MathF.PI) * 62f) * MathF.PI / 180f;
        float bearing = l.SunBearing * MathF.PI / 180f;
        // Toward the light: north is −z, east is +x.
        var toLight = new Vector3(MathF.Sin(bearing) * MathF.Cos(elevation), MathF.Sin(elevation), -MathF.Cos(bearing) * MathF.Cos(elevation));
        return -toLight;
    }
}
