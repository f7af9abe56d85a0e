using System.Collections.Frozen;
using Korvath.Engine.Core;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>
/// Builds a weapon's model from primitives: a root named after the weapon code, with its parts as named children
/// (see <see cref="WeaponParts"/>), pointing along -Z from the firing hand. The shop's stand, the mission's
/// first-person weapons and any crowd of props all build from here.
/// </summary>
public static class WeaponModels
{
    static readonly FrozenDictionary<WeaponFamily, Action<WeaponModelKit>> builders = new Dictionary<WeaponFamily, Action<WeaponModelKit>>
    {
        [WeaponFamily.Pistol] = PistolBuilder.Build,
        [WeaponFamily.SubMachineGun] = SubMachineGunBuilder.Build,
        [WeaponFamily.AssaultRifle] = AssaultRifleBuilder.Build,
        [WeaponFamily.Shotgun] = ShotgunBuilder.Build,
        [WeaponFamily.Marksman] = MarksmanBuilder.Build,
        [WeaponFamily.Sniper] = SniperBuilder.Build,
    }.ToFrozenDictionary();

    /// <summary>Builds the model of <paramref name="code"/> under <paramref name="parent"/>; copies sharing a look share materials.</summary>
    public static SceneObject Build(SceneObject parent, string code, WeaponLook? look = null)
    {
        var info = WeaponModelTable.Find(code) ?? throw new ArgumentException($"'{code}' is not a weapon code", nameof(code));
        return Build(parent, info, look ?? new WeaponLook(info));
    }

    public static SceneObject Build(SceneObject parent, WeaponModelInfo info, WeaponLook look)
    {
        var root = parent.Runtime.CreateObject(info.Code, parent.Transform);
        var kit = new WeaponModelKit(root, info, look);
        builders[info.Family](kit);
        if (info.Scope is ScopeKind.None or ScopeKind.CarryHandle) IronSightsBuilder.Add(kit);
        return root;
    }
}
