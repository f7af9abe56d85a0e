using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.World;

/// <summary>On the explosion effect: a bright light at the blast that dies away in a fraction of a second.</summary>
public sealed class ExplosionFlash : Component
{
    public PointLight? flash;
    public float peak = 6f, fadeSeconds = 0.35f;

    protected override void OnCreate()
    {
        flash ??= GetComponent<PointLight>();
        if (flash != null) flash.Intensity = 0f;
    }

    public void Flash()
    {
        if (flash != null) flash.Intensity = peak;
    }

    protected override void OnUpdate()
    {
        if (flash == null || flash.Intensity <= 0f) return;
        flash.Intensity = MathF.Max(0f, flash.Intensity - peak * Time.DeltaTime / fadeSeconds);
    }
}
