/*
 * Shows the flash, light, smoke and spent shell of a shot and puts the first two out again. Shoot
 * calls MuzzleFlash and EjectShell after a shot that isn't melee; MuzzleFlash sets flashAlpha and
 * lightLeft, which Cosmetics then runs down by the frame's time. Parts left null are skipped.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>The looks of a shot, which change no rule: the flash, its light, the smoke from the barrel and the spent shell.</summary>
public sealed partial class WeaponBehavior
{
    /// <summary>The flash's core; its petals are children wearing the same material, shown and hidden with it.</summary>
    public MeshRenderer? muzzleFlash;
    public PointLight? muzzleLight;
    public ParticleSystem? barrelSmoke;
    public Transform? shellEjectPos;
    /// <summary>
    /// A negative index means no shell is ejected.
    /// </summary>
    public int shellPoolIndex = -1;
    public float muzzleFadeRate = 6.5f, muzzleLightDelay = 0.05f, muzzleLightIntensity = 1.1f;
    public int barrelSmokeShots = 6;
    public bool useTracers = true;

    Color muzzleColor = new(255, 210, 130, 255);
    /// <summary>
    /// Alpha runs from 1 down to 0, while lightLeft is in seconds; at zero or below, Cosmetics
    /// leaves that part alone.
    /// </summary>
    float flashAlpha, lightLeft;
    int smokeCount;

    void MuzzleFlash()
    {
        if (muzzleFlash != null)
        {
            flashAlpha = 1f;
            muzzleFlash.SceneObject.SetActive(true);
            // A random roll about the flash's own Z axis keeps successive shots from looking
            // alike.
            muzzleFlash.Transform.LocalEulerAngles = new Vector3(0f, 0f, Runtime.Random.Range(0f, 360f));
            SetFlashAlpha();
        }
        if (muzzleLight != null)
        {
            muzzleLight.Intensity = muzzleLightIntensity;
            muzzleLight.SceneObject.SetActive(true);
            lightLeft = muzzleLightDelay;
        }
        // Shots add up across pauses in firing, so with the default of 6 each sixth shot smokes.
        if (barrelSmoke != null && ++smokeCount >= barrelSmokeShots)
        {
            smokeCount = 0;
            barrelSmoke.Burst();
        }
    }

    void Cosmetics(float dt)
    {
        if (muzzleFlash != null && flashAlpha > 0f)
        {
            // At the default rate of 6.5 a full flash is gone in about 0.15 s.
            flashAlpha = MathF.Max(0f, flashAlpha - muzzleFadeRate * dt);
            SetFlashAlpha();
            if (flashAlpha <= 0f) muzzleFlash.SceneObject.SetActive(false);
        }
        // The time is subtracted inside the test, so the light goes out once, on the frame that
        // crosses zero: 0.05 s at 0.02 s a frame ends on the third.
        if (muzzleLight != null && lightLeft > 0f && (lightLeft -= dt) <= 0f) muzzleLight.SceneObject.SetActive(false);
    }

    void SetFlashAlpha()
    {
        // Alpha scales the colour's own, so 0.5 of 255 is cut down to 127.
        if (muzzleFlash?.Material is { } material) material.Color = muzzleColor.WithAlpha((byte)(flashAlpha * muzzleColor.A));
    }

    /// <summary>Puts the flash out at once, as a death or a holster does.</summary>
    public void HideMuzzleFlash()
    {
        flashAlpha = 0f;
        muzzleFlash?.SceneObject.SetActive(false);
        muzzleLight?.SceneObject.SetActive(false);
    }

    void EjectShell()
    {
        if (shellEjectPos == null || shellPoolIndex < 0 || Runtime.Registry.Find<PellObjectPool>() is not { } pool) return;
        var shell = pool.SpawnPooledObj(shellPoolIndex, shellEjectPos.Position, shellEjectPos.Rotation);
        if (shell?.GetComponent<ShellMotion>() is not { } motion) return;
        var random = Runtime.Random;
        // The throw follows the ejection point's own axes, mostly to its right and a little up.
        var throwOut = shellEjectPos.Right * random.Range(1.6f, 2.4f) + shellEjectPos.Up * random.Range(0.8f, 1.4f);
        // The walker's velocity is added so that a running player doesn't outrun the shell.
        motion.Launch((walker?.State.Velocity ?? Vector3.Zero) + throwOut,
            new Vector3(random.Range(-400f, 400f), random.Range(-900f, 900f), random.Range(-400f, 400f)));
    }
}
