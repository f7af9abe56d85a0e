using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;

namespace Korvath.Game.Scenes;

/// <summary>Bursts its particle system every so often and flickers its light, as a fire or a sparking cable does.</summary>
public sealed class EffectPulse : Component
{
    public float Interval = 0.6f;
    public float Flicker = 0.3f;

    ParticleSystem? particles;
    PointLight? light;
    float baseIntensity;
    float clock;

    protected override void OnStart()
    {
        particles = GetComponent<ParticleSystem>();
        light = GetComponent<PointLight>();
        baseIntensity = light?.Intensity ?? 0f;
        clock = Runtime.Random.Range(0f, Interval);
    }

    protected override void OnUpdate()
    {
        clock -= Time.DeltaTime;
        if (clock <= 0f)
        {
            clock += Interval;
            particles?.Burst();
        }
        if (light != null) light.Intensity = baseIntensity * (1f - Flicker * Runtime.Random.Value);
    }
}
