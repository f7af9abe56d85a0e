using Korvath.Engine.Core;

namespace Korvath.Game.Economy;

/// <summary>Gives the mission's weapon models the finish chosen in the menu, once, when the mission starts.</summary>
public sealed class GameplayWeaponSkin : WeaponSkinTargets
{
    /// <summary>The registered painter, or else the first active one in the loaded scenes (then registered).</summary>
    public static GameplayWeaponSkin? Instance(GameWorld runtime)
    {
        if (runtime.Registry.Find<GameplayWeaponSkin>() is { } registered) return registered;
        var found = runtime.FindComponent<GameplayWeaponSkin>();
        if (found != null) runtime.Registry.Set(found);
        return found;
    }

    /// <summary>The mission paints the skin for any finish other than 0, and never looks at what is owned.</summary>
    protected override void OnCreate()
    {
        Runtime.Registry.Set(this);
        var store = Runtime.Store;
        for (int i = 0; i < WeaponSkins.All.Count; i++)
            Paint(i, store.GetInt(WeaponSkins.All[i].FinishKey) != 0);
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);
}
