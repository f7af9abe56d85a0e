/*
 * Checks weapon skins in the menu, where they are bought and chosen, and in a mission, where they
 * are painted on the models. Each skin has an ownership key (buy...) and a finish key
 * (weaponskins...), so a skin can be owned without being worn. The menu tests go through
 * WeaponSkinManager and compare the keys with the material on the model. The mission test sets
 * only the finish key and lets GameplayWeaponSkin do the painting. The two read a finish of 2
 * differently: the menu leaves the model alone, while the mission paints the skin.
 */
using Korvath.Game.Content;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Runtime;
using Korvath.Game.Economy;
using Korvath.Game.Player.Weapons.Models;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Economy;

public class WeaponSkinTests
{
    /// <summary>
    /// Looked up on each call and not stored, because one test loads the menu scene again and needs
    /// the manager of the new scene.
    /// </summary>
    static WeaponSkinManager Skins(Armoury armoury) => WeaponSkinManager.Instance(armoury.Game.Runtime)!;

    /// <summary>
    /// The first painted object stands for the whole weapon here.
    /// </summary>
    static Material? WornBy(WeaponSkinManager skins, int skin) => skins.Objects(skin)[0]!.GetComponent<MeshRenderer>()!.Material;

    /// <summary>
    /// The price is 300 and an equal balance is enough; 299 is refused and left untouched.
    /// </summary>
    [Theory]
    [InlineData(300, true, 0)]
    [InlineData(299, false, 299)]
    public void A_skin_is_bought_once_for_cash_and_worn_at_once(int cash, bool bought, int left)
    {
        using var armoury = Armoury.Open(s => s.SetInt("CASH", cash));
        armoury.Click("SkinsButton");
        armoury.Click("Buy_M1911Skin");
        var skins = Skins(armoury);

        Assert.Equal(left, armoury.Int("CASH"));
        Assert.Equal(bought ? (1, 1) : (0, 0), (armoury.Int("buym1911"), armoury.Int("weaponskinsM1911")));
        Assert.Equal(bought ? (1, 1) : (0, 0), (Skins(armoury).OwnedFlag(WeaponSkins.M1911), Skins(armoury).FinishFlag(WeaponSkins.M1911)));
        Assert.Equal(!bought, armoury.IsShown("ErrorCash"));
        Assert.Equal(!bought, armoury.IsShown("Buy_M1911Skin"));
        Assert.Equal(bought, armoury.IsShown("SelectSkin0"));
        Assert.Same(bought ? skins.SkinMaterial(WeaponSkins.M1911) : skins.StandardMaterial(WeaponSkins.M1911), WornBy(skins, WeaponSkins.M1911));

        armoury.Store.SetInt("CASH", 1000);
        // Called directly because the button is hidden once the skin is owned. An owner keeps all
        // 1000, while a player refused above now pays 300 and has 700 left.
        skins.BuyM1911Skin();
        Assert.Equal(bought ? 1000 : 700, armoury.Int("CASH"));
    }

    [Fact]
    public void Choosing_the_finish_already_worn_plays_no_sound()
    {
        using var armoury = Armoury.Open(s => { s.SetInt("buyak", 1); s.SetInt("weaponskinsAk47", 1); });
        // Music is stopped and a step run before counting, so that its voice does not disturb the
        // number of active voices.
        armoury.Game.Hub.Switches!.Music!.Stop();
        armoury.Game.Host.Step();
        var skins = Skins(armoury);
        var audio = armoury.Game.Runtime.Audio;
        int before = audio.ActiveVoiceCount;

        // The first call changes the finish from 1 to 0 and plays a sound. The second finds it
        // already worn, so only one voice is added.
        skins.Ak47Org();
        skins.Ak47Org();

        Assert.Equal(before + 1, audio.ActiveVoiceCount);
        Assert.Equal(0, armoury.Int("weaponskinsAk47"));
        armoury.Game.Host.Step();
        Assert.Same(skins.StandardMaterial(WeaponSkins.Ak47), WornBy(skins, WeaponSkins.Ak47));
    }

    [Fact]
    public void A_finish_key_of_two_leaves_the_menu_models_alone()
    {
        using var armoury = Armoury.Open(s => { s.SetInt("buyas50", 1); s.SetInt("weaponskinsAs50", 2); });
        var skins = Skins(armoury);
        armoury.Game.Host.Step();
        Assert.Equal(2, Skins(armoury).FinishFlag(WeaponSkins.AS50));
        var worn = WornBy(skins, WeaponSkins.AS50);
        Assert.NotSame(skins.SkinMaterial(WeaponSkins.AS50), worn);
        // With 2 stored, the model keeps the material it was built with, which this name
        // identifies.
        Assert.Equal("AS50Finish", worn!.Name);
    }

