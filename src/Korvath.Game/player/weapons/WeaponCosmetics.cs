/*
 * Plays a weapon's sounds and shows its flash, light, smoke and spent shells, and keeps only the
 * state those effects need. Wire comes before Setup, which reads the flash's material, and Setup
 * before the rest, which use the weapon and sounds it stores. For each shot WeaponFiring asks for
 * the sound first, while NextFireTime is still this shot's own time, then for the flash and the
 * shell. WeaponBehavior's update then calls Fade to dim what the shot lit.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Game.Content;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>
/// The looks and sounds of the weapon, which change no rule: its report (scheduled on the audio clock for rapid
/// fire), the handling sounds, the reload animations, the flash and its light, the smoke from the barrel and the
/// spent shell.
/// </summary>
public sealed class WeaponCosmetics : Component
{
    WeaponBehavior weapon = null!;
    WeaponSounds sounds = null!;
    ShotTakes takes = ShotTakes.Single(null);

    /// <summary>The flash's core; its petals are children wearing the same material, shown and hidden with it.</summary>
    MeshRenderer? muzzleFlash;
    PointLight? muzzleLight;
    ParticleSystem? barrelSmoke;
    Transform? shellEjectPos;
    /// <summary>
    /// Below zero means no shell pool, and EjectShell then does nothing.
    /// </summary>
    int shellPoolIndex = -1;

    /// <summary>
    /// Alpha lost per second: at 6.5 a full flash is gone in about 0.15 seconds.
    /// </summary>
    float muzzleFadeRate = 6.5f, firePitch = 1f;
    Color muzzleColor = new(255, 210, 130, 255);
    /// <summary>
    /// The flash fades by alpha from 1 to 0, while the light stays at one intensity until its
    /// seconds run out.
    /// </summary>
    float flashAlpha, lightLeft;
    int smokeCount;
    bool autoSourceToggle;

    /// <summary>Where the audio clock last put a rapid-fire shot, for the ear and for tests.</summary>
    public double LastScheduledShot { get; private set; } = -1;

    WeaponTuning Tuning => weapon.Tuning;
    WeaponRig Rig => weapon.Rig;

    /// <summary>The weapon's flash, light, smoke and shell ejection, wired before the weapon wakes.</summary>
    public void Wire(MeshRenderer? flash, PointLight? light, ParticleSystem? smoke, Transform? shellEject, int shellPool) =>
        (muzzleFlash, muzzleLight, barrelSmoke, shellEjectPos, shellPoolIndex) = (flash, light, smoke, shellEject, shellPool);

    /// <summary>The sounds are made from the content's tuning: an upgrade changes no sound.</summary>
    internal void Setup(WeaponBehavior owner, WeaponTuning content)
    {
        weapon = owner;
        // The pellet count is tested first, so a semi-automatic weapon with several pellets gets
        // 2, not 3.5.
        muzzleFadeRate = Tuning.ProjectileCount > 1 ? 2f : Tuning.SemiAuto ? 3.5f : 6.5f;
        // Taken before any fade, because SetFlashAlpha overwrites the material's colour and needs
        // the full alpha to scale from.
        if (muzzleFlash?.Material != null) muzzleColor = muzzleFlash.Material.Color;
        sounds = Runtime.Caches().WeaponSoundsFor(content);
        takes = new ShotTakes(sounds.FireTakes, ShotTakes.StableSeed(content.Code));
    }

    internal void FireModeChanged(bool semiAuto) => muzzleFadeRate = semiAuto ? 3.5f : 6.5f;

    internal void EmptySound() => Rig.OtherSource?.PlayOneShot(sounds.NoAmmo);

    /// <summary>The weapon comes up.</summary>
    public void ReadySound() => Rig.OtherSource?.PlayOneShot(sounds.Ready);

    internal void ShotSound()
    {
        firePitch = Runtime.Random.Range(0.96f, 1f);
        var take = takes.Next();
        var firing = weapon.Firing;
        // Scheduling needs normal speed and both sources; otherwise the shot plays at once below,
        // with its pitch following the time scale.
        if (Time.TimeScale == 1f && firing.OnAudioClock && Rig.FireSource != null && Rig.AutoFireSource != null)
        {
            // Alternating sources keeps this shot's clip, volume and pitch off the source the
            // previous scheduled shot used.
            var source = autoSourceToggle ? Rig.AutoFireSource : Rig.FireSource;
            autoSourceToggle = !autoSourceToggle;
            source.Clip = take.Clip;
            source.Volume = Tuning.FireVolume * take.Level;
            source.Pitch = firePitch * take.Pitch;
            // The timing gate lets a shot through up to 0.05 seconds early, so the sound is set
            // for the exact time and keeps an even rhythm.
            source.PlayScheduled(firing.NextFireTime);
            LastScheduledShot = firing.NextFireTime;
            return;
        }
        if (Rig.FireSource is not { } fire) return;
        fire.Pitch = firePitch * take.Pitch * Time.TimeScale;
        fire.PlayOneShot(take.Clip, Tuning.FireVolume * take.Level);
    }

    internal void WholeReloadStarted()
    {
        Rig.OtherSource?.PlayOneShot(sounds.Reload);
        Rig.CameraAnimator?.Play(CameraReloadAnimation, 0.05f);
        // Speed is the inverse of the reload time: 2 seconds gives 0.5. The 0.1 floor caps it at
        // 10 and avoids dividing by zero.
        weapon.PlayAnimation(WeaponAnimation.Reload, 1f / MathF.Max(0.1f, Tuning.ReloadTime));
    }

    internal void RoundInserted(bool last)
    {
        InsertionSound(last ? sounds.ReloadLast : sounds.Reload);
        if (last) weapon.PlayAnimation(WeaponAnimation.Neutral, 1f);
        else Rig.CameraAnimator?.Play(WeaponAnimation.CamReloadSingle, 0.05f);
    }

    void InsertionSound(AudioClip? clip)
    {
        if (Rig.OtherSource is not { } other) return;
        other.Pitch = Runtime.Random.Range(0.95f, 1f) * Time.TimeScale;
        other.PlayOneShot(clip);
    }

    /// <summary>
    /// The pistol pose wins over the weapon number.
    /// </summary>
    string CameraReloadAnimation => Tuning.PistolPose ? WeaponAnimation.CamReloadPistol
        : weapon.Number is 5 or 6 or 7 ? WeaponAnimation.CamReloadAK47 : WeaponAnimation.CamReloadMP5;

    internal void MuzzleFlash()
    {
        if (muzzleFlash != null)
        {
            flashAlpha = 1f;
            muzzleFlash.SceneObject.SetActive(true);
            muzzleFlash.Transform.LocalEulerAngles = new Vector3(0f, 0f, Runtime.Random.Range(0f, 360f));
            SetFlashAlpha();
        }
        if (muzzleLight != null)
        {
            muzzleLight.Intensity = Tuning.MuzzleLightIntensity;
            muzzleLight.SceneObject.SetActive(true);
            lightLeft = Tuning.MuzzleLightSeconds;
        }
        // With BarrelSmokeShots at 3, the third shot smokes and the count restarts; at 1 or less
        // every shot does.
        if (barrelSmoke != null && ++smokeCount >= Tuning.BarrelSmokeShots)
        {
            smokeCount = 0;
            barrelSmoke.Burst();
        }
    }

    internal void Fade(float dt)
    {
        if (muzzleFlash != null && flashAlpha > 0f)
        {
            flashAlpha = MathF.Max(0f, flashAlpha - muzzleFadeRate * dt);
            SetFlashAlpha();
            if (flashAlpha <= 0f) muzzleFlash.SceneObject.SetActive(false);
        }
        // The countdown runs only while time is left, so the light is switched off once per shot.
        if (muzzleLight != null && lightLeft > 0f && (lightLeft -= dt) <= 0f) muzzleLight.SceneObject.SetActive(false);
    }

    void SetFlashAlpha()
    {
        // An alpha share within 0 to 1 keeps the product in byte range: 0.5 of 255 becomes 127.
        if (muzzleFlash?.Material is { } material) material.Color = muzzleColor.WithAlpha((byte)(flashAlpha * muzzleColor.A));
    }

    /// <summary>Puts the flash out at once, as a death or a holster does.</summary>
    public void HideMuzzleFlash()
    {
        // Zero alpha also makes Fade skip the flash until the next shot.
        flashAlpha = 0f;
        muzzleFlash?.SceneObject.SetActive(false);
        muzzleLight?.SceneObject.SetActive(false);
    }

    internal void EjectShell()
    {
        if (shellEjectPos == null || shellPoolIndex < 0 || Runtime.Registry.Find<ObjectPools>() is not { } pool) return;
        var shell = pool.Spawn(shellPoolIndex, shellEjectPos.Position, shellEjectPos.Rotation);
        if (shell?.GetComponent<ShellMotion>() is not { } motion) return;
        var random = Runtime.Random;
        var throwOut = shellEjectPos.Right * random.Range(1.6f, 2.4f) + shellEjectPos.Up * random.Range(0.8f, 1.4f);
        // The player's velocity is added so a shell thrown on the run keeps pace; without a walker
        // only the throw counts.
        motion.Launch((Rig.Walker?.State.Velocity ?? Vector3.Zero) + throwOut,
            new Vector3(random.Range(-400f, 400f), random.Range(-900f, 900f), random.Range(-400f, 400f)));
    }
}
