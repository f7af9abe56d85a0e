using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.World;

namespace Korvath.Game.Player;

public sealed partial class WeaponBehavior
{
    public const int FleshEffectsPerShot = 3;
    const float AudioClockFireRate = 0.3f, AudioSampleSeconds = 2f, TracerStart = 1.2f;

    double audioSampledAtRelease = double.NaN, audioSampleTakenAt = -10;
    bool onAudioClock, autoSourceToggle;

    /// <summary>Notes the audio clock while fire is up: a clock still reading that value later has stopped.</summary>
    void SampleAudioClock()
    {
        if (Time.RealTime - audioSampleTakenAt < AudioSampleSeconds) return;
        audioSampledAtRelease = Time.AudioTime;
        audioSampleTakenAt = Time.RealTime;
    }

    /// <summary>One attempt at a shot; returns whether it left.</summary>
    public bool Fire()
    {
        if (!meleeActive && (doReload ? bulletsLeft <= 0 : ammo < 1)) return false;
        if (semiAuto && semiState) return false;
        if (walker is { belowWater: true } && !fireableUnderwater)
        {
            if (!emptyClicked) otherfx?.PlayOneShot(noammoSnd);
            emptyClicked = true;
            return false;
        }
        if (reloading && !CanInterruptReload()) return false;
        if ((!canShoot || Switching) && !meleeActive) return false;
        if (Time.Time - recoveryTime < recoveryTimeAmt && !meleeActive) return false;
        if (!Ready) return false;
        if (!TimingGate()) return false;
        Shoot();
        return true;
    }

    bool CanInterruptReload() =>
        !WholeMagazineReload && bulletsLeft >= 2 * bulletsToReload && Time.Time - reloadEndTime >= 0.1;

    bool TimingGate()
    {
        bool audio = fireRate < AudioClockFireRate && Time.AudioTime != audioSampledAtRelease;
        if (audio != onAudioClock)
        {
            // The two clocks do not agree, so a schedule on one means nothing on the other.
            lastFireTime = nextFireTime = 0;
            onAudioClock = audio;
        }
        double t = audio ? Time.AudioTime : Time.Time;
        if (t < lastFireTime + 0.8 * fireRate) return false;
        if (t > lastFireTime + firingPauseMinimumTime) nextFireTime = t;
        if (Time.TimeScale < 1f && Time.Time < shootStartTime + fireRate) return false;
        return t > nextFireTime - schedulingTime;
    }

    void Shoot()
    {
        firePitch = Runtime.Random.Range(0.96f, 1f);
        ShotSound();
        lastFireTime = nextFireTime;
        nextFireTime += fireRate;
        if (!WholeMagazineReload) reloadProgress = 0;
        FireOneShot();
        if (reloading) StopRoutine(nameof(Reload));
        reloading = false;
        if (!meleeActive)
        {
            bulletsJustFired++;
            MuzzleFlash();
            EjectShell();
        }
        shootStartTime = Time.Time;
        if (walker is not { holdingObject: true }) shooting = true;
    }

    void ShotSound()
    {
        if (meleeActive) { firefx?.PlayOneShot(meleeSnd); return; }
        var take = fireTakes?.Next() ?? new ShotTake(fireSnd, 1f, 1f);
        if (Time.TimeScale == 1f && onAudioClock && autoFireAsource1 != null && autoFireAsource2 != null)
        {
            var source = autoSourceToggle ? autoFireAsource2 : autoFireAsource1;
            autoSourceToggle = !autoSourceToggle;
            source.Clip = take.Clip;
            source.Volume = fireVol * take.Level;
            source.Pitch = firePitch * take.Pitch;
            source.PlayScheduled(nextFireTime);
            lastScheduledShot = nextFireTime;
            return;
        }
        if (firefx == null) return;
        firefx.Pitch = firePitch * take.Pitch * Time.TimeScale;
        firefx.PlayOneShot(take.Clip, fireVol * take.Level);
    }

