using System.Numerics;
using Korvath.Game.Enemies;
using Korvath.Game.Player;
using Korvath.Game.Profile;

namespace Korvath.Game.Bot;

/// <summary>A fight with the soldier in sight: take a moment to react, aim, fire in bursts, reload and take cover when it must.</summary>
public sealed partial class MissionBot
{
    const float CoverBelow = 50f, ShieldBelow = 45f;

    /// <summary>The shortest time from a soldier showing up to the first shot at him, as quick players manage.</summary>
    const double ReactionSeconds = 0.3;

    AI? engaged;
    double fireAfter, nextTrigger, burstEnds, pauseEnds, coverUntil, nextCoverLook, reloadPressedAt, shieldPressedAt, zoomPressedAt;
    bool triggerDown, aimHead;
    Vector3 coverPoint;

    void Fight(AI target, float distance, WeaponBehavior? weapon, double now)
    {
        if (engaged != target)
        {
            engaged = target;
            aim.Forget();
            fireAfter = now + ReactionSeconds + random.NextDouble() * 0.25;
            // Close up, half the time, a player goes for the head.
            aimHead = distance < 14f && random.NextDouble() < 0.5;
        }
        UseShieldWhenHurt(now);
        var point = BotSight.AimPoint(target, head: aimHead || seenHeadOnly);
        LookAt(point, FightTurn, byCrosshair: true);
        // The shot leaves along the crosshair, kick and all, so that is what must lie on him.
        float error = CrosshairError(point);
        AimError = error;
        if (weapon == null) return;
        bool empty = weapon.Ammunition.BulletsLeft <= 0;
        if (WantsCover(target, empty, now))
        {
            TakeCover(weapon, now, error, distance);
            return;
        }
        // Sights up and low: both tighten the spread of every shot.
        Sights(distance > 5f && weapon.Tuning.CanZoom && !weapon.Ammunition.Reloading, now);
        if (distance > KeepRange(weapon) && Steer(target.Transform.Position, now, sprint: false)) Crouch(false);
        else Crouch(distance > 6f && !empty);
        if (empty || weapon.Ammunition.Reloading)
        {
            Reload(weapon, now);
            return;
        }
        if (now >= fireAfter && error < Tolerance(distance)) Trigger(weapon, distance, now);
        else triggerDown = false;
    }

    /// <summary>Degrees between the crosshair and the point.</summary>
    float CrosshairError(Vector3 point)
    {
        var to = point - Eye;
        float length = to.Length();
        if (length < 1e-3f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(player!.MainCamera!.Transform.Forward, to / length), -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>Raises or lowers the sights with a tap of the zoom key, as the player's aim state shows them.</summary>
    void Sights(bool want, double now)
    {
        if (player!.Zoomed == want || now - zoomPressedAt < 0.3) return;
        hands.Hold(InputNames.Zoom);
        zoomPressedAt = now;
    }

    /// <summary>Where the weapon does its work: close in with a short gun, stand off with a rifle.</summary>
    static float KeepRange(WeaponBehavior weapon) => Math.Clamp(weapon.Tuning.Range * 0.5f, 12f, 30f);

    /// <summary>Half a body's width at that distance, in degrees, and never tighter than a steady hand holds.</summary>
    static float Tolerance(float distance) => MathF.Max(0.8f, MathF.Atan2(0.28f, MathF.Max(distance, 0.5f)) * 180f / MathF.PI);

    void Trigger(WeaponBehavior weapon, float distance, double now)
    {
        if (weapon.Firing.SemiAuto)
        {
            // A click at a time: down for one frame, up for at least one, no faster than the gun cycles.
            if (!triggerDown && now >= nextTrigger)
            {
                hands.Hold(InputNames.Fire);
                triggerDown = true;
                nextTrigger = now + MathF.Max(weapon.Tuning.FireRate, 0.14f) + random.NextDouble() * 0.08;
            }
            else triggerDown = false;
            return;
        }
        if (distance > 6f)
        {
            // Bursts no longer than the gun stays steady, with a breath between them.
            double burst = weapon.Tuning.FireRate * Math.Max(2, weapon.Tuning.ShotsBeforeRecoil) - 0.01;
            if (now >= pauseEnds && now >= burstEnds) (burstEnds, pauseEnds) = (now + burst, now + burst + 0.15 + random.NextDouble() * 0.1);
            if (now >= burstEnds) return;
        }
        hands.Hold(InputNames.Fire);
    }

    void Reload(WeaponBehavior weapon, double now)
    {
        if (weapon.Ammunition.Reloading || weapon.Ammunition.Ammo <= 0 || now - reloadPressedAt < 0.5) return;
        hands.Hold(InputNames.Reload);
        reloadPressedAt = now;
    }

    bool NeedsReload(WeaponBehavior weapon, bool quiet) =>
        !weapon.Ammunition.Reloading && weapon.Ammunition.Ammo > 0 && weapon.Ammunition.BulletsLeft < (quiet ? weapon.Ammunition.BulletsPerClip * 0.6f : 1f);

    void UseShieldWhenHurt(double now)
    {
        if (player!.Vitals.HitPoints >= ShieldBelow || mission!.IsShieldOn || now - shieldPressedAt < 1.0) return;
        if (Runtime.Store.GetInt(ProfileKeys.ShieldCount) <= 0) return;
        hands.Hold(InputNames.Shield);
        shieldPressedAt = now;
    }

    /// <summary>
    /// Hurt, outnumbered, or empty with the enemy close: find a spot none of them can see into, now and then, and let
    /// them come round the corner one at a time.
    /// </summary>
    bool WantsCover(AI target, bool empty, double now)
    {
        if (now < coverUntil) return true;
        bool hurt = player!.Vitals.HitPoints < CoverBelow, outnumbered = threatEyes.Count >= 3;
        if (!(hurt || outnumbered || empty && seenDistance < 25f) || now < nextCoverLook) return false;
        nextCoverLook = now + 1.0;
        var grid = Runtime.Navigation.Grid;
        if (threatEyes.Count == 0) threatEyes.Add(target.Transform.Position + new Vector3(0f, target.EyeHeight, 0f));
        if (grid == null || !sight.FindCover(grid, Feet, threatEyes, out coverPoint)) return false;
        coverUntil = now + 5.0;
        nextCoverLook = now + 9.0;
        return true;
    }

    void TakeCover(WeaponBehavior weapon, double now, float error, float distance)
    {
        Sights(false, now);
        var toCover = coverPoint - Feet;
        toCover.Y = 0f;
        bool there = toCover.Length() < 0.6f;
        if (!there) Walk(toCover, sprint: false);
        Crouch(there);
        if (weapon.Ammunition.BulletsLeft < weapon.Ammunition.BulletsPerClip / 2 && !weapon.Ammunition.Reloading) Reload(weapon, now);
        // Shooting back on the way, and from the spot if it turns out to be no cover.
        if (!weapon.Ammunition.Reloading && weapon.Ammunition.BulletsLeft > 0 && now >= fireAfter && error < Tolerance(distance)) Trigger(weapon, distance, now);
        else triggerDown = false;
    }
}
