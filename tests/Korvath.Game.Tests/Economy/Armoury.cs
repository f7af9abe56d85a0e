using Korvath.Engine.Core;
using Korvath.Engine.Platform;
using Korvath.Engine.UI;
using Korvath.Game.Economy;

namespace Korvath.Game.Tests.Economy;

/// <summary>The weapon selection panel of a booted menu, opened as the level list's next button opens it.</summary>
public sealed class Armoury : IDisposable
{
    Armoury(GameHost game)
    {
        Game = game;
        var panel = game.Hub.Panels.WeaponSelection!;
        game.Hub.ShowPanel(panel);
        game.Host.Step();
        Shop = panel.GetComponent<WeaponShopManager>()!;
        Upgrades = panel.GetComponent<WeaponUpgradeManager>()!;
    }

    public GameHost Game { get; }
    public WeaponShopManager Shop { get; }
    public WeaponUpgradeManager Upgrades { get; }
    public ProfileStore Store => Game.Store;

    /// <summary>Boots a profile that has been through its first run, seeds it, and opens the panel.</summary>
    public static Armoury Open(Action<ProfileStore>? seed = null) =>
        new(GameHost.AtMainMenu(s => { Profile.FirstRun.Initialise(s); seed?.Invoke(s); }));

    /// <summary>Chooses the weapon's card, then its upgrade button, as a player would.</summary>
    public void OpenUpgrades(string code)
    {
        Click("ShowSelectedWeapon" + Game.Runtime.Content().Economy.IndexOf(code));
        Click("UpgradeButton-" + code);
    }

    public bool IsShown(string name) => Game.IsShown(name);

    public void Click(string name) => Game.Click(name);

    public string Text(Label? label) => label?.Text ?? "";

    public bool Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true };

    public int Int(string key) => Store.GetInt(key);

    public void Dispose() => Game.Dispose();
}