    /// <summary>
    /// The shot itself: the kick, one round spent however many pellets fly, and a ray for each pellet. It waits for
    /// nothing (there is no melee swing to wait out), so it runs at once rather than as a routine that would be garbage.
    /// </summary>
    public void FireOneShot()
    {
        hitCount = 0;
        if (!meleeActive)
        {
            if (useWeaponKick && !ThirdPerson) WeaponKick();
            animator?.Play(WeaponAnimation.Fire, 0.02f);
            if (doReload) bulletsLeft--;
            else ammo--;
            if (burstFire && !semiAuto) burstShotsFired++;
        }
        rangeAmt = range;
        for (int i = 0; i < projectileCount; i++) Pellet();
    }

    void Pellet()
    {
        if (mainCamera == null) return;
        var direction = SprayDirection();
        if (projectilePoolIndex != 0)
        {
            SpawnProjectile(direction);
            return;
        }
        var origin = mainCamera.Transform.Position;
        float tracerLength = rangeAmt;
        if (Cast(ref origin, direction, out var hit))
        {
            tracerLength = hit.Distance;
            HitObject(hit, direction, isSecondCast: false);
            if (hit.SceneObject.Tag == SurfaceTags.Water) SecondCast(hit, direction);
        }
        if (useTracers) weaponEffects?.BulletTracers(direction, origin, TracerStart, 0.5f, isPlayer: true, tracerLength);
    }

    bool ThirdPerson => mouseLook is { thirdPerson: true };

    /// <summary>
    /// The shot's ray from the eye. Seen from behind, a far hit is cast again from near the player, so nothing between
    /// the camera and the player's body can take the shot; a near hit stands as it is.
    /// </summary>
    bool Cast(ref Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        bool found = Runtime.Physics.Raycast(origin, direction, out hit, rangeAmt, bulletMask, QueryTriggers.Collide);
        if (!ThirdPerson || walker == null || found && hit.Distance < 1.5f) return found;
        var body = walker.Transform.Position + Vector3.UnitY * 0.8f;
        origin += Vector3.Normalize(direction) * (0.9f * Vector3.Distance(origin, body));
        return Runtime.Physics.Raycast(origin, direction, out hit, rangeAmt, bulletMask, QueryTriggers.Collide);
    }

    void SecondCast(RaycastHit water, Vector3 direction)
    {
        var from = water.Point + Vector3.Normalize(direction) * 0.01f;
        if (Runtime.Physics.Raycast(from, direction, out var below, rangeAmt - water.Distance, liquidMask, QueryTriggers.Ignore))
            HitObject(below, direction, isSecondCast: true);
    }

    /// <summary>Applies one hit: a push, damage by what was hit, then (not below water) the impact effect.</summary>
    public void HitObject(RaycastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        if (hit.Rigidbody is { UseGravity: true } body)
            body.AddForceAtPosition(directionArg * (force / (Time.FixedDeltaTime * 100f)), hit.Point);
        damageAmt = meleeActive ? offhandMeleeDamage : damage;
        Damage(hit, directionArg);
        if (isSecondCast) return;
        Impact(hit);
    }

    void Damage(RaycastHit hit, Vector3 direction)
    {
        var target = hit.SceneObject;
        var eye = mainCamera?.Transform.Position ?? Vector3.Zero;
        switch (target.Layer)
        {
            case Layers.Characters:
                // Only the object hit takes the hit: a body part passes its share on to the character it belongs to.
                if (target.GetComponent<ICharacterDamage>() is { AiEnabled: true } character)
                {
                    character.ApplyDamage(damageAmt, direction, eye, SceneObject, true, false, null, 0f);
                    fpsPlayer?.UpdateHitTime();
                }
                if (target.GetComponent<ILocationDamage>() is { OwnerEnabled: true } part)
                {
                    part.ApplyDamage(damageAmt, direction, eye, SceneObject, true, false);
                    fpsPlayer?.UpdateHitTime();
                }
                break;
            case Layers.Breakable:
            case Layers.World:
                if (target.GetComponentInParent<IShotDamage>() is { } thing)
                {
                    thing.ApplyDamage(damageAmt);
                    fpsPlayer?.UpdateHitTime();
                }
                break;
        }
    }

