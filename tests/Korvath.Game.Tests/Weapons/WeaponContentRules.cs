using Korvath.Engine.Animation;
using Korvath.Game.Content;
using static Korvath.Game.Content.WeaponAnimation;

namespace Korvath.Game.Tests.Weapons;

/// <summary>What the weapon tuning and the weapon and camera clips must keep, for the content test.</summary>
public static class WeaponContentRules
{
    public static readonly string[] WeaponStates = [Fire, Reload, Switch, SwitchReverse, SprintBack, IdleForward, Neutral, Pull];
    public static readonly string[] CameraStates = [CamSwitch, CamReloadPistol, CamReloadAK47, CamReloadMP5, CamReloadSingle, CamJump, CamLand];

    public static void Check(WeaponsInfo info)
    {
        // One entry per catalogue weapon, in catalogue order, so the inventory's numbers and the tuning agree.
        Assert.Equal(WeaponTable.Catalogue.Select(w => w.Code), info.Weapons.Select(w => w.Code));
        Assert.All(info.Weapons, w =>
        {
            Assert.Contains(w.Sound, WeaponSoundFamily.All);
            Assert.True(w.Damage > 0 && w.Range > 0 && w.Force >= 0, w.Code);
            Assert.InRange(w.BulletsToReload, 1, w.BulletsPerClip);
            Assert.True(w.Ammo >= 0 && w.Ammo <= w.MaxAmmo, w.Code);
            Assert.True(w.FireRate > 0f && w.ReloadTime > 0f && w.ReadyTime >= 0f, w.Code);
            Assert.True(w.ProjectileCount >= 1 && w.BurstShots >= 1 && w.ShotSpread >= 0f, w.Code);
            Assert.InRange(w.ZoomFov, 5f, 75f);
            Assert.InRange(w.Tone, 0.5f, 2f);
            Assert.Equal(3, w.HipPosition.Length);
            Assert.Equal(3, w.ZoomPosition.Length);
            Assert.True(w.HipPosition[2] < 0f && w.ZoomPosition[2] < 0f, $"{w.Code} sits in front of the eye");
        });
        // The two weapons without upgrades take their stats from here, so they must match what the shop shows.
        foreach (var code in new[] { "M1911", "Shotgun" })
        {
            var shop = WeaponTable.Catalogue.Single(w => w.Code == code);
            var tuned = info.Weapons.Single(w => w.Code == code);
            Assert.Equal(shop.Damage[0], tuned.Damage);
            Assert.Equal(shop.Magazine[0], tuned.BulletsPerClip);
            Assert.Equal(shop.Range[0], tuned.Range);
        }
    }

    public static void CheckClips(AnimatorController controller, string[] states)
    {
        foreach (var state in states) Assert.True(controller.StateIndex(state) >= 0, $"no state '{state}'");
        Assert.All(controller.Clips, c => Assert.NotEmpty(c.Tracks));
    }
}
