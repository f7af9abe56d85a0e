/*
 * Runs the player's per-frame work: vitals, hit marker, aim, crosshair, use key, slow motion and
 * help line, in that order. Aim settles the zoom flag and the release time before the crosshair
 * reads them. Slow motion is split in two: the key and the timed routine only flip
 * bulletTimeActive, and BulletTime then moves the time scale toward the matching target over the
 * next frames. A time scale of zero counts as paused, which hides the crosshair and help and ends
 * a held aim.
 */
using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Game.World;

namespace Korvath.Game.Player;

public sealed partial class FPSPlayer
{
    const float HitMarkerSeconds = 0.3f, CrosshairReturnSeconds = 0.2f, UseTapSeconds = 0.4f;
    const float BulletTimeRate = 3f, BulletTimeSnap = 0.05f;

    float zoomStart, zoomEnd = -10f, usePressTime;
    bool zoomHeldBefore, helpShown = true;
    /// <summary>
    /// Null until the help key is first pressed; from then on the player's choice replaces the
    /// timed default.
    /// </summary>
    bool? helpChosen;

    /// <summary>The controls line stays up for the first moments of a mission, and whenever the help key asks for it.</summary>
    const float HelpSeconds = 20f;

    protected override void OnUpdate()
    {
        float now = (float)Time.Time;
        Vitals.Frame(now);
        UpdateHitMarker(now);
        Aim(now);
        UpdateCrosshair(now);
        UseRay(now);
        BulletTime();
        Help(now);
    }

    void Help(float now)
    {
        if (Input is { Buttons.HelpPress: true }) helpChosen = !helpShown;
        bool show = (helpChosen ?? (Info.ShowHelpText && hud.HelpAtStart && now < HelpSeconds)) && Time.TimeScale > 0f && !IsDead;
        if (show == helpShown) return;
        helpShown = show;
        foreach (var help in hud.HelpObjects) help?.SetActive(show);
    }

    void UpdateHitMarker(float now)
    {
        if (HitMarkerImage == null) return;
        if (now < hitTime + HitMarkerSeconds)
        {
            // UpdateHitTime clears this flag with each new hit, so a second hit inside the 0.3
            // seconds replays the sound and extends the display.
            if (hitMarkerState) return;
            HitMarkerImage.SceneObject.SetActive(true);
            if (Sounds?.HitMarker != null) parts.HitMarkSource?.PlayOneShot(Sounds.HitMarker);
            hitMarkerState = true;
        }
        else if (HitMarkerImage.SceneObject.ActiveSelf)
        {
            HitMarkerImage.SceneObject.SetActive(false);
            hitMarkerState = false;
        }
    }

    /// <summary>Tap, hold or both, as the zoom mode says: a press longer than the zoom delay aims only while held.</summary>
    void Aim(float now)
    {
        if (Ironsights != null) zoomDelay = Ironsights.ZoomDelay;
        bool crawling = Walker is { ProneMove: true };
        // Crawling, death or a pause makes this false with the button still down, so each is
        // handled below as a release.
        bool held = Input is { Buttons.ZoomHold: true } && weaponCanZoom && !crawling && !IsDead && Time.TimeScale > 0f;
        if (held)
        {
            if (!zoomHeldBefore)
            {
                zoomStart = now;
                zoomed = !zoomed;
            }
        }
        else
        {
            if (zoomHeldBefore)
            {
                zoomEnd = now;
                // With a delay of 0.4, a press released after 0.2 seconds keeps the toggled state,
                // while one released after 0.6 drops the aim. The delay shrinks with the time
                // scale because the press is measured in game time.
                if (now - zoomStart > zoomDelay * Time.TimeScale) zoomed = false;
            }
        }
        zoomHeldBefore = held;
        if (crawling) zoomed = false;
    }

    void UpdateCrosshair(float now)
    {
        if (CrosshairImage == null) return;
        bool show = !zoomed && now - zoomEnd > CrosshairReturnSeconds && !IsDead && Time.TimeScale > 0f;
        CrosshairImage.SceneObject.SetActive(show);
    }

    void UseRay(float now)
    {
        if (Input == null || MainCamera == null) return;
        if (Input.Buttons.UsePress) usePressTime = now;
        // Use acts on release, and only if the press was short.
        if (!Input.Buttons.UsePressUp || now - usePressTime > UseTapSeconds) return;
        var eye = MainCamera.Transform;
        float reach = Info.ReachDistance + (Walker?.EyeHeight ?? 0f) * 0.5f;
        // The ray starts at the player's own head, so the body and lean layers are masked out.
        if (!Runtime.Physics.Raycast(eye.Position, eye.Forward, out var hit, reach, PhysicsWorld.DefaultRaycastLayers & ~(1 << Layers.PlayerBody | 1 << Layers.PlayerLean)))
        {
            Enemies.NpcOrders.SendFollowers(Runtime, eye);
            return;
        }
        var target = hit.SceneObject;
        if (Enemies.NpcOrders.Command(target)) return;
        if (target.Tag != UsableTag)
        {
            Enemies.NpcOrders.SendFollowers(Runtime, eye);
            return;
        }
        Usables.Use(target, SceneObject);
    }

    public const string UsableTag = "Usable";

    void BulletTime()
    {
        // Returning at zero keeps the ramp from undoing a pause.
        if (!Info.AllowBulletTime || Time.TimeScale <= 0f) return;
        if (Input is { Buttons.BulletTimePress: true } && !IsDead)
        {
            bulletTimeActive = !bulletTimeActive;
            var clip = bulletTimeActive ? Sounds?.EnterBulletTime : Sounds?.ExitBulletTime;
            if (clip != null) OtherSource?.PlayOneShot(clip);
        }
        if (Walker != null) Walker.SetSpeedMultiplier(bulletTimeActive ? MathF.Max(1f, Info.SloMoMoveSpeed) : 1f);
        float target = bulletTimeActive ? Info.BulletTimeSpeed : 1f;
        float scale = Time.TimeScale;
        if (scale == target) return;
        // Unscaled time keeps the ramp from slowing itself: 1 to 0.4 takes 0.2 real seconds.
        scale = MathF.Abs(target - scale) <= BulletTimeRate * Time.UnscaledDeltaTime ? target : scale + MathF.Sign(target - scale) * BulletTimeRate * Time.UnscaledDeltaTime;
        if (!bulletTimeActive && MathF.Abs(1f - scale) < BulletTimeSnap) scale = 1f;
        Time.TimeScale = scale;
        // The physics step shrinks with the scale, so steps per real second stay the same.
        Time.FixedDeltaTime = initialFixedTime * scale;
        if (OtherSource != null) OtherSource.Pitch = scale;
        if (parts.HitMarkSource != null) parts.HitMarkSource.Pitch = scale;
    }

    /// <summary>
    /// Returns to normal time at once, without the ramp.
    /// </summary>
    internal void EndBulletTime()
    {
        if (!bulletTimeActive) return;
        bulletTimeActive = false;
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = initialFixedTime;
        if (Walker != null) Walker.SetSpeedMultiplier(1f);
    }

    /// <summary>Slow motion for a while of real time, as a killing blow or a new wave asks.</summary>
    public void StartBulletTime(float duration) => StartRoutine(ActivateBulletTime(duration), nameof(ActivateBulletTime));

    System.Collections.IEnumerator ActivateBulletTime(float duration)
    {
        if (!Info.AllowBulletTime) yield break;
        bulletTimeActive = true;
        // Waits in real seconds, since game time would stretch the duration.
        yield return Wait.RealSeconds(duration);
        bulletTimeActive = false;
    }
}
