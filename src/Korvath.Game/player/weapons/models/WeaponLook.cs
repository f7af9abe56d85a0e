using Korvath.Engine.Rendering;

namespace Korvath.Game.Player.Weapons.Models;

/// <summary>
/// The materials of one weapon model. Models built with the same look share their materials, so a hundred copies
/// still draw with a handful.
/// </summary>
public sealed class WeaponLook
{
    public WeaponLook(WeaponModelInfo info)
    {
        Finish = new Material(info.Code + "Finish", info.Finish);
        Furniture = new Material(info.Code + "Furniture", info.Furniture);
        Metal = new Material(info.Code + "Metal", info.Metal);
    }

    public Material Finish { get; }
    public Material Furniture { get; }
    public Material Metal { get; }

    public Material Lens { get; } = new("ScopeLens", new Engine.Core.Color(70, 140, 190)) { Unlit = true };
}
