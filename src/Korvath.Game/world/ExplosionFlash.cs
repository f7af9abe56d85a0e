using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.World;

/// <summary>On the explosion effect: a bright light at the blast that dies away in a fraction of a second.</summary>
public sealed class ExplosionFlash : Component
{
    public PointLight? FlashLight;
    public float Peak = 6f, FadeSeconds = 0.35f;

    protected override void OnCreate()
    {
        FlashLight ??= GetComponent<PointLight>();
        if (FlashLight != null) FlashLight.Intensity = 0f;
    }

    public void Flash()
    {
        if (FlashLight != null) FlashLight.Intensity = Peak;
    }

    protected override void OnUpdate()
    {
        if (FlashLight == null || FlashLight.Intensity <= 0f) return;
        FlashLight.Intensity = MathF.Max(0f, FlashLight.Intensity - Peak * Time.DeltaTime / FadeSeconds);
    }
}