    void Impact(RaycastHit hit)
    {
        var point = hit.Point;
        if (hit.SceneObject.Tag == SurfaceTags.Flesh)
        {
            if (++hitCount > FleshEffectsPerShot) return;
            var back = mainCamera != null ? Vector3.Normalize(mainCamera.Transform.Position - point) : Vector3.Zero;
            point += back * 0.2f;
        }
        if (weaponEffects == null) return;
        weaponEffects.ImpactEffects(hit.Collider, point, false, meleeActive, hit.Normal);
        weaponEffects.BulletMarks(hit, meleeActive);
    }

    /// <summary>The shot's direction with the spread of the moment: tighter aimed, crouched or on single shots.</summary>
    public Vector3 SprayDirection()
    {
        float spread = shotSpread;
        if (Zoomed && meleeSwingDelay == 0f) spread /= fireModeSelectable && semiAuto ? 5f : 3f;
        else if (fireModeSelectable && semiAuto) spread /= 2f;
        if (walker is { crouched: true }) spread *= 0.75f;
        shotSpreadAmt = spread;
        float m = !useRecoilIncrease ? 1f
            : bulletsJustFired > shotsBeforeRecoil ? MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f / aimDirRecoilIncrease) : 1.2f;
        var random = Runtime.Random;
        float x = m * shotSpreadAmt * (1f - 2f * random.Value);
        float y = m * shotSpreadAmt * (1f - 2f * random.Value);
        var frame = mainCamera?.Transform ?? Transform;
        return frame.TransformDirection(new Vector3(x, y, -1f));
    }

    /// <summary>The recoil of one shot: the camera jolts, and the view climbs by what the look keeps as recoil.</summary>
    public void WeaponKick()
    {
        bool steady = Zoomed && meleeSwingDelay == 0f || walker is { prone: true };
        float up = kickUp, side = kickSide, roll = kickRoll;
        if (!steady)
        {
            roll *= 0.5f;
            float m = walker is { crouched: true, moving: true } ? 2.75f : 1.75f;
            up *= m;
            side *= m;
        }
        var random = Runtime.Random;
        float sideKick = random.Range(-2f * side, 2f * side);
        float upKick = random.Range(1.5f * up, 2f * up);
        float rollKick = Math.Clamp(random.Range(0.5f, 1f) * roll * (random.Value < 0.5f ? -1f : 1f) * 1.5f, -roll, roll);
        cameraControl?.Kick(new Vector3(upKick, sideKick, -rollKick), 0.1f);
        if (!useViewClimb || mouseLook == null || mouseLook.dzAiming) return;
        float f = useRecoilIncrease && bulletsJustFired > shotsBeforeRecoil
            ? MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f / viewKickIncrease)
            : walker is { prone: true } ? 0.5f : 1.2f;
        float vertical = useRecoilIncrease ? f / 6f : 1f, horizontal = useRecoilIncrease ? f / 2f : 1f;
        mouseLook.recoilY += upKick * 0.125f * viewClimbUp * vertical;
        mouseLook.recoilX += (viewClimbRight + sideKick * 0.25f * viewClimbSide) * horizontal;
    }

    public float projectileForce = 12f;

    /// <summary>A physical projectile from the pool, in front of the eye and pushed along the direction.</summary>
    bool SpawnProjectile(Vector3 direction)
    {
        if (PellObjectPool.Instance is not { } pool || mainCamera == null) return false;
        var eye = mainCamera.Transform;
        var obj = pool.SpawnPooledObj(projectilePoolIndex, eye.Position + eye.Forward * projSpawnForward, eye.Rotation);
        if (obj == null) return false;
        if (obj.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.AddForce(Vector3.Normalize(direction) * projectileForce, ForceMode.Impulse);
        }
        return true;
    }

    /// <summary>The off-hand throw: one projectile, one round spent; false when there is nothing to throw.</summary>
    public bool ThrowProjectile()
    {
        if (projectilePoolIndex == 0 || (doReload ? bulletsLeft <= 0 : ammo <= 0)) return false;
        if (!SpawnProjectile(mainCamera?.Transform.Forward ?? -Vector3.UnitZ)) return false;
        if (doReload) bulletsLeft--;
        else ammo--;
        return true;
    }
}
