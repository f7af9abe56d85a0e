using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>
/// The red at the edges of the view when the player is hurt. Each hit adds to its strength, up to a ceiling, and it
/// fades while the hits stop, so steady fire keeps a red rim around a clear middle instead of a red screen.
/// </summary>
public sealed class PainFade : Component
{
    public Image? Image;
    Color tint = Color.White;
    float strength, most = 0.85f, fadeSeconds = 1.2f, fullHit = 20f;

    /// <summary>The edge's alpha now, 0–1.</summary>
    public float Strength => strength;

    protected override void OnCreate() => Image ??= GetComponent<Image>();

    /// <summary>How much the edge may show at most, how long it takes to fade from full, and the hit that adds the colour's whole alpha.</summary>
    public void Tune(float ceiling, float seconds, float fullHitDamage)
    {
        (most, fadeSeconds) = (Math.Clamp(ceiling, 0f, 1f), MathF.Max(0.01f, seconds));
        fullHit = MathF.Max(0.01f, fullHitDamage);
    }

    /// <summary>A hit of that damage: the colour's alpha, less for a smaller hit, is added to the edge.</summary>
    public void FadeIn(Color color, float damage)
    {
        tint = color;
        float weight = Math.Clamp(damage / fullHit, 0.25f, 1f);
        strength = MathF.Min(most, strength + color.A / 255f * weight);
        Show();
    }

    protected override void OnUpdate()
    {
        if (strength <= 0f) return;
        strength = MathF.Max(0f, strength - Time.DeltaTime / fadeSeconds);
        Show();
    }

    void Show()
    {
        if (Image != null) Image.Color = tint with { A = (byte)(strength * 255f) };
    }
}
