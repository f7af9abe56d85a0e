using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Player;

namespace Korvath.Game.Mission;

/// <summary>
/// Below the low-health mark the picture drains of colour and the Heart is heard, faster the nearer death; both
/// go as health comes back. The picture's colour is the renderer's, so it is handed back whole when the mission ends.
/// </summary>
public sealed class LowHealthFeedback : Component
{
    public AudioSource? Heart;
    public AudioClip? Beat;

    PlayerVitals? vitals;
    FeedbackInfo info = new();
    float saturation = 1f, sinceBeat;

    /// <summary>Beats heard so far, for tests.</summary>
    public int Beats { get; private set; }

    public void Watch(PlayerVitals playerVitals, FeedbackInfo feedback) => (vitals, info) = (playerVitals, feedback);

    /// <summary>0 at full health or above the mark, 1 at death.</summary>
    public float Danger => vitals == null || vitals.HitPoints >= info.LowHealth ? 0f
        : Math.Clamp(1f - MathF.Max(vitals.HitPoints, 0f) / info.LowHealth, 0f, 1f);

    protected override void OnUpdate()
    {
        float danger = Danger;
        float target = danger > 0f ? 1f - (1f - info.LeastSaturation) * (0.45f + 0.55f * danger) : 1f;
        // Eased, so a medkit brings the colour back over a moment, not in one frame.
        saturation += (target - saturation) * Math.Clamp(3f * Time.UnscaledDeltaTime, 0f, 1f);
        Runtime.Rendering.Saturation = saturation;
        Heartbeat(danger);
    }

    void Heartbeat(float danger)
    {
        if (danger <= 0f || vitals is { IsDead: true } || Time.TimeScale <= 0f)
        {
            sinceBeat = 0f;
            return;
        }
        sinceBeat += Time.DeltaTime;
        float interval = info.HeartbeatSlowSeconds + (info.HeartbeatFastSeconds - info.HeartbeatSlowSeconds) * danger;
        if (sinceBeat < interval) return;
        sinceBeat = 0f;
        Beats++;
        if (Heart != null && Beat != null) Heart.PlayOneShot(Beat, 0.6f + 0.4f * danger);
    }

    protected override void OnDisable() => Runtime.Rendering.Saturation = 1f;
}
