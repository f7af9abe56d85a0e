using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>Brings the picture up from black as a level starts.</summary>
public sealed class LevelLoadFade : Component
{
    public Image? image;

    protected override void OnCreate() => image ??= GetComponent<Image>();

    public void FadeIn(float seconds)
    {
        SceneObject.SetActive(true);
        StartRoutine(Fade(seconds));
    }

    IEnumerator Fade(float seconds)
    {
        float t = 0f;
        while (t < seconds && image != null)
        {
            image.Color = image.Color with { A = (byte)(255f * (1f - t / seconds)) };
            t += Time.UnscaledDeltaTime;
            yield return null;
        }
        SceneObject.SetActive(false);
    }
}
