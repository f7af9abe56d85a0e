using System.Collections;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Player;

/// <summary>
/// The player's weapons, on the weapon root: which are carried into the mission and drawn first (from the shop's
/// equip keys), switching between them, holstering, dropping, the drop at death and the count of carried weapons.
/// </summary>
public sealed partial class PlayerWeapons : Component
{
    public const float SwitchSeconds = 0.87f, SprintSwitchSeconds = 0.44f, GrenadeDisplaySeconds = 2f;

    readonly List<SceneObject?> weaponOrder = new();
    readonly List<WeaponBehavior> weaponBehaviors = new();
    readonly List<SceneObject?> grenadeOrder = new();
    int firstWeapon = 1, backupWeapon = 1, grenadeWeapon = -1, currentWeapon, totalWeapons, maxWeapons = 13;
    double switchTime = -10, sprintSwitchTime = -10;
    bool switching, sprintSwitching, dropWeapon, deadDropped;
    WeaponBehavior? grenadeBehavior, currentBehavior;
    InventoryRig rig = new();
    readonly OffhandGrenade offhand = new();

    /// <summary>When the mission's player came to be; the first seconds of a level are quiet.</summary>
    double levelStartTime;

    /// <summary>The weapon objects by weapon number: slot 0 the empty hands, then the catalogue's twelve, then grenades.</summary>
    public IReadOnlyList<SceneObject?> WeaponOrder => weaponOrder;
    public int CurrentWeapon => currentWeapon;
    public int TotalWeapons => totalWeapons;
    public int MaxWeapons => maxWeapons;
    public bool Switching => switching;
    public WeaponBehavior? CurrentWeaponBehaviorComponent => currentBehavior;
    public WeaponBehavior? GrenadeWeaponBehaviorComponent => grenadeBehavior;
    public bool OffhandThrowActive => offhand.Active;
    public bool GrenadeThrownState => offhand.Thrown;
    public InputControl? Input => rig.Input;
    public SceneObject? CameraObject => rig.CameraObject;
    public FPSRigidBodyWalker? Walker => rig.Walker;
    public FPSPlayer? Player => rig.Player;
    public Ironsights? Ironsights => rig.Ironsights;
    public double LevelStartTime => levelStartTime;

    /// <summary>Weapons thrown out so far, for the ear and tests.</summary>
    public int DropCount { get; private set; }

    public void Configure(InventoryRig parts) => rig = parts;

    /// <summary>Hangs a weapon in the next slot; a grenade also joins the grenade types.</summary>
    public void Add(SceneObject weapon, bool grenade = false)
    {
        weaponOrder.Add(weapon);
        if (grenade) grenadeOrder.Add(weapon);
    }

    /// <summary>For tests: room for as many counted weapons as there are, and a given off-hand grenade.</summary>
    internal void LimitTo(int max) => maxWeapons = max;

    internal void UseGrenade(WeaponBehavior grenade, int number) => (grenadeBehavior, grenadeWeapon) = (grenade, number);

    protected override void OnCreate()
    {
        levelStartTime = Time.Time;
        var store = Runtime.Store;
        // Slot 0 is the empty hands, always at hand until a weapon is drawn.
        Behavior(0)?.SetCarried(true);
        int selected = store.GetInt(ProfileKeys.SelectedWeapon);
        firstWeapon = store.GetInt(EquippedKey(selected)) == 0 ? 1 : selected;
        for (int k = 1; k <= 12 && k < weaponOrder.Count; k++)
            if (store.GetInt(EquippedKey(k)) == 1 && Behavior(k) is { } w) w.SetCarried(true);
        weaponBehaviors.Clear();
        SceneObject.GetComponentsInChildren(weaponBehaviors, includeInactive: true);
        for (int i = 0; i < weaponOrder.Count; i++)
            if (Behavior(i) is { } w) w.SetNumber(i);
        currentBehavior = Behavior(firstWeapon);
        if (grenadeOrder.Count > 0 && grenadeOrder[0]?.GetComponent<WeaponBehavior>() is { } grenade)
        {
            grenadeBehavior = grenade;
            grenadeWeapon = grenade.Number;
        }
        if (Behavior(backupWeapon) is { } backup)
        {
            backup.KeepAsBackup();
        }
        UpdateTotalWeapons();
    }

    /// <summary>
    /// Every weapon has woken (and taken its upgrades) by now, so the first one is drawn here and the others put
    /// away; put away before they woke, they would wake only when first drawn.
    /// </summary>
    protected override void OnStart()
    {
        int start = Behavior(firstWeapon) is { HaveWeapon: true } ? firstWeapon : 0;
        selection = StartRoutine(SelectWeapon(start));
    }

    static string EquippedKey(int number) => ProfileKeys.NumberEquipped(number);

    public WeaponBehavior? Behavior(int index) =>
        index >= 0 && index < weaponOrder.Count ? weaponOrder[index]?.GetComponent<WeaponBehavior>() : null;

    public double LevelTime => Time.Time - levelStartTime;

    public void UpdateTotalWeapons()
    {
        totalWeapons = 0;
        for (int i = 1; i < weaponOrder.Count; i++)
            if (Behavior(i) is { HaveWeapon: true, AddsToTotalWeapons: true }) totalWeapons++;
    }

    /// <summary>Switches to the weapon at the index: the old one goes down, and a moment later the new one comes up.</summary>
    public IEnumerator SelectWeapon(int index, bool isOffhandThrow = false, bool endOffhandThrow = false)
    {
        var target = Behavior(index);
        if (target == null || index != 0 && !target.HaveWeapon) yield break;
        if (!target.CycleSelect && !isOffhandThrow || rig.Walker is { HideWeapon: true } || offhand.Pulling) yield break;
        if (index != 0 && Behavior(0) is { } unarmed) unarmed.SetCarried(false);
        rig.Player?.LeaveZoom();
        var old = currentBehavior;
        old?.Ammunition.CancelReload();
        switchTime = Time.Time;
        switching = true;
        if (LevelTime > 1)
        {
            if (!isOffhandThrow && !offhand.Displaying) rig.SwitchSource?.PlayOneShot(rig.ChangeSound);
            rig.CameraAnimator?.Play(WeaponAnimation.CamSwitch, 0.05f);
            old?.PlayAnimation(SprintingOrCrawling ? WeaponAnimation.SprintBack : WeaponAnimation.Switch);
        }
        if (LevelTime > WeaponBehavior.LevelSettleSeconds) yield return Wait.Seconds(0.2f);
        Draw(index, target, isOffhandThrow);
    }

    bool SprintingOrCrawling => rig.Walker is { SprintActive: true, Moving: true } || rig.Walker is { ProneMove: true };

    void Draw(int index, WeaponBehavior target, bool isOffhandThrow)
    {
        for (int i = 0; i < weaponOrder.Count; i++)
            if (weaponOrder[i] is { } w && i != index && w.ActiveSelf) w.SetActive(false);
        weaponOrder[index]!.SetActive(true);
        currentBehavior = target;
        rig.Ironsights?.SetZoomFov(target.Tuning.ZoomFov);
        if (isOffhandThrow) switchTime -= 0.5;
        target.InitializeWeapon();
        currentWeapon = index;
        if (index == 0) target.Ammunition.ClearAmmoTexts();
        if (LevelTime > 1) target.Cosmetics.ReadySound();
        target.PlayAnimation(LevelTime < WeaponBehavior.LevelSettleSeconds ? WeaponAnimation.IdleForward
            : SprintingOrCrawling ? WeaponAnimation.SprintBack : WeaponAnimation.SwitchReverse, 1f, 0f);
    }
}
