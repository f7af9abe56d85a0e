using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game.Profile;

namespace Korvath.Game.Economy;

/// <summary>
/// The skin shop: sells each of the six skins once for cash and switches each owned skin's finish on or off,
/// showing the result on the menu's weapon models. Which skins are owned and worn is kept for the whole run.
/// </summary>
public sealed class WeaponSkinManager : WeaponSkinTargets
{
    // Owned and finish flags by skin index; they outlive the menu scene.
    int[] Owned => Runtime.Session().SkinsOwned;
    int[] Finish => Runtime.Session().SkinFinishes;

    /// <summary>Buy button of each skin, by skin index.</summary>
    internal List<SceneObject?> ButtonBuy { get; } = new();

    /// <summary>The controls that choose an owned skin's finish, by skin index.</summary>
    internal List<SceneObject?> ButtonSelectSkn { get; } = new();

    /// <summary>1 when the skin of this index is owned (other values are a damaged profile's, kept as read).</summary>
    public int OwnedFlag(int skin) => Owned[skin];

    /// <summary>1 when the skin of this index is worn, 0 when the standard finish is.</summary>
    public int FinishFlag(int skin) => Finish[skin];

    /// <summary>The registered skin shop, or else the first active one in the loaded scenes (then registered).</summary>
    public static WeaponSkinManager? Instance(GameWorld runtime)
    {
        if (runtime.Registry.Find<WeaponSkinManager>() is { } registered) return registered;
        var found = runtime.FindComponent<WeaponSkinManager>();
        if (found != null) runtime.Registry.Set(found);
        return found;
    }

    protected override void OnCreate()
    {
        Runtime.Registry.Set(this);
        var store = Runtime.Store;
        // An absent key keeps what this run already knows.
        for (int i = 0; i < WeaponSkins.All.Count; i++)
        {
            Owned[i] = store.GetInt(WeaponSkins.All[i].OwnedKey, Owned[i]);
            Finish[i] = store.GetInt(WeaponSkins.All[i].FinishKey, Finish[i]);
        }
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    protected override void OnUpdate()
    {
        for (int i = 0; i < WeaponSkins.All.Count; i++)
        {
            if (Owned[i] is 0 or 1)
            {
                SetActive(At(ButtonBuy, i), Owned[i] == 0);
                SetActive(At(ButtonSelectSkn, i), Owned[i] == 1);
            }
            if (Finish[i] is 0 or 1) Paint(i, Finish[i] == 1);
        }
    }

    public void BuyM1911Skin() => Buy(WeaponSkins.M1911);
    public void BuyAk47Skin() => Buy(WeaponSkins.Ak47);
    public void BuyM416Skin() => Buy(WeaponSkins.M416);
    public void BuyScarSkin() => Buy(WeaponSkins.ScarL);
    public void BuyAS50Skin() => Buy(WeaponSkins.AS50);
    public void BuyAKsniperSkin() => Buy(WeaponSkins.AKsniper);

    public void M1911Org() => Standard(WeaponSkins.M1911);
    public void Ak47Org() => Standard(WeaponSkins.Ak47);
    public void M416Org() => Standard(WeaponSkins.M416);
    public void ScarlOrg() => Standard(WeaponSkins.ScarL);
    public void AS50Org() => Standard(WeaponSkins.AS50);
    public void AKsniperOrg() => Standard(WeaponSkins.AKsniper);

    public void M1911Skin1() => Skinned(WeaponSkins.M1911);
    public void Ak47Skin1() => Skinned(WeaponSkins.Ak47);
    public void M416Skin1() => Skinned(WeaponSkins.M416);
    public void ScarlSkin1() => Skinned(WeaponSkins.ScarL);
    public void AS50Skin1() => Skinned(WeaponSkins.AS50);
    public void AKsniperSkin1() => Skinned(WeaponSkins.AKsniper);

    /// <summary>The rating reward: the M1911 skin for free. Its finish is left for the player to switch on.</summary>
    public void HideM1911Button()
    {
        if (Owned[WeaponSkins.M1911] != 0) return;
        Owned[WeaponSkins.M1911] = 1;
        Runtime.Store.SetInt(WeaponSkins.All[WeaponSkins.M1911].OwnedKey, 1);
    }

    /// <summary>Buys a skin and puts it on at once; an owned skin is not sold again.</summary>
    public void Buy(int index)
    {
        if (Owned[index] != 0) return;
        var skin = WeaponSkins.All[index];
        var store = Runtime.Store;
        if (store.GetInt(ProfileKeys.Cash) < skin.Price)
        {
            Runtime.Registry.Find<IMenuHub>()?.ShowNotEnoughCurrency();
            return;
        }
        store.SetInt(ProfileKeys.Cash, store.GetInt(ProfileKeys.Cash) - skin.Price);
        Skinned(index);
        Owned[index] = 1;
        store.SetInt(skin.OwnedKey, 1);
    }

    public void Standard(int index) => ChooseFinish(index, 0);

    public void Skinned(int index) => ChooseFinish(index, 1);

    void ChooseFinish(int index, int finish)
    {
        if (Finish[index] == finish) return;
        Runtime.Registry.Find<MusicController>()?.PlayWeaponSelectSound();
        Finish[index] = finish;
        Runtime.Store.SetInt(WeaponSkins.All[index].FinishKey, finish);
    }

    static SceneObject? At(List<SceneObject?> list, int index) => index < list.Count ? list[index] : null;

    static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active) obj.SetActive(active);
    }
}
