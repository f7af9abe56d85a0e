using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>On the figure seen from behind: of the weapon models in its hands, the one drawn is shown.</summary>
public sealed class HeldWeaponShown : Component
{
    IReadOnlyList<SceneObject> models = [];
    PlayerWeapons? weapons;
    string? shown;

    public void Show(IReadOnlyList<SceneObject> weaponModels) => models = weaponModels;

    protected override void OnUpdate()
    {
        // The player's weapons hang off the camera, built after the body: found once they are there.
        if (weapons is not { IsAlive: true }) weapons = Runtime.FindComponent<PlayerWeapons>();
        string? drawn = weapons?.CurrentWeaponBehaviorComponent?.Name;
        if (drawn == shown) return;
        shown = drawn;
        foreach (var model in models) model.SetActive(model.Name == drawn);
    }
}
