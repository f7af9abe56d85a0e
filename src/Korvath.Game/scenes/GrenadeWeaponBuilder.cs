/*
 * Assembles the grenade as a weapon and, separately, its counter on the screen; both work through
 * the same PlayerWeapons. Build registers a pool of grenades, hangs a model, firing, weapon and
 * throw components on one object, and adds that object to the inventory last, when it is complete.
 * The pool's index ties the grenade template, the pool list and WeaponFiring together.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// The mission's fragmentation grenade: a weapon of its own at the end of the inventory, never cycled to, with its
/// own count of grenades, thrown with the off-hand from a pool of live grenades; and the dots of its throw arc.
/// </summary>
public static class GrenadeWeaponBuilder
{
    public const string Name = "FragGrenade";

    static readonly Material olive = new("HandGrenade", new Color(86, 98, 56), SurfacePattern.Checker) { PatternColor = new Color(60, 70, 38), PatternScale = 6f };
    static readonly Material arcDot = new("ThrowArc", new Color(255, 240, 200, 170)) { Blend = BlendMode.Alpha, Unlit = true };

    /// <summary>The grenade icon and count at the bottom left, beside the health.</summary>
    public static GrenadeCounter Counter(SceneObject canvas, PlayerWeapons weapons)
    {
        var icon = UIFactory.CreateImage(canvas, "GrenadeIcon", FirstTimeRewardCardBuilder.GrenadeOlive)
            .Anchored(UIAlignment.BottomLeft, 210f, -40f, 36f, 36f).ToWindowEdges();
        icon.Icon = Icons.Grenade;
        // Keeps the icon from catching pointer hits meant for something behind it.
        icon.RaycastTarget = false;
        var label = MenuKit.Text(canvas, "GrenadeCount", "", 30f, UIAlignment.Left, MenuStyle.Text)
            .Anchored(UIAlignment.BottomLeft, 250f, -34f, 80f, 44f).ToWindowEdges();
        label.Bold = true;
        label.ShadowOffset = new(0, 2);
        return canvas.AddComponent<GrenadeCounter>(c => { c.PlayerWeapons = weapons; c.Label = label; });
    }

    public static WeaponBehavior Build(Scene scene, SceneObject root, PlayerWeapons weapons, ObjectPools pool, WeaponRig rig)
    {
        var t = scene.Runtime.Content().World.GrenadeWeapon;
        // Taken before AddPool, so it is the place the new pool gets at the end of the list: with
        // three pools present it is 3. The template and WeaponFiring both use it, so no other pool
        // may be added between these two lines.
        int poolIndex = pool.Pools.Count;
        pool.AddPool(new ObjectPool { Template = ExplosivesBuilder.Grenade(poolIndex), Size = t.PoolSize, IgnorePlayerCollision = true });

        var obj = scene.Runtime.CreateObject(Name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(0.18f, -0.2f, -0.35f);
        var model = scene.Runtime.CreateObject("GrenadeInHand", obj.Transform);
        model.AddComponent<MeshRenderer>(m => { m.Mesh = PrimitiveMesh.Sphere; m.Size = new Vector3(0.07f, 0.085f, 0.07f); m.Material = olive; m.OnWeaponLayer = true; m.CastShadows = false; });
        obj.AddComponent<WeaponFiring>(f => f.UseProjectilePool(poolIndex));
        var weapon = obj.AddComponent<WeaponBehavior>(w => w.Configure(t.AsWeapon(), rig));
        // Created without a parent, unlike the model in the hand, so the dots do not inherit the
        // weapon's movement.
        var arcRoot = scene.Runtime.CreateObject("ThrowArc");
        var dots = new List<MeshRenderer>();
        for (int i = 0; i < GrenadeThrow.ArcDots; i++)
        {
            var dot = scene.Runtime.CreateObject("ArcDot", arcRoot.Transform);
            // Dots shrink along the arc: the first is 0.07, the eleventh 0.05. The size would
            // reach zero at index 35, so ArcDots has to stay at 35 or fewer.
            float size = 0.07f - i * 0.002f;
            dots.Add(dot.AddComponent<MeshRenderer>(m => { m.Mesh = PrimitiveMesh.Sphere; m.Size = new Vector3(size); m.Material = arcDot; m.CastShadows = false; m.Hidden = true; }));
        }
        obj.AddComponent<GrenadeThrow>(g =>
        {
            (g.FuseTime, g.MaxHoldTime, g.Weapon, g.PlayerWeapons) = (t.FuseTime, t.MaxHoldTime, weapon, weapons);
            g.Arc.AddRange(dots);
        });
        weapons.Add(obj, grenade: true);
        return weapon;
    }
}
