/*
 * Checks weapon models built under a plain object on a headless host, along with the skins and
 * table entries that go with them. The parts test takes its codes from the catalogue, so a weapon
 * added there is covered at once, while the silhouette test expects a fixed number. Renderers
 * gathers the meshes for the tests that look at what was built.
 */
using Korvath.Game.Content;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Runtime;
using Korvath.Game.Economy;
using Korvath.Game.Player.Weapons.Models;
using Korvath.Game.Profile;

namespace Korvath.Game.Tests.Economy;

public class WeaponModelTests
{
    public static TheoryData<string> Codes => new(WeaponCodes.Catalogue);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_weapon_model_has_the_parts_the_mission_animates(string code)
    {
        using var host = new HeadlessHost();
        var model = WeaponModels.Build(host.Runtime.CreateObject("Hand"), code);
        Assert.Equal(code, model.Name);
        foreach (var part in new[] { WeaponParts.Body, WeaponParts.Barrel, WeaponParts.Muzzle })
            Assert.True(model.Transform.Find(part) != null, $"{code} has no {part}");
        // Forward is negative Z: with the muzzle at -0.60, a renderer positioned at -0.605 passes
        // and one at -0.62 fails.
        var muzzle = model.Transform.Find(WeaponParts.Muzzle)!;
        // The muzzle is the front of the gun: nothing sticks out ahead of it but its own device.
        Assert.All(Renderers(model), r => Assert.True(r.Transform.Position.Z >= muzzle.Position.Z - 0.01f, $"{code}: {r.Name} is ahead of the muzzle"));
    }

    [Fact]
    public void Each_skin_paints_parts_its_weapon_has_and_they_share_one_standard_material()
    {
        using var host = new HeadlessHost();
        foreach (var skin in WeaponSkins.All)
        {
            var model = WeaponModels.Build(host.Runtime.CreateObject("Hand"), skin.WeaponCode);
            var parts = WeaponSkins.PaintedObjects(model, skin);
            // The counts agree only if one object comes back for each part the skin lists.
            Assert.Equal(skin.PaintedParts.Count, parts.Count);
            // One material on all of them, so painting the standard one back changes nothing a player can see.
            Assert.Single(parts.Select(p => p.GetComponent<MeshRenderer>()!.Material!.Color).Distinct());
        }
    }

    [Fact]
    public void Copies_that_share_a_look_share_their_materials()
    {
        using var host = new HeadlessHost();
        var look = new WeaponLook(WeaponModelTable.Find("AK47")!);
        var hand = host.Runtime.CreateObject("Hand");
        // Every build gets the same look, and one parent lets a single search collect all the
        // copies.
        for (int i = 0; i < 50; i++) WeaponModels.Build(hand, "AK47", look);
        var materials = new HashSet<Material?>();
        foreach (var r in Renderers(hand)) materials.Add(r.Material);
        Assert.True(materials.Count <= 4, $"{materials.Count} materials for 50 rifles");
    }

    [Fact]
    public void Each_weapon_has_a_silhouette_of_its_own()
    {
        using var host = new HeadlessHost();
        var signatures = WeaponCodes.Catalogue.Select(code =>
        {
            var info = WeaponModelTable.Find(code)!;
            return (info.Family, info.Stock, info.Magazine, info.Scope, info.Muzzle, info.Bipod, info.Bullpup, info.Finish, info.Furniture);
        });
        // Tuples compare by value, so two weapons count as one only when all nine traits match.
        Assert.Equal(12, signatures.Distinct().Count());
        Assert.Throws<ArgumentException>(() => WeaponModels.Build(host.Runtime.CreateObject("Hand"), "Deagle"));
    }

    static List<MeshRenderer> Renderers(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        // Inactive objects are included so that hidden parts are checked too.
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