    [Fact]
    public void Owned_skins_outlive_erased_keys_for_the_rest_of_the_run()
    {
        using var armoury = Armoury.Open(s => s.SetInt("CASH", 600));
        Skins(armoury).BuyScarSkin();
        // Erases the ownership and finish keys just written. What the reloaded menu still knows
        // must therefore come from outside both the store and the old scene.
        armoury.Store.DeleteAll();
        Profile.FirstRun.Initialise(armoury.Store);
        armoury.Game.Runtime.Scenes.Load(SceneNames.MainMenu);
        armoury.Game.Host.Step();
        armoury.Game.Host.Step();

        var reopened = Skins(armoury);
        Assert.Equal(1, Skins(armoury).OwnedFlag(WeaponSkins.ScarL));
        armoury.Game.Hub.ShowPanel(armoury.Game.Hub.Panels.WeaponSelection);
        armoury.Game.Host.Step();
        armoury.Click("SkinsButton");
        Assert.True(armoury.IsShown("SelectSkin3"));
        Assert.False(armoury.IsShown("Buy_ScarSkin"));
        // The finish survives as well as the ownership, so the model wears the skin without being
        // asked again.
        Assert.Same(reopened.SkinMaterial(WeaponSkins.ScarL), WornBy(reopened, WeaponSkins.ScarL));
    }

    [Fact]
    public void The_free_grant_owns_the_pistol_skin_without_wearing_it_or_charging()
    {
        using var armoury = Armoury.Open(s => s.SetInt("CASH", 300));
        var skins = Skins(armoury);
        // Granting twice must give the same result as granting once. The purchase that follows is
        // refused because the skin is owned, although 300 would pay for it.
        skins.HideM1911Button();
        skins.HideM1911Button();
        Assert.Equal((1, 0, 300), (armoury.Int("buym1911"), armoury.Int("weaponskinsM1911"), armoury.Int("CASH")));
        skins.BuyM1911Skin();
        Assert.Equal(300, armoury.Int("CASH"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public void The_mission_paints_a_skin_for_any_finish_but_zero(int finish, bool skinned)
    {
        using var host = new HeadlessHost();
        host.Store.SetInt("weaponskinsM1911", finish);
        var weapons = host.Runtime.CreateObject("Weapons");
        var pistol = WeaponModels.Build(weapons, "M1911");
        var dragunov = WeaponModels.Build(weapons, "DragonOv");
        var m1911 = WeaponSkins.PaintedObjects(pistol, WeaponSkins.All[WeaponSkins.M1911]);
        var aksniper = WeaponSkins.PaintedObjects(dragunov, WeaponSkins.All[WeaponSkins.AKsniper]);
        // Both materials are taken before the painter exists, as painting would replace them and
        // leave nothing to compare with.
        var steel = m1911[0].GetComponent<MeshRenderer>()!.Material;
        var wood = aksniper[0].GetComponent<MeshRenderer>()!.Material;

        // The painter finds models through this lookup, which gives null for a weapon that was not
        // built. Only the pistol and the DragonOv exist here, hence no AS50 skin material at the
        // end.
        var painter = host.Runtime.CreateObject("WeaponSkins").AddComponent<GameplayWeaponSkin>(g =>
            g.WireModels(code => weapons.Transform.Find(code)?.SceneObject));
        var gold = painter.SkinMaterial(WeaponSkins.M1911);
        Assert.NotNull(gold);

        var painted = new List<MeshRenderer>();
        // Gathers the renderers beneath the five painted objects too, so a child left in the wrong
        // material is noticed.
        foreach (var part in m1911) part.GetComponentsInChildren(painted);
        Assert.Equal(5, m1911.Count);
        Assert.All(painted, r => Assert.Same(skinned ? gold : steel, r.Material));
        // The grip is not one of the painted parts and keeps its own material whatever the finish.
        Assert.Equal("M1911Furniture", pistol.Transform.Find(WeaponParts.Grip)!.SceneObject.GetComponent<MeshRenderer>()!.Material!.Name);
        // No finish was stored for this rifle, so painting the pistol must not touch it.
        Assert.All(aksniper, o => Assert.Same(wood, o.GetComponent<MeshRenderer>()!.Material));
        Assert.Same(wood, painter.StandardMaterial(WeaponSkins.AKsniper));
        Assert.Null(painter.SkinMaterial(WeaponSkins.AS50));
    }
}

public class FreeSkinTests
{
    [Fact]
    public void The_rating_reward_shows_the_pistol_skin_owned_at_once_and_it_is_not_sold_again()
    {
        using var armoury = Armoury.Open(s => s.SetInt("CASH", 300));
        // The reward goes through the hub. It marks the skin as owned and as free but leaves the
        // finish at 0, and the 300 cash shows that a later purchase takes nothing.
        armoury.Game.Hub.GrantFreeM1911Skin();
        armoury.Click("SkinsButton");

        Assert.True(armoury.IsShown("SelectSkin0"));
        Assert.False(armoury.IsShown("Buy_M1911Skin"));
        WeaponSkinManager.Instance(armoury.Game.Runtime)!.BuyM1911Skin();
        Assert.Equal((300, 1, 1, 0), (armoury.Int("CASH"), armoury.Int("buym1911"), armoury.Int("freem1911"), armoury.Int("weaponskinsM1911")));
    }
}
