using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>
/// The kick and recoil of the weapon's shots: the spread of the moment (tighter aimed, crouched or on single shots,
/// wider as a string goes on), the camera's jolt and the climb of the view that the look keeps as recoil.
/// </summary>
public sealed class WeaponRecoil : Component
{
    WeaponBehavior weapon = null!;
    float shotSpreadAmt;
    int bulletsJustFired;

    /// <summary>The spread the last shot flew with.</summary>
    public float ShotSpreadAmt => shotSpreadAmt;

    /// <summary>Shots of the string being fired; a pause of the fire rate and a little more ends it.</summary>
    public int BulletsJustFired => bulletsJustFired;

    WeaponTuning Tuning => weapon.Tuning;
    WeaponRig Rig => weapon.Rig;

    internal void Setup(WeaponBehavior owner)
    {
        weapon = owner;
        shotSpreadAmt = Tuning.ShotSpread;
    }

    internal void CountShot() => bulletsJustFired++;

    internal void EndString() => bulletsJustFired = 0;

    bool Steady => Rig.Zoomed && Tuning.MeleeSwingDelay == 0f;

    /// <summary>The shot's direction with the spread of the moment: tighter aimed, crouched or on single shots.</summary>
    public Vector3 SprayDirection(bool semiAuto)
    {
        var t = Tuning;
        float spread = t.ShotSpread;
        if (Steady) spread /= t.FireModeSelectable && semiAuto ? 5f : 3f;
        else if (t.FireModeSelectable && semiAuto) spread /= 2f;
        if (Rig.Walker is { Crouched: true }) spread *= 0.75f;
        shotSpreadAmt = spread;
        float m = !t.UseRecoilIncrease ? 1f
            : bulletsJustFired > t.ShotsBeforeRecoil ? MathF.Pow(bulletsJustFired + 1 - t.ShotsBeforeRecoil, 1.2f / t.AimDirRecoilIncrease) : 1.2f;
        var random = Runtime.Random;
        float x = m * shotSpreadAmt * (1f - 2f * random.Value);
        float y = m * shotSpreadAmt * (1f - 2f * random.Value);
        var frame = Rig.MainCamera?.Transform ?? Transform;
        return frame.TransformDirection(new Vector3(x, y, -1f));
    }

    /// <summary>The recoil of one shot: the camera jolts, and the view climbs by what the look keeps as recoil.</summary>
    public void Kick()
    {
        var t = Tuning;
        var walker = Rig.Walker;
        bool steady = Steady || walker is { Prone: true };
        float up = t.KickUp, side = t.KickSide, roll = t.KickRoll;
        if (!steady)
        {
            roll *= 0.5f;
            float m = walker is { Crouched: true, Moving: true } ? 2.75f : 1.75f;
            up *= m;
            side *= m;
        }
        var random = Runtime.Random;
        float sideKick = random.Range(-2f * side, 2f * side);
        float upKick = random.Range(1.5f * up, 2f * up);
        float rollKick = Math.Clamp(random.Range(0.5f, 1f) * roll * (random.Value < 0.5f ? -1f : 1f) * 1.5f, -roll, roll);
        // The camera's jolt takes offsets to subtract, and a pitch subtracted here looks down: the kick goes up.
        Rig.CameraControl?.Kick(new Vector3(-upKick, sideKick, -rollKick), 0.1f);
        ClimbView(upKick, sideKick);
        KickView(steady);
        gunKick?.Invoke(Tuning.GunKickBack * (steady ? 0.6f : 1f));
    }

    Action<float>? gunKick;

    /// <summary>Where the held gun's jump back is shown.</summary>
    internal void ShowGunKickOn(Action<float> kick) => gunKick = kick;

    /// <summary>
    /// The view's own recoil: up by the weapon's amount, sideways by a fixed pattern of the string's shots (not the
    /// game's random source, so the same seed still deals the same shots), half of it while aimed or prone.
    /// </summary>
    void KickView(bool steady)
    {
        var look = Rig.MouseLook;
        if (look == null || Rig.ThirdPerson) return;
        var t = Tuning;
        float scale = steady ? 0.5f : 1f;
        look.AddKick(t.RecoilUp * scale, t.RecoilSide * scale * SidePattern(bulletsJustFired), t.RecoilRecovery, t.FireRate + 0.06f);
    }

    /// <summary>A wandering sideways pattern in −1…1, the same for every string of shots.</summary>
    public static float SidePattern(int shot) => MathF.Sin(shot * 2.39996f) * 0.7f + MathF.Sin(shot * 0.9f + 1f) * 0.3f;

    void ClimbView(float upKick, float sideKick)
    {
        var t = Tuning;
        var look = Rig.MouseLook;
        if (!t.UseViewClimb || look == null || look.DeadzoneAiming) return;
        float f = t.UseRecoilIncrease && bulletsJustFired > t.ShotsBeforeRecoil
            ? MathF.Pow(bulletsJustFired + 1 - t.ShotsBeforeRecoil, 1.2f / t.ViewKickIncrease)
            : Rig.Walker is { Prone: true } ? 0.5f : 1.2f;
        float vertical = t.UseRecoilIncrease ? f / 6f : 1f, horizontal = t.UseRecoilIncrease ? f / 2f : 1f;
        look.AddRecoil((t.ViewClimbRight + sideKick * 0.25f * t.ViewClimbSide) * horizontal, upKick * 0.125f * t.ViewClimbUp * vertical);
    }
}
