using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Mission;

/// <summary>
/// Names the level as the mission starts, in the middle of the view for a moment, then shrinks to a small banner at
/// the top, out of the fight's way, and fades.
/// </summary>
public sealed class MissionIntro : Component
{
    public Label? title, subtitle;
    public float showSeconds = 6f, fadeSeconds = 1f, shrinkSeconds = 0.35f;

    /// <summary>Where the card stands (canvas units from the centre) and its size, as a card and as a banner.</summary>
    public float cardY = -150f, bannerY = -262f, bannerScale = 0.55f;

    // The level is named by the number the player picked on the level list (23, not "3 of mode 3").
    protected override void OnStart()
    {
        int level = Runtime.Store.GetInt(ProfileKeys.SelectedLevelIndex);
        var layout = Runtime.Content().Level(level);
        int mode = (level - 1) / 10 + 1;
        if (title != null) title.Text = $"LEVEL {level} · {layout.Name.ToUpperInvariant()}";
        if (subtitle != null) subtitle.Text = $"Mode {mode} · {layout.Setting} · {Runtime.Content().Mission.KillTarget(level) ?? 0} hostiles to clear";
        StartRoutine(Fade());
    }

    /// <summary>True once the card has become the banner at the top.</summary>
    public bool IsBanner { get; private set; }

    // A panel over the mission stands alone; the banner comes back with the mission.
    protected override void OnUpdate()
    {
        bool running = Time.TimeScale > 0f;
        title?.SceneObject.SetActive(running);
        subtitle?.SceneObject.SetActive(running);
    }

    IEnumerator Fade()
    {
        float titleSeconds = Runtime.Content().Mission.Feedback.TitleSeconds;
        yield return Wait.Seconds(titleSeconds);
        var rect = this.Rect();
        float x = rect.AnchoredPosition.X;
        for (float t = 0f; t < shrinkSeconds; t += Time.DeltaTime)
        {
            float k = Ease(t / shrinkSeconds);
            rect.AnchoredPosition = new System.Numerics.Vector2(x, cardY + (bannerY - cardY) * k);
            rect.Scale = 1f + (bannerScale - 1f) * k;
            if (subtitle != null) subtitle.Color = subtitle.Color with { A = (byte)(255f * (1f - k)) };
            yield return null;
        }
        rect.AnchoredPosition = new System.Numerics.Vector2(x, bannerY);
        rect.Scale = bannerScale;
        subtitle?.SceneObject.SetActive(false);
        subtitle = null;
        IsBanner = true;
        yield return Wait.Seconds(MathF.Max(0f, showSeconds - titleSeconds - shrinkSeconds));
        for (float t = 0f; t < fadeSeconds; t += Time.DeltaTime)
        {
            byte alpha = (byte)(255f * (1f - t / fadeSeconds));
            if (title != null) title.Color = title.Color with { A = alpha };
            if (subtitle != null) subtitle.Color = subtitle.Color with { A = alpha };
            yield return null;
        }
        SceneObject.SetActive(false);
    }

    static float Ease(float t) => 1f - (1f - t) * (1f - t);
}
