using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>The red flash over the view when the player is hurt, fading out over its length.</summary>
public sealed class PainFade : Component
{
    public Image? Image;

    protected override void OnCreate() => Image ??= GetComponent<Image>();

    public void FadeIn(Color color, float fadeLength) => StartRoutine(Fade(color, fadeLength));

    IEnumerator Fade(Color color, float fadeLength)
    {
        if (Image == null || fadeLength <= 0f) yield break;
        float start = Math.Clamp(color.A / 255f, 0f, 1f);
        float clock = 0f;
        Image.Color = color with { A = 0 };
        while (clock < 3f * fadeLength)
        {
            clock += 1.15f * Time.DeltaTime;
            float alpha = MathF.Max(0f, start * (1f - clock / fadeLength));
            Image.Color = color with { A = (byte)(alpha * 255f) };
            yield return null;
        }
    }
}
