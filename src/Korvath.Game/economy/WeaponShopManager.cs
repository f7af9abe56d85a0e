using Korvath.Game.Shared;
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;
using Korvath.Game.Rewards;

namespace Korvath.Game.Economy;

/// <summary>
/// The weapon selection panel: look at each weapon, buy it, switch it on or off for the mission, open its
/// upgrades, and start the mission for energy.
/// </summary>
public sealed class WeaponShopManager : Component
{
    /// <summary>The panels and controls this panel switches, wired by the menu's builders.</summary>
    public ShopPanelParts Parts { get; internal set; } = ShopPanelParts.None;

    /// <summary>
    /// A choice the start waits for (the difficulty, before the first mission): given the start to run once it is
    /// made, it answers true while it is still being made.
    /// </summary>
    public Func<Action, bool>? BeforeStart { get; internal set; }

    /// <summary>Whether the last equip button pressed left its weapon equipped.</summary>
    public bool LastEquipOn { get; private set; }

    Routine? starting;

    EconomyInfo Economy => Runtime.Content().Economy;

    protected override void OnEnable()
    {
        SetAll(Parts.UpgradedPanels, false);
        Parts.SkinPanel?.SetActive(false);
        InitWeapons();
    }

    protected override void OnDisable() => HideAllWeapons();

    public void OnSelectWeapon(int index)
    {
        Runtime.Registry.Find<MusicController>()?.PlayWeaponSelectSound();
        ShowOnStand(index);
    }

    public void ShowWeaponName(string name)
    {
        if (Parts.WeaponNameText != null) Parts.WeaponNameText.Text = name;
    }

    public void OnUpgrade(string code)
    {
        Runtime.Registry.Find<MusicController>()?.PlayWeaponSelectSound();
        Runtime.Store.SetString(ProfileKeys.SelectedWeaponForUpgrade, code);
        Parts.SkinPanel?.SetActive(false);
        SetAll(Parts.UpgradedPanels, true);
        InitWeapons();
        Runtime.Registry.Find<WeaponUpgradeManager>()?.PanelEnabled();
    }

    public void OnSkins()
    {
        Runtime.Registry.Find<MusicController>()?.PlayWeaponPanelSound();
        SetAll(Parts.UpgradedPanels, false);
        Parts.SkinPanel?.SetActive(true);
    }

