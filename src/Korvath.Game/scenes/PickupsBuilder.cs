/*
 * Assembles pick-ups as scene objects from coloured primitives, a collider and the component that
 * gives each its behaviour. Medkit, Rations, Canteen and AmmoBox start from Item, which sets the
 * layer, tag and box collider, and then add their visible pieces with Part. Weapon and Apple set
 * themselves up, as they also carry a Rigidbody. Spawner places only a marker that calls Weapon
 * through a delegate, and Prompt makes the on-screen label for the player.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Player;
using Korvath.Game.Player.Weapons.Models;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>The pick-ups, from primitives: a medkit, rations, a canteen, an ammunition box, a weapon lying on the ground, and fruit in a tree.</summary>
public static class PickupsBuilder
{
    /// <summary>
    /// One instance of each material serves all the pick-ups built here, so changing a material at
    /// run time recolours every piece that uses it.
    /// </summary>
    static readonly Material kitWhite = new("MedkitWhite", new Color(232, 232, 226));
    static readonly Material kitRed = new("MedkitRed", new Color(200, 30, 30)) { Unlit = true };
    static readonly Material tin = new("RationTin", new Color(120, 112, 70), SurfacePattern.Brushed) { PatternColor = new Color(90, 84, 52) };
    static readonly Material labelMaterial = new("RationLabel", new Color(210, 190, 120));
    static readonly Material canvasMaterial = new("CanteenCanvas", new Color(88, 96, 64), SurfacePattern.Noise) { PatternColor = new Color(70, 76, 50) };
    static readonly Material cap = new("CanteenCap", new Color(40, 40, 40));
    static readonly Material crate = new("AmmoCrate", new Color(76, 90, 52), SurfacePattern.Noise) { PatternColor = new Color(58, 70, 40) };
    static readonly Material brass = new("AmmoBrass", new Color(200, 160, 70));
    static readonly Material appleRed = new("Apple", new Color(190, 30, 24));

    /// <summary>
    /// The position is the point on the floor under the kit's middle, not the kit's centre.
    /// </summary>
    public static HealthPickup Medkit(Scene scene, Vector3 floor, Transform? parent = null)
    {
        var obj = Item(scene, "Medkit", floor, new Vector3(0.44f, 0.2f, 0.3f), parent);
        Part(obj, PrimitiveMesh.Cube, new Vector3(0.44f, 0.2f, 0.3f), new Vector3(0f, 0.1f, 0f), kitWhite);
        // Two bars crossed at right angles make the red cross. They are centred on the lid's
        // height of 0.2, so half of their 0.005 thickness stands clear of the white and stays
        // visible.
        Part(obj, PrimitiveMesh.Cube, new Vector3(0.2f, 0.005f, 0.06f), new Vector3(0f, 0.2f, 0f), kitRed);
        Part(obj, PrimitiveMesh.Cube, new Vector3(0.06f, 0.005f, 0.2f), new Vector3(0f, 0.2f, 0f), kitRed);
        // The handle is 0.03 high and centred at 0.215, so it rests on the lid and reaches 0.23.
        Part(obj, PrimitiveMesh.Cube, new Vector3(0.12f, 0.03f, 0.02f), new Vector3(0f, 0.215f, 0f), cap);
        return obj.AddComponent<HealthPickup>(p => p.DisplayName = "Medkit");
    }

    public static FoodPickup Rations(Scene scene, Vector3 floor)
    {
        var obj = Item(scene, "Rations", floor, new Vector3(0.3f, 0.12f, 0.2f));
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.12f, 0.12f, 0.12f), new Vector3(-0.07f, 0.06f, 0f), tin);
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.12f, 0.12f, 0.12f), new Vector3(0.07f, 0.06f, 0f), tin);
        // Each label is a band slightly wider than its tin, 0.125 against 0.12, so it shows round
        // the outside instead of being lost inside.
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.125f, 0.05f, 0.125f), new Vector3(-0.07f, 0.06f, 0f), labelMaterial);
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.125f, 0.05f, 0.125f), new Vector3(0.07f, 0.06f, 0f), labelMaterial);
        return obj.AddComponent<FoodPickup>(p => p.DisplayName = "Rations");
    }

    public static DrinkPickup Canteen(Scene scene, Vector3 floor)
    {
        var obj = Item(scene, "Canteen", floor, new Vector3(0.18f, 0.26f, 0.1f));
        Part(obj, PrimitiveMesh.Capsule, new Vector3(0.18f, 0.24f, 0.09f), new Vector3(0f, 0.12f, 0f), canvasMaterial);
        // The body ends at 0.24, and the cap, 0.04 high round 0.26, starts exactly there.
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.04f, 0.04f, 0.04f), new Vector3(0f, 0.26f, 0f), cap);
        return obj.AddComponent<DrinkPickup>(p => p.DisplayName = "Canteen");
    }

    /// <summary>A green box of rounds with a few cartridges on its lid, for the weapon of that number.</summary>
    public static AmmoPickup AmmoBox(Scene scene, Vector3 floor, int weaponNumber, string weaponName = "", Transform? parent = null)
    {
        var obj = Item(scene, "AmmoBox", floor, new Vector3(0.36f, 0.2f, 0.2f), parent);
        Part(obj, PrimitiveMesh.Cube, new Vector3(0.36f, 0.2f, 0.2f), new Vector3(0f, 0.1f, 0f), crate);
        // Four cartridges at x -0.09, -0.03, 0.03 and 0.09, centred on the box. Each is 0.06 high
        // round 0.23, so it stands on the lid at 0.2.
        for (int i = 0; i < 4; i++) Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.02f, 0.06f, 0.02f), new Vector3(-0.09f + i * 0.06f, 0.23f, 0f), brass);
        return obj.AddComponent<AmmoPickup>(p =>
        {
            p.WeaponNumber = weaponNumber;
            // An empty name falls back to plain "Ammo"; "Rifle" would give "Rifle ammo".
            p.DisplayName = weaponName.Length > 0 ? weaponName + " ammo" : "Ammo";
        });
    }

    /// <summary>A catalogue weapon lying loose, to be taken with the use key.</summary>
    public static WeaponPickup Weapon(Scene scene, string code, Vector3 position, Quaternion rotation, bool removeOnUse = true)
    {
        // The suffix is WeaponDrop's constant, so weapons laid out here are named with the same
        // ending it defines.
        var obj = scene.CreateObject(code + WeaponDrop.Suffix);
        obj.Layer = Layers.Characters;
        obj.Tag = FPSPlayer.UsableTag;
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        // A code missing from the model table leaves the weapon without a visible model, but it
        // still gets its collider, body and pick-up component.
        if (WeaponModelTable.Find(code) != null) WeaponModels.Build(obj, code);
        // One box for every weapon, whatever its model: it runs from -0.7 to 0.1 along z, so the
        // object's origin lies near one end of it.
        obj.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.08f, 0.2f, 0.8f); c.Center = new Vector3(0f, 0f, -0.3f); });
        obj.AddComponent<Rigidbody>(b => b.Mass = 3f);
        return obj.AddComponent<WeaponPickup>(p => { p.WeaponCode = code; p.RemoveOnUse = removeOnUse; p.DisplayName = code; });
    }

    /// <summary>A spot that keeps one weapon of that code lying there.</summary>
    public static WeaponSpawn Spawner(Scene scene, string code, Vector3 position)
    {
        var obj = scene.CreateObject("WeaponSpawn-" + code);
        obj.Transform.Position = position;
        // Nothing is created yet: the spawn gets a recipe, and each call of it makes a fresh
        // weapon at the place and turn passed in. These keep the default removeOnUse of true.
        return obj.AddComponent<WeaponSpawn>(s => s.Template = (sc, at, turn) => Weapon(sc, code, at, turn).SceneObject);
    }

    /// <summary>An apple hanging still until something knocks it down.</summary>
    public static AppleFall Apple(Scene scene, Vector3 position)
    {
        var obj = scene.CreateObject("Apple");
        obj.Transform.Position = position;
        obj.Layer = Layers.World;
        // The radius is half the 0.12 size of the drawn sphere, so the apple touches things where
        // it is seen to.
        obj.AddComponent<SphereCollider>(c => c.Radius = 0.06f);
        Part(obj, PrimitiveMesh.Sphere, new Vector3(0.12f, 0.12f, 0.12f), Vector3.Zero, appleRed);
        obj.AddComponent<Rigidbody>(b => b.Mass = 0.2f);
        // Full spatial blend makes the thud come from where the apple is, not evenly from all
        // round.
        obj.AddComponent<AudioSource>(a => { a.Clip = WorldSounds.Shared.Thud; a.SpatialBlend = 1f; });
        return obj.AddComponent<AppleFall>();
    }

    /// <summary>The pick-up prompt under the crosshair, and the reticle swap, on the mission's canvas.</summary>
    public static PickupPrompt Prompt(SceneObject canvas, FPSPlayer player)
    {
        var label = MenuKit.Text(canvas, "PickupPrompt", "", 22f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Center, 0f, 64f, 600f, 30f);
        label.ShadowOffset = new(0, 2);
        label.SceneObject.SetActive(false);
        // The component goes on the canvas, not on the label, because the label starts switched
        // off and a component on it would be off as well.
        return canvas.AddComponent<PickupPrompt>(p => { p.Player = player; p.Prompt = label; });
    }

    /// <summary>
    /// Shared base of the floor pick-ups. The usable tag and layer go on this root, which also
    /// holds the only collider, as the pieces from Part have none.
    /// </summary>
    static SceneObject Item(Scene scene, string name, Vector3 floor, Vector3 size, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layer = Layers.Characters;
        obj.Tag = FPSPlayer.UsableTag;
        // Sets the world position after parenting, so the item lands on the given floor point
        // wherever its parent stands.
        obj.Transform.Position = floor;
        // Raised by half its height so that the box stands on the floor: a height of 0.2 puts the
        // centre at 0.1 and the bottom at 0.
        obj.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = new Vector3(0f, size.Y / 2f, 0f); });
        return obj;
    }

    /// <summary>
    /// Adds a piece that is only seen. Its place is relative to the parent, and its size goes to
    /// the renderer, leaving the transform's scale alone.
    /// </summary>
    static void Part(SceneObject parent, PrimitiveMesh mesh, Vector3 size, Vector3 at, Material material)
    {
        // Pieces are named after their material, so one item can hold several with the same name,
        // such as the medkit's two red bars; a search by name cannot tell them apart.
        var part = parent.Runtime.CreateObject(material.Name, parent.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Size = size; m.Material = material; });
    }
}
