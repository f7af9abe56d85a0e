using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>
/// Brings the picture up from black as a level starts. Hidden midway (the opening story hides the play interface
/// it sits on), the fade goes on from where it stood once shown again, rather than leaving the screen black.
/// </summary>
public sealed class LevelLoadFade : Component
{
    public Image? Image;

    float total, remaining;
    Routine? fade;

    protected override void OnCreate() => Image ??= GetComponent<Image>();

    public void FadeIn(float seconds)
    {
        (total, remaining) = (seconds, seconds);
        if (SceneObject.ActiveInHierarchy) Resume();
        else SceneObject.SetActive(true);
    }

    // Being hidden stops the routine; this starts it again when the interface comes back.
    protected override void OnEnable()
    {
        if (remaining > 0f) Resume();
    }

    void Resume()
    {
        StopRoutine(fade);
        fade = StartRoutine(Fade());
    }

    IEnumerator Fade()
    {
        while (remaining > 0f && Image != null)
        {
            Image.Color = Image.Color with { A = (byte)(255f * remaining / MathF.Max(total, 1e-3f)) };
            remaining -= Time.UnscaledDeltaTime;
            yield return null;
        }
        remaining = 0f;
        SceneObject.SetActive(false);
    }
}
