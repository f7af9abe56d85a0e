/*
 * Adds debris, embers, a dust ring and a light to an existing blast object. Each particle effect
 * becomes a child object made by Emitter from a material and a tuning callback, while the light
 * and the ExplosionFlash component go on the blast itself.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>What an explosion adds to the fireball and smoke: dark debris thrown high that falls back, and a flash of light.</summary>
public static class ExplosionExtras
{
    static readonly Material debris = new("ExplosionDebris", new Color(48, 40, 32));
    static readonly Material sparks = new("ExplosionSparks", new Color(255, 200, 110)) { Blend = BlendMode.Additive, Unlit = true };

    public static void Add(SceneObject blast, Material dust)
    {
        // Heavy and slow to fade: gravity above normal pulls the pieces back down within their 1.6
        // seconds or so. The end colour differs only in its zero alpha, so they fade without
        // changing hue.
        Emitter(blast, "Debris", debris, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (60, 30, 1.6f, 0.4f, 9f, 4f);
            (p.SpreadAngle, p.GravityScale, p.Damping, p.StartSize, p.EndSize) = (70f, 1.4f, 0.05f, 0.12f, 0.1f);
            (p.StartColor, p.EndColor) = (new Color(60, 50, 40), new Color(60, 50, 40, 0));
        });
        // Faster, smaller and shorter lived than the debris, and drawn additively, so overlapping
        // sparks brighten.
        Emitter(blast, "Embers", sparks, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (80, 40, 0.7f, 0.3f, 12f, 5f);
            (p.SpreadAngle, p.GravityScale, p.StartSize, p.EndSize, p.Stretch) = (90f, 0.8f, 0.04f, 0.02f, 0.03f);
            (p.StartColor, p.EndColor) = (new Color(255, 230, 160), new Color(255, 120, 30, 0));
        });
        // A spread of 88 degrees with no gravity keeps the dust almost flat, while strong damping
        // slows it as it grows from 0.6 to 1.8.
        Emitter(blast, "DustRing", dust, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (40, 20, 1.4f, 0.4f, 6f, 1f);
            (p.SpreadAngle, p.GravityScale, p.Damping, p.StartSize, p.EndSize) = (88f, 0f, 1.2f, 0.6f, 1.8f);
            (p.StartColor, p.EndColor) = (new Color(150, 132, 104, 170), new Color(150, 132, 104, 0));
        });
        // Starts dark, so the light shows nothing until its intensity is raised.
        blast.AddComponent<PointLight>(l => { l.Color = new Color(255, 170, 80); l.Range = 16f; l.Intensity = 0f; });
        blast.AddComponent<ExplosionFlash>();
    }

    static void Emitter(SceneObject parent, string name, Material material, System.Action<ParticleSystem> tune)
    {
        var o = parent.Runtime.CreateObject(name, parent.Transform);
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The material is set after the callback, so a tuning callback cannot replace it.
        o.AddComponent<ParticleSystem>(p => { tune(p); p.Material = material; });
    }
}
