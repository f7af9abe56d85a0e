using System.Collections;
using System.Numerics;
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
    /// <summary>Where the card stands (canvas units below the centre) as a card and as a banner, and the banner's size.</summary>
    const float CardY = -150f, BannerY = -262f, BannerScale = 0.55f, ShrinkSeconds = 0.35f;

    public Label? Title, Subtitle;
    public float ShowSeconds = 3.8f, FadeSeconds = 1f;

    /// <summary>True once the card has become the banner at the top.</summary>
    public bool IsBanner { get; private set; }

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
        var rect = this.Rect();
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, CardY);
        rect.Scale = 1f;
        IsBanner = false;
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
        float titleSeconds = Runtime.Content().Mission.Feedback.TitleSeconds;
        yield return Wait.Seconds(titleSeconds);
        var rect = this.Rect();
        float x = rect.AnchoredPosition.X;
        for (float t = 0f; t < ShrinkSeconds; t += Time.DeltaTime)
        {
            float k = Ease(t / ShrinkSeconds);
            rect.AnchoredPosition = new Vector2(x, CardY + (BannerY - CardY) * k);
            rect.Scale = 1f + (BannerScale - 1f) * k;
            if (Subtitle != null) Subtitle.Color = Subtitle.Color with { A = (byte)(255f * (1f - k)) };
            yield return null;
        }
        rect.AnchoredPosition = new Vector2(x, BannerY);
        rect.Scale = BannerScale;
        // The banner is the title alone.
        Subtitle?.SceneObject.SetActive(false);
        Subtitle = null;
        IsBanner = true;
        // Counted by frames: a wait of a new length would be made (and kept) in the middle of the fight.
        for (float t = ShrinkSeconds + titleSeconds; t < ShowSeconds; t += Time.DeltaTime) yield return null;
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

    static float Ease(float t) => 1f - (1f - t) * (1f - t);
}
