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

    public List<SceneObject?> weaponOrder = new();
    public List<WeaponBehavior> weaponBehaviors = new();
    public List<SceneObject?> grenadeOrder = new();
    public int firstWeapon = 1, backupWeapon = 1, grenadeWeapon = -1, currentWeapon, currentGrenade, totalWeapons, maxWeapons = 13;
    public double switchTime = -10, sprintSwitchTime = -10, grenDisplayTime = -10;
    public bool switching, sprintSwitching, displayingGrenade, cameraToggleState, dropWeapon, deadDropped;
    public int prevWepToGrenIndex;
    public bool pullGrenadeState, grenadeThrownState, offhandThrowActive;
    public WeaponBehavior? GrenadeWeaponBehaviorComponent, CurrentWeaponBehaviorComponent;

    public SceneObject? playerObj, cameraObj;
    public InputControl? inputControl;
    public FPSRigidBodyWalker? walker;
    public FPSPlayer? fpsPlayer;
    public Ironsights? ironsights;
    public CameraControl? cameraControl;
    public Animator? cameraAnimator;
    public AudioClip? changesnd;
    public AudioSource? switchSource;
    public DirectionalLight? sunLightObj;

    /// <summary>When the mission's player came to be; the first seconds of a level are quiet.</summary>
    public double levelStartTime;

    /// <summary>Weapons thrown out so far, for the ear and tests.</summary>
    public int dropCount;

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
        CurrentWeaponBehaviorComponent = Behavior(firstWeapon);
        currentGrenade = 0;
        if (grenadeOrder.Count > 0 && grenadeOrder[0]?.GetComponent<WeaponBehavior>() is { } grenade)
        {
            GrenadeWeaponBehaviorComponent = grenade;
            grenadeWeapon = grenade.Number;
        }
        if (Behavior(backupWeapon) is { } backup)
        {
            backup.KeepAsBackup();
        }
        UpdateTotalWeapons();
        sunLightObj ??= Runtime.FindComponent<DirectionalLight>();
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
        if (!target.CycleSelect && !isOffhandThrow || walker is { hideWeapon: true } || pullGrenadeState) yield break;
        if (index != 0 && Behavior(0) is { } unarmed) unarmed.SetCarried(false);
        if (fpsPlayer != null) fpsPlayer.zoomed = false;
        var old = CurrentWeaponBehaviorComponent;
        old?.Ammunition.CancelReload();
        switchTime = Time.Time;
        switching = true;
        if (LevelTime > 1)
        {
            if (!isOffhandThrow && !displayingGrenade) switchSource?.PlayOneShot(changesnd);
            cameraAnimator?.Play(WeaponAnimation.CamSwitch, 0.05f);
            old?.PlayAnimation(SprintingOrCrawling ? WeaponAnimation.SprintBack : WeaponAnimation.Switch);
        }
        if (LevelTime > WeaponBehavior.LevelSettleSeconds) yield return Wait.Seconds(0.2f);
        Draw(index, target, isOffhandThrow);
    }

    bool SprintingOrCrawling => walker is { sprintActive: true, moving: true } || walker is { proneMove: true };

    void Draw(int index, WeaponBehavior target, bool isOffhandThrow)
    {
        for (int i = 0; i < weaponOrder.Count; i++)
            if (weaponOrder[i] is { } w && i != index && w.ActiveSelf) w.SetActive(false);
        weaponOrder[index]!.SetActive(true);
        CurrentWeaponBehaviorComponent = target;
        if (ironsights != null) ironsights.zoomFOV = target.Tuning.ZoomFov;
        if (isOffhandThrow) switchTime -= 0.5;
        target.InitializeWeapon();
        currentWeapon = index;
        if (index == 0) target.Ammunition.ClearAmmoTexts();
        if (LevelTime > 1) target.Cosmetics.ReadySound();
        target.PlayAnimation(LevelTime < WeaponBehavior.LevelSettleSeconds ? WeaponAnimation.IdleForward
            : SprintingOrCrawling ? WeaponAnimation.SprintBack : WeaponAnimation.SwitchReverse, 1f, 0f);
    }
}
