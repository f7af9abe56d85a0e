using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Mission;

/// <summary>Names the level as the mission starts, then fades away.</summary>
public sealed class MissionIntro : Component
{
    public Label? Title, Subtitle;
    public float ShowSeconds = 3.5f, FadeSeconds = 1f;

    // The level is named by the number the player picked on the level list (23, not "3 of mode 3").
    protected override void OnStart()
    {
        int level = Runtime.Store.GetInt(ProfileKeys.SelectedLevelIndex);
        var layout = Runtime.Content().Level(level);
        int mode = (level - 1) / 10 + 1;
        if (Title != null) Title.Text = $"LEVEL {level} · {layout.Name.ToUpperInvariant()}";
        if (Subtitle != null) Subtitle.Text = $"Mode {mode} · {layout.Setting} · {Runtime.Content().Mission.KillTarget(level) ?? 0} hostiles to clear";
    }

    // Hiding the play interface (the opening story does) stops the fade with it, so each showing starts it over:
    // the player sees the whole banner once the story lets go, and it never stays for good.
    protected override void OnEnable()
    {
        SetAlpha(255);
        StartRoutine(Fade());
    }

    // A panel over the mission stands alone; the banner comes back with the mission.
    protected override void OnUpdate()
    {
        bool running = Time.TimeScale > 0f;
        Title?.SceneObject.SetActive(running);
        Subtitle?.SceneObject.SetActive(running);
    }

    IEnumerator Fade()
    {
        yield return Wait.Seconds(ShowSeconds);
        for (float t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            SetAlpha((byte)(255f * (1f - t / FadeSeconds)));
            yield return null;
        }
        SceneObject.SetActive(false);
    }

    void SetAlpha(byte alpha)
    {
        if (Title != null) Title.Color = Title.Color with { A = alpha };
        if (Subtitle != null) Subtitle.Color = Subtitle.Color with { A = alpha };
    }
}
