/*
 * Assembles explosive props from primitive shapes, colliders and components, with their strengths
 * read from the world content. Barrel and Canister go the same way: Body makes the placed root,
 * Part hangs the shapes on it, and Arm adds sound, mass and the tuned ExplosiveObject. Grenade
 * returns a factory for a pool instead of an object, and Mine uses MineExplosion on two objects,
 * one for the body and one for the trigger.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>The things that blow up, from primitives: red and green barrels, a gas canister, the fragmentation grenade and a pressure mine.</summary>
public static class ExplosivesBuilder
{
    public const string RedBarrel = "RedBarrel", GreenBarrel = "GreenBarrel", GasCanister = "GasCanister";

    /// <summary>
    /// The materials are static and shared by all props built here, so a change to one at run time
    /// would show on each prop that uses it.
    /// </summary>
    static readonly Material barrelRed = new("BarrelRed", new Color(168, 40, 30), SurfacePattern.Brushed) { PatternColor = new Color(120, 26, 20) };
    static readonly Material green = new("BarrelGreen", new Color(62, 92, 48), SurfacePattern.Brushed) { PatternColor = new Color(40, 62, 30) };
    static readonly Material rim = new("BarrelRim", new Color(70, 70, 74));
    static readonly Material hazard = new("HazardBand", new Color(230, 190, 40), SurfacePattern.Stripes) { PatternColor = new Color(30, 30, 30), PatternScale = 3f };
    static readonly Material canisterPaint = new("Canister", new Color(210, 210, 200));
    static readonly Material olive = new("GrenadeOlive", new Color(86, 98, 56), SurfacePattern.Checker) { PatternColor = new Color(60, 70, 38), PatternScale = 6f };
    static readonly Material steel = new("GrenadeSteel", new Color(150, 150, 150));
    static readonly Material mineCase = new("MineCase", new Color(78, 84, 62));
    static readonly Material mineLamp = new("MineLamp", new Color(255, 40, 30)) { Unlit = true };

    /// <summary>A standing barrel, its position at its middle; red or green is the look, the tuning is the barrel's.</summary>
    public static ExplosiveObject Barrel(Scene scene, Vector3 floor, bool red = true, Transform? parent = null)
    {
        // Takes the floor point and lifts it by half the height of 0.9, so the barrel stands on
        // the floor while its origin is at its middle.
        var obj = Body(scene, red ? RedBarrel : GreenBarrel, floor + new Vector3(0f, 0.45f, 0f), SurfaceTags.Metal, parent);
        // The radius of 0.32 lies just outside the drawn body, whose size of 0.62 is a full width
        // and so a radius of 0.31.
        obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.32f; c.Height = 0.9f; });
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.62f, 0.9f, 0.62f), Vector3.Zero, red ? barrelRed : green);
        // The outer rims are centred at 0.43 and 0.04 high, so they end at 0.45, flush with the
        // barrel's ends. Their width of 0.66 makes them stand out from the body.
        foreach (float y in new[] { -0.43f, 0.0f, 0.43f }) Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.66f, 0.04f, 0.66f), new Vector3(0f, y, 0f), rim);
        // Slightly wider than the body; at the same width the two surfaces would coincide and
        // flicker.
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.63f, 0.12f, 0.63f), new Vector3(0f, 0.22f, 0f), hazard);
        // Both colours take the same tuning, so red and green barrels differ only in name and
        // paint.
        return Arm(obj, scene.Runtime.Content().World.Barrel, mass: 60f);
    }

    /// <summary>A tall gas canister with its valve: weaker and quicker to go than a barrel.</summary>
    public static ExplosiveObject Canister(Scene scene, Vector3 floor, Transform? parent = null)
    {
        // Half the canister's height of 1, so it too stands on the given floor point.
        var obj = Body(scene, GasCanister, floor + new Vector3(0f, 0.5f, 0f), SurfaceTags.Metal, parent);
        obj.AddComponent<CapsuleCollider>(c => { c.Radius = 0.16f; c.Height = 1f; });
        Part(obj, PrimitiveMesh.Capsule, new Vector3(0.3f, 1f, 0.3f), Vector3.Zero, canisterPaint);
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.31f, 0.08f, 0.31f), new Vector3(0f, 0.1f, 0f), hazard);
        // The valve spans 0.49 to 0.61 above the middle, so it starts just inside the body's top
        // at 0.5 and leaves no gap.
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.06f, 0.12f, 0.06f), new Vector3(0f, 0.55f, 0f), rim);
        return Arm(obj, scene.Runtime.Content().World.GasCanister, mass: 15f);
    }

    static SceneObject Body(Scene scene, string name, Vector3 position, string tag, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Layer = Layers.World;
        // Sets the world position after parenting, so callers pass world coordinates whatever the
        // parent's place.
        obj.Transform.Position = position;
        return obj;
    }

    static ExplosiveObject Arm(SceneObject obj, ExplosiveInfo t, float mass)
    {
        // The sound and the rigid body go on before the ExplosiveObject, which therefore joins an
        // object that already has both. The source is fully spatial, so the blast is heard from
        // where the prop stands.
        obj.AddComponent<AudioSource>(a => { a.Clip = WorldSounds.Shared.Blast; a.SpatialBlend = 1f; a.MinDistance = 4f; a.MaxDistance = 300f; });
        obj.AddComponent<Rigidbody>(b => b.Mass = mass);
        return obj.AddComponent<ExplosiveObject>(e => Tune(e, t));
    }

    /// <summary>
    /// Copies the numbers once, when the prop is built; replacing the content later does not reach
    /// props already made.
    /// </summary>
    static void Tune(ExplosiveObject e, ExplosiveInfo t) =>
        (e.HitPoints, e.ExplosionDamage, e.DamageDelay, e.BlastForce, e.Radius) = (t.HitPoints, t.ExplosionDamage, t.DamageDelay, t.BlastForce, t.Radius);

    /// <summary>The pooled grenade: a ribbed olive body with its lever and ring, a fuse and the explosive it sets off.</summary>
    public static Func<Transform, SceneObject> Grenade(int poolIndex) => parent =>
    {
        // There is no scene at hand, so the runtime is reached through the parent, which must not
        // be null.
        var obj = parent.SceneObject.Runtime.CreateObject("FragGrenade", parent);
        obj.Tag = SurfaceTags.Metal;
        obj.Layer = Layers.World;
        obj.AddComponent<SphereCollider>(c => c.Radius = 0.06f);
        Part(obj, PrimitiveMesh.Sphere, new Vector3(0.1f, 0.12f, 0.1f), Vector3.Zero, olive);
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.04f, 0.04f, 0.04f), new Vector3(0f, 0.07f, 0f), steel);
        Part(obj, PrimitiveMesh.Cube, new Vector3(0.015f, 0.09f, 0.025f), new Vector3(0.03f, 0.04f, 0f), steel);
        Part(obj, PrimitiveMesh.Cylinder, new Vector3(0.035f, 0.006f, 0.035f), new Vector3(-0.03f, 0.09f, 0f), steel);
        obj.AddComponent<AudioSource>(a => { a.Clip = WorldSounds.Shared.Blast; a.SpatialBlend = 1f; a.MinDistance = 4f; a.MaxDistance = 300f; });
        obj.AddComponent<Rigidbody>(b => { b.Mass = 0.4f; b.AngularDrag = 0.5f; });
        // Does the work of Arm by hand, because a grenade also needs its pool index and angular
        // drag. The result is kept, as the GrenadeObject on the next line must be told which
        // explosive to set off.
        var explosive = obj.AddComponent<ExplosiveObject>(e => { Tune(e, obj.Runtime.Content().World.Grenade); e.ObjectPoolIndex = poolIndex; });
        obj.AddComponent<GrenadeObject>(g => g.ExplosiveObject = explosive);
        return obj;
    };

    /// <summary>A pressure mine: a flat case with a blinking lamp, and the trigger sphere that notices feet.</summary>
    public static MineExplosion Mine(Scene scene, Vector3 position, Transform? parent = null)
    {
        var t = scene.Runtime.Content().World.Mine;
        var obj = Body(scene, "Mine", position + new Vector3(0f, 0.5f, 0f), SurfaceTags.Metal, parent);
        // The shapes hang under a model object of their own, apart from the collider and the
        // trigger.
        var model = scene.CreateObject("MineModel", obj.Transform);
        Part(model, PrimitiveMesh.Cylinder, new Vector3(0.34f, 0.08f, 0.34f), new Vector3(0f, 0.04f, 0f), mineCase);
        Part(model, PrimitiveMesh.Cylinder, new Vector3(0.12f, 0.03f, 0.12f), new Vector3(0f, 0.09f, 0f), rim);
        var lamp = Part(model, PrimitiveMesh.Sphere, new Vector3(0.03f, 0.03f, 0.03f), new Vector3(0.1f, 0.09f, 0f), mineLamp);
        lamp.SceneObject.AddComponent<BlinkingLamp>();
        obj.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.34f, 0.1f, 0.34f); c.Center = new Vector3(0f, 0.05f, 0f); });
        // No clip is set, because a mine has two sounds, the blast and the beep, and both are
        // given to its MineExplosion below.
        obj.AddComponent<AudioSource>(a => { a.SpatialBlend = 1f; a.MinDistance = 4f; a.MaxDistance = 300f; });
        var trigger = scene.CreateObject("MineTrigger", obj.Transform);
        // On its own layer, so that rays which leave this layer out pass through the wide trigger
        // sphere and do not stop at it.
        trigger.Layer = Layers.IgnoreRaycast;
        trigger.AddComponent<SphereCollider>(c => { c.Radius = t.Radius; c.IsTrigger = true; });
        // This second MineExplosion is only marked as the radius collider and gets no damage
        // values or sounds. Those go to the one on the body, which is also the one returned.
        trigger.AddComponent<MineExplosion>(m => m.IsRadiusCollider = true);
        return obj.AddComponent<MineExplosion>(m =>
        {
            (m.ExplosionDamage, m.DamageDelay, m.BlastForce) = (t.ExplosionDamage, t.DamageDelay, t.BlastForce);
            (m.ExplosionFX, m.BeepFx) = (WorldSounds.Shared.Blast, WorldSounds.Shared.Beep);
        });
    }

    /// <summary>
    /// Size comes before place, and both are vectors, so swapped arguments would still compile. The
    /// size is given to the renderer and not to the transform, which leaves the part unscaled. The
    /// renderer is returned so a caller can add more to the part, as the mine does with its lamp.
    /// </summary>
    static MeshRenderer Part(SceneObject parent, PrimitiveMesh mesh, Vector3 size, Vector3 at, Material material)
    {
        var part = parent.Runtime.CreateObject(material.Name, parent.Transform);
        part.Transform.LocalPosition = at;
        return part.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Size = size; m.Material = material; });
    }
}
