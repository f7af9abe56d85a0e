using Korvath.Engine.Core;
using Korvath.Game.Player.Weapons.Models;

namespace Korvath.Game.Player;

/// <summary>
/// On the figure seen from behind: the drawn weapon's model in its hands. A model is built the first time its
/// weapon is seen from behind, so a mission played in first person carries none of them.
/// </summary>
public sealed class HeldWeaponShown : Component
{
    readonly Dictionary<string, SceneObject> models = new();
    SceneObject? holder;
    PlayerWeapons? weapons;
    string? shown;

    public void HoldOn(SceneObject hands) => holder = hands;

    protected override void OnUpdate()
    {
        // The player's weapons hang off the camera, built after the body: found once they are there.
        if (weapons is not { IsAlive: true }) weapons = Runtime.FindComponent<PlayerWeapons>();
        string? drawn = weapons?.CurrentWeaponBehaviorComponent?.Name;
        if (drawn == shown || holder == null) return;
        shown = drawn;
        if (drawn != null && !models.ContainsKey(drawn) && WeaponModelTable.Find(drawn) != null)
            models[drawn] = WeaponModels.Build(holder, drawn);
        foreach (var (code, model) in models) model.SetActive(code == drawn);
    }
}
