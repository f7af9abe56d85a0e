using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>How world objects reach the player's inventory: through the main camera's control, as the player's own parts do.</summary>
public static class PlayerOf
{
    public static PlayerWeapons? Weapons(GameWorld runtime) =>
        runtime.FindComponent<CameraControl>()?.WeaponRoot?.GetComponent<PlayerWeapons>() ?? runtime.FindComponent<PlayerWeapons>();

    /// <summary>The first weapon of the inventory with that number; none when the player's weapon root holds no such weapon.</summary>
    public static (SceneObject?, WeaponBehavior?) Weapon(PlayerWeapons? weapons, int number)
    {
        if (weapons == null) return (null, null);
        foreach (var obj in weapons.WeaponOrder)
            if (obj?.GetComponent<WeaponBehavior>() is { } w && w.Number == number) return (obj, w);
        return (null, null);
    }

    /// <summary>The number of the catalogue weapon with that code, 0 when there is none.</summary>
    public static int Number(PlayerWeapons? weapons, string code)
    {
        if (weapons == null) return 0;
        for (int i = 1; i < weapons.WeaponOrder.Count; i++)
            if (weapons.WeaponOrder[i]?.Name == code) return i;
        return 0;
    }

    /// <summary>Switches the inventory to the weapon, as its own selection does.</summary>
    public static void Draw(PlayerWeapons weapons, int number)
    {
        weapons.SwitchTo(number);
    }
}
