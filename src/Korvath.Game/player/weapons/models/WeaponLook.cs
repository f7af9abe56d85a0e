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

    /// <summary>The red dot of a reflex sight, and the bright paint on iron sights' posts.</summary>
    public Material Dot { get; } = new("SightDot", new Engine.Core.Color(255, 45, 35)) { Unlit = true };
    public Material Paint { get; } = new("SightPaint", new Engine.Core.Color(235, 225, 140)) { Unlit = true };
}