    public void OnBackFromSkins()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Parts.SkinPanel?.SetActive(false);
    }

    public void OnBuy(string code)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        int index = Economy.IndexOf(code);
        if (index < 1) return;
        var weapon = Economy.Weapons[index];
        var store = Runtime.Store;
        int balance = store.GetInt(weapon.Currency);
        if (balance < weapon.Price)
        {
            Runtime.Registry.Find<IMenuHub>()?.ShowNotEnoughCurrency();
            return;
        }
        Runtime.Registry.Find<MusicController>()?.PlayUnlockSound();
        store.SetInt(code, 1);
        store.SetInt(weapon.Currency, store.GetInt(weapon.Currency) - weapon.Price);
        Runtime.Registry.Find<IMenuHub>()?.RefreshBalances();
        SetActive(At(Parts.BuyButton, index - 1), false);
        SetActive(At(Parts.EquipToggle, index), true);
        Balances.Add(store, ProfileKeys.GunsBought, 1);
    }

    public void OnEquip(string code)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        EquipByCode(code);
    }

    public void OnEquip(int number)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        EquipByNumber(number);
    }

    /// <summary>
    /// What a toggle does: the shop's own state by code and the mission's loadout by number change together,
    /// so the two always agree. One click, one sound.
    /// </summary>
    public void EquipToggleChanged(int number)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        if (number >= 1 && number <= Economy.Weapons.Count) EquipByCode(Economy.Weapons[number - 1].Code);
        EquipByNumber(number);
    }

    void EquipByCode(string code)
    {
        int index = Economy.IndexOf(code);
        if (index < 0) return;
        LastEquipOn = ToggleAt(index)?.IsOn ?? false;
        Runtime.Store.SetInt(ProfileKeys.CodeEquipped(code), LastEquipOn ? 1 : 0);
    }

    void EquipByNumber(int number)
    {
        if (number < 1 || number > Economy.Weapons.Count) return;
        LastEquipOn = ToggleAt(number - 1)?.IsOn ?? false;
        var store = Runtime.Store;
        store.SetInt(ProfileKeys.NumberEquipped(number), LastEquipOn ? 1 : 0);
        if (LastEquipOn) store.SetInt(ProfileKeys.SelectedWeapon, number);
    }

    public void OnStartMission()
    {
        if (BeforeStart != null && BeforeStart(OnStartMission)) return;
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        // A second press while the first is under way would pay twice for one mission.
        if (starting is { IsRunning: true }) return;
        var store = Runtime.Store;
        int cost = Economy.StartEnergyCost;
        if (store.GetInt(ProfileKeys.Energy) < cost)
        {
            Runtime.Registry.Find<IMenuHub>()?.OnShop();
            return;
        }
        store.SetInt(ProfileKeys.Energy, store.GetInt(ProfileKeys.Energy) - cost);
        Runtime.Registry.Find<IMenuHub>()?.RefreshBalances();
        starting = StartRoutine(LoadLoadingPanel());
    }

    public void OnBackToLevelSelection()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        ShowPanel(Parts.LevelSelectionPanel);
    }

    void ShowPanel(SceneObject? panel)
    {
        Parts.LevelSelectionPanel?.SetActive(false);
        Parts.WeaponSelectionPanel?.SetActive(false);
        Parts.LoadingPanel?.SetActive(false);
        panel?.SetActive(true);
    }

    internal void HideAllWeapons()
    {
        SetAll(Parts.Weapons, false);
        SetAll(Parts.WeaponsSkin, false);
    }

    /// <summary>Brings the panel in line with the profile; writes nothing.</summary>
    void InitWeapons()
    {
        var store = Runtime.Store;
        // A code the catalogue does not know (a damaged profile) shows the first weapon, which every player owns,
        // rather than the stored text as a weapon name.
        int shown = Math.Max(0, Economy.IndexOf(store.GetString(ProfileKeys.SelectedWeaponForUpgrade)));
        if (Parts.WeaponNameText != null) Parts.WeaponNameText.Text = Economy.Weapons[shown].Code;
        HideAllWeapons();
        ShowWeapon(shown);
        for (int i = 1; i < Economy.Weapons.Count; i++)
        {
            bool owned = store.GetInt(Economy.Weapons[i].Code) == 1;
            SetActive(At(Parts.BuyButton, i - 1), !owned);
            SetActive(At(Parts.EquipToggle, i), owned);
        }
        // Set quietly: showing the stored state must not write it back as if the player had clicked.
        for (int i = 0; i < Economy.Weapons.Count; i++)
            ToggleAt(i)?.SetIsOnWithoutNotify(store.GetInt(ProfileKeys.CodeEquipped(Economy.Weapons[i].Code)) == 1);
    }

    IEnumerator LoadLoadingPanel()
    {
        Parts.EnergyAnim?.SetActive(true);
        Runtime.Registry.Find<PrimaryAdNetwork>()?.ShowInterstitialAds();
        yield return Wait.Seconds(Economy.StartDelaySeconds);
        Parts.EnergyAnim?.SetActive(false);
        ShowPanel(Parts.LoadingPanel);
    }

    /// <summary>Puts a weapon on the stand without a sound, for controls that make their own.</summary>
    public void ShowOnStand(int index)
    {
        SetAll(Parts.UpgradedPanels, false);
        HideAllWeapons();
        ShowWeapon(index);
    }

    void ShowWeapon(int index)
    {
        SetActive(At(Parts.Weapons, index), true);
        SetActive(At(Parts.WeaponsSkin, index), true);
    }

    Toggle? ToggleAt(int index) => At(Parts.EquipToggle, index)?.GetComponent<Toggle>();

    static SceneObject? At(IReadOnlyList<SceneObject?> list, int index) => index >= 0 && index < list.Count ? list[index] : null;

    static void SetActive(SceneObject? obj, bool active) => obj?.SetActive(active);

    static void SetAll(IReadOnlyList<SceneObject?> list, bool active)
    {
        foreach (var obj in list) obj?.SetActive(active);
    }
}
