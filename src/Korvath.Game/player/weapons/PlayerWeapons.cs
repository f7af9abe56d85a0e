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

    public List<SceneObject?> WeaponOrder = new();
    public List<WeaponBehavior> WeaponBehaviors = new();
    public List<SceneObject?> GrenadeOrder = new();
    public int FirstWeapon = 1, BackupWeapon = 1, GrenadeWeapon = -1, CurrentWeapon, CurrentGrenade, TotalWeapons, MaxWeapons = 13;
    public double SwitchTime = -10, SprintSwitchTime = -10, GrenDisplayTime = -10;
    public bool Switching, SprintSwitching, DisplayingGrenade, CameraToggleState, DroppingWeapon, DeadDropped;
    public int PrevWepToGrenIndex;
    public bool PullGrenadeState, GrenadeThrownState, OffhandThrowActive;
    public WeaponBehavior? GrenadeWeaponBehaviorComponent, CurrentWeaponBehaviorComponent;

    public SceneObject? PlayerObj, CameraObj;
    public InputControl? InputControl;
    public FPSRigidBodyWalker? Walker;
    public FPSPlayer? FpsPlayer;
    public Ironsights? Ironsights;
    public CameraControl? CameraControl;
    public Animator? CameraAnimator;
    public AudioClip? Changesnd;
    public AudioSource? SwitchSource;
    public DirectionalLight? SunLightObj;

    /// <summary>When the mission's player came to be; the first seconds of a level are quiet.</summary>
    public double LevelStartTime;

    /// <summary>Weapons thrown out so far, for the ear and tests.</summary>
    public int DropCount;

    protected override void OnCreate()
    {
        LevelStartTime = Time.Time;
        var store = Runtime.Store;
        // Slot 0 is the empty hands, always at hand until a weapon is drawn.
        Behavior(0)?.SetCarried(true);
        int selected = store.GetInt(ProfileKeys.SelectedWeapon);
        FirstWeapon = store.GetInt(EquippedKey(selected)) == 0 ? 1 : selected;
        for (int k = 1; k <= 12 && k < WeaponOrder.Count; k++)
            if (store.GetInt(EquippedKey(k)) == 1 && Behavior(k) is { } w) w.SetCarried(true);
        WeaponBehaviors.Clear();
        SceneObject.GetComponentsInChildren(WeaponBehaviors, includeInactive: true);
        for (int i = 0; i < WeaponOrder.Count; i++)
            if (Behavior(i) is { } w) w.SetNumber(i);
        CurrentWeaponBehaviorComponent = Behavior(FirstWeapon);
        CurrentGrenade = 0;
        if (GrenadeOrder.Count > 0 && GrenadeOrder[0]?.GetComponent<WeaponBehavior>() is { } grenade)
        {
            GrenadeWeaponBehaviorComponent = grenade;
            GrenadeWeapon = grenade.Number;
        }
        if (Behavior(BackupWeapon) is { } backup)
        {
            backup.KeepAsBackup();
        }
        UpdateTotalWeapons();
        SunLightObj ??= Runtime.FindComponent<DirectionalLight>();
    }

    /// <summary>
    /// Every weapon has woken (and taken its upgrades) by now, so the first one is drawn here and the others put
    /// away; put away before they woke, they would wake only when first drawn.
    /// </summary>
    protected override void OnStart()
    {
        int start = Behavior(FirstWeapon) is { HaveWeapon: true } ? FirstWeapon : 0;
        selection = StartRoutine(SelectWeapon(start));
    }

    static string EquippedKey(int number) => ProfileKeys.NumberEquipped(number);

    public WeaponBehavior? Behavior(int index) =>
        index >= 0 && index < WeaponOrder.Count ? WeaponOrder[index]?.GetComponent<WeaponBehavior>() : null;

    public double LevelTime => Time.Time - LevelStartTime;

    public void UpdateTotalWeapons()
    {
        TotalWeapons = 0;
        for (int i = 1; i < WeaponOrder.Count; i++)
            if (Behavior(i) is { HaveWeapon: true, AddsToTotalWeapons: true }) TotalWeapons++;
    }

    /// <summary>Switches to the weapon at the index: the old one goes down, and a moment later the new one comes up.</summary>
    public IEnumerator SelectWeapon(int index, bool isOffhandThrow = false, bool endOffhandThrow = false)
    {
        var target = Behavior(index);
        if (target == null || index != 0 && !target.HaveWeapon) yield break;
        if (!target.CycleSelect && !isOffhandThrow || Walker is { HideWeapon: true } || PullGrenadeState) yield break;
        if (index != 0 && Behavior(0) is { } unarmed) unarmed.SetCarried(false);
        if (FpsPlayer != null) FpsPlayer.Zoomed = false;
        var old = CurrentWeaponBehaviorComponent;
        old?.Ammunition.CancelReload();
        SwitchTime = Time.Time;
        Switching = true;
        if (LevelTime > 1)
        {
            if (!isOffhandThrow && !DisplayingGrenade) SwitchSource?.PlayOneShot(Changesnd);
            CameraAnimator?.Play(WeaponAnimation.CamSwitch, 0.05f);
            old?.PlayAnimation(SprintingOrCrawling ? WeaponAnimation.SprintBack : WeaponAnimation.Switch);
        }
        if (LevelTime > WeaponBehavior.LevelSettleSeconds) yield return Wait.Seconds(0.2f);
        Draw(index, target, isOffhandThrow);
    }

    bool SprintingOrCrawling => Walker is { SprintActive: true, Moving: true } || Walker is { ProneMove: true };

    void Draw(int index, WeaponBehavior target, bool isOffhandThrow)
    {
        for (int i = 0; i < WeaponOrder.Count; i++)
            if (WeaponOrder[i] is { } w && i != index && w.ActiveSelf) w.SetActive(false);
        WeaponOrder[index]!.SetActive(true);
        CurrentWeaponBehaviorComponent = target;
        if (Ironsights != null) Ironsights.ZoomFOV = target.Tuning.ZoomFov;
        if (isOffhandThrow) SwitchTime -= 0.5;
        target.InitializeWeapon();
        CurrentWeapon = index;
        if (index == 0) target.Ammunition.ClearAmmoTexts();
        if (LevelTime > 1) target.Cosmetics.ReadySound();
        target.PlayAnimation(LevelTime < WeaponBehavior.LevelSettleSeconds ? WeaponAnimation.IdleForward
            : SprintingOrCrawling ? WeaponAnimation.SprintBack : WeaponAnimation.SwitchReverse, 1f, 0f);
    }
}
