using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Player;

/// <summary>
/// One weapon under the player's weapon root, as the inventory sees it: its tuning (with the player's upgrades
/// from the profile taken at creation), whether it is carried, and the frame that drives its parts in order:
/// <see cref="WeaponFiring"/>, <see cref="WeaponAmmunition"/>, <see cref="WeaponRecoil"/> and <see cref="WeaponCosmetics"/>.
/// </summary>
public sealed class WeaponBehavior : Component
{
    public const float LevelSettleSeconds = 2f;

    /// <summary>The tuning as this player has it: the content's values with the purchased upgrade levels in place.</summary>
    public WeaponTuning Tuning { get; private set; } = new();
    public WeaponRig Rig { get; private set; } = new();
    public Animator? Animator { get; private set; }

    public int Number { get; private set; }
    public bool HaveWeapon { get; private set; }
    public bool Droppable { get; private set; }
    public bool AddsToTotalWeapons { get; private set; }

    /// <summary>Taken from a pick-up that stays: dropping it would make a second copy.</summary>
    public bool DropWillDupe { get; private set; }

    WeaponFiring? firing;
    WeaponAmmunition? ammunition;
    WeaponRecoil? recoil;
    WeaponCosmetics? cosmetics;

    // The parts sit beside the weapon: a builder may add one first to wire it, otherwise it is added on first use.
    public WeaponFiring Firing => firing ??= Part<WeaponFiring>();
    public WeaponAmmunition Ammunition => ammunition ??= Part<WeaponAmmunition>();
    public WeaponRecoil Recoil => recoil ??= Part<WeaponRecoil>();
    public WeaponCosmetics Cosmetics => cosmetics ??= Part<WeaponCosmetics>();

    T Part<T>() where T : Component, new() => GetComponent<T>() ?? SceneObject.AddComponent<T>();

    /// <summary>Sets the weapon up before it wakes; its parts are added beside it then.</summary>
    public void Configure(WeaponTuning tuning, WeaponRig rig, Animator? animator = null)
    {
        (Tuning, Rig, Animator) = (tuning, rig, animator);
        (Droppable, AddsToTotalWeapons) = (tuning.Droppable, tuning.AddsToTotalWeapons);
    }

    protected override void OnCreate()
    {
        var content = Tuning;
        Tuning = Upgraded(content, Runtime.Content().Economy, Runtime.Store.GetInt, Name);
        Ammunition.Setup(this);
        Recoil.Setup(this);
        Cosmetics.Setup(this, content);
        Firing.Setup(this);
    }

    /// <summary>
    /// The purchased damage, magazine and range levels of the ten upgradeable weapons; a level outside 1–5 leaves the
    /// value as it was. A magazine level fills the magazine and makes every reload a whole one.
    /// </summary>
    public static WeaponTuning Upgraded(WeaponTuning tuning, EconomyInfo economy, Func<string, int> readLevel, string code)
    {
        var t = tuning;
        if (WeaponUpgradeTable.IsUpgradeable(code) && economy.Weapon(code) is { } info)
        {
            if (Level(readLevel(ProfileKeys.DamageLevel(code))) is int d) t = t with { Damage = info.Damage[d - 1] };
            if (Level(readLevel(ProfileKeys.BulletsLevel(code))) is int b) t = t with { BulletsPerClip = info.Magazine[b - 1], BulletsToReload = info.Magazine[b - 1] };
            if (Level(readLevel(ProfileKeys.RangeLevel(code))) is int r) t = t with { Range = info.Range[r - 1] };
        }
        int toReload = Math.Clamp(t.BulletsToReload, 0, t.BulletsPerClip);
        return toReload == t.BulletsToReload ? t : t with { BulletsToReload = toReload };
    }

    static int? Level(int value) => value is >= 1 and <= 5 ? value : null;

    /// <summary>Called by the inventory as the weapon is drawn.</summary>
    public void InitializeWeapon()
    {
        Firing.Drawn();
        Ammunition.ShowAmmo();
    }

    /// <summary>Seconds since the mission's player came to be.</summary>
    public double LevelTime => Time.Time - (Rig.Weapons?.LevelStartTime ?? 0);

    public void SetNumber(int number) => Number = number;

    public void SetCarried(bool carried) => HaveWeapon = carried;

    /// <summary>Taken into the inventory; from a pick-up that stays, a drop would make a second copy.</summary>
    public void Carry(bool dropWillDupe) => (HaveWeapon, DropWillDupe) = (true, dropWillDupe);

    /// <summary>Given up to make room, without being thrown out.</summary>
    public void Release() => (HaveWeapon, DropWillDupe) = (false, false);

    /// <summary>The weapon the player falls back on: never thrown out, not counted against the carried weapons.</summary>
    public void KeepAsBackup() => (Droppable, AddsToTotalWeapons) = (false, false);

    /// <summary>At death every weapon in the hands falls.</summary>
    public void AllowDrop() => Droppable = true;

    public bool CycleSelect => Tuning.CycleSelect;

    protected override void OnUpdate()
    {
        if (Time.TimeScale <= 0f || Time.DeltaTime <= 0f || Number == 0) return;
        Ammunition.ShowAmmo();
        Cosmetics.Fade(Time.DeltaTime);
        // The sights zoom to the drawn weapon's field of view, whatever set them up before it was drawn.
        if (Rig.Weapons?.Ironsights is { } sights && sights.ZoomFov != Tuning.ZoomFov) sights.SetZoomFov(Tuning.ZoomFov);
        if (Rig.Player is { IsDead: true } || Rig.Input == null) return;
        Firing.Frame(Time.Time);
    }

    public void PlayAnimation(string state, float speed = 1f, float fade = 0.08f)
    {
        if (Animator == null) return;
        Animator.Speed = speed;
        Animator.Play(state, fade);
    }
}
