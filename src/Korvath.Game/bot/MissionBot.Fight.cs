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
    double fireAfter, nextTrigger, burstEnds, pauseEnds, coverUntil, nextCoverLook, reloadPressedAt, shieldPressedAt;
    bool triggerDown;
    Vector3 coverPoint;

    void Fight(AI target, Vector3 point, float distance, WeaponBehavior? weapon, double now)
    {
        if (engaged != target)
        {
            engaged = target;
            aim.Forget();
            fireAfter = now + ReactionSeconds + random.NextDouble() * 0.25;
        }
        UseShieldWhenHurt(now);
        float error = LookAt(point, FightTurn);
        AimError = error;
        if (weapon == null) return;
        bool empty = weapon.bulletsLeft <= 0;
        if (WantsCover(target, empty, now))
        {
            TakeCover(weapon, now, error, distance);
            return;
        }
        if (distance > 14f && weapon.canZoom && !weapon.reloading) hands.Hold(InputNames.Zoom);
        if (distance > KeepRange(weapon) && Steer(target.Transform.Position, now, sprint: false)) Crouch(false);
        else Crouch(distance > 10f && !empty);
        if (empty || weapon.reloading)
        {
            Reload(weapon, now);
            return;
        }
        if (now >= fireAfter && error < Tolerance(distance)) Trigger(weapon, distance, now);
        else triggerDown = false;
    }

    /// <summary>Where the weapon does its work: close in with a short gun, stand off with a rifle.</summary>
    static float KeepRange(WeaponBehavior weapon) => Math.Clamp(weapon.range * 0.5f, 12f, 30f);

    /// <summary>Half a body's width at that distance, in degrees, and never tighter than a steady hand holds.</summary>
    static float Tolerance(float distance) => MathF.Max(0.8f, MathF.Atan2(0.28f, MathF.Max(distance, 0.5f)) * 180f / MathF.PI);

    void Trigger(WeaponBehavior weapon, float distance, double now)
    {
        if (weapon.semiAuto)
        {
            // A click at a time: down for one frame, up for at least one, no faster than the gun cycles.
            if (!triggerDown && now >= nextTrigger)
            {
                hands.Hold(InputNames.Fire);
                triggerDown = true;
                nextTrigger = now + MathF.Max(weapon.fireRate, 0.14f) + random.NextDouble() * 0.08;
            }
            else triggerDown = false;
            return;
        }
        if (distance > 20f)
        {
            // Short bursts at range, so the climb stays small.
            if (now >= pauseEnds && now >= burstEnds) (burstEnds, pauseEnds) = (now + 0.3, now + 0.3 + 0.18 + random.NextDouble() * 0.1);
            if (now >= burstEnds) return;
        }
        hands.Hold(InputNames.Fire);
    }

    void Reload(WeaponBehavior weapon, double now)
    {
        if (weapon.reloading || weapon.ammo <= 0 || now - reloadPressedAt < 0.5) return;
        hands.Hold(InputNames.Reload);
        reloadPressedAt = now;
    }

    bool NeedsReload(WeaponBehavior weapon, bool quiet) =>
        !weapon.reloading && weapon.ammo > 0 && weapon.bulletsLeft < (quiet ? weapon.bulletsPerClip * 0.6f : 1f);

    void UseShieldWhenHurt(double now)
    {
        if (player!.hitPoints >= ShieldBelow || mission!.isShieldOn || now - shieldPressedAt < 1.0) return;
        if (Runtime.Store.GetInt(ProfileKeys.ShieldCount) <= 0) return;
        hands.Hold(InputNames.Shield);
        shieldPressedAt = now;
    }

    /// <summary>Hurt, or empty with the enemy close: find a spot he cannot see into, now and then.</summary>
    bool WantsCover(AI target, bool empty, double now)
    {
        if (now < coverUntil) return true;
        bool hurt = player!.hitPoints < CoverBelow;
        if (!(hurt || empty && seenDistance < 25f) || now < nextCoverLook) return false;
        nextCoverLook = now + 1.0;
        var grid = Runtime.Navigation.Grid;
        var threatEye = target.Transform.Position + new Vector3(0f, target.eyeHeight, 0f);
        if (grid == null || !sight.FindCover(grid, Feet, threatEye, out coverPoint)) return false;
        coverUntil = now + 3.5;
        nextCoverLook = now + 8.0;
        return true;
    }

    void TakeCover(WeaponBehavior weapon, double now, float error, float distance)
    {
        var toCover = coverPoint - Feet;
        toCover.Y = 0f;
        bool there = toCover.Length() < 0.6f;
        if (!there) Walk(toCover, sprint: false);
        Crouch(there);
        if (weapon.bulletsLeft < weapon.bulletsPerClip / 2 && !weapon.reloading) Reload(weapon, now);
        // Shooting back on the way, and from the spot if it turns out to be no cover.
        if (!weapon.reloading && weapon.bulletsLeft > 0 && now >= fireAfter && error < Tolerance(distance)) Trigger(weapon, distance, now);
        else triggerDown = false;
    }
}
