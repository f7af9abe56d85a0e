using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;

namespace Korvath.Game.World;

/// <summary>
/// What makes a patch of fire read as fire: tongues of flame and smoke born all over its floor, and a light that
/// flickers. Only seen, so it rolls the cosmetic dice and leaves the game's own alone.
/// </summary>
public sealed class FireLook : Component
{
    public ParticleSystem? Tongues, Smoke;
    public PointLight? Glow;
    public Vector3 Size = Vector3.One;

    float baseIntensity = -1f, flicker, target;

    protected override void OnUpdate()
    {
        var dice = Runtime.CosmeticRandom;
        Hop(Tongues, dice, 0f);
        Hop(Smoke, dice, 0.6f * Size.Y);
        if (Glow == null) return;
        if (baseIntensity < 0f) baseIntensity = Glow.Intensity;
        // A new aim for the flicker now and then, eased toward, so the light wavers rather than strobes.
        if (dice.Value < 0.2f) target = dice.Range(-0.35f, 0.25f);
        flicker += (target - flicker) * Math.Clamp(12f * Time.DeltaTime, 0f, 1f);
        Glow.Intensity = baseIntensity * (1f + flicker);
    }

    void Hop(ParticleSystem? system, GameRandom dice, float height)
    {
        if (system == null) return;
        float x = dice.Range(-0.45f, 0.45f) * Size.X, z = dice.Range(-0.45f, 0.45f) * Size.Z;
        system.Transform.LocalPosition = new Vector3(x, height - Size.Y / 2f, z);
    }
}
