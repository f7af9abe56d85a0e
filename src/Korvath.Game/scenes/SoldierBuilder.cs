/*
 * Assembles a complete soldier from a content type, in an order that matters. Dressed makes the
 * figure and puts the gun in its hands; Build then switches the root off, adds the sound source,
 * agent, body, brain and weapon, and switches it on when all are configured. Body, Collider and
 * Locations find joints by the names in the parts table, so those names must match the figure's.
 * Later steps use what earlier ones return: the AI goes to every hit location, and the gun's model
 * and flash go to health and attack.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Player.Weapons.Models;
using Korvath.Game.World;
using Korvath.Game.Enemies;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// Builds a soldier of a content type: the jointed figure in the type's uniform with the type's gun in its hands,
/// a collider, rigid body and <see cref="LocationDamage"/> on each of eleven body parts tied into a ragdoll, the
/// navigation agent, the brain, health, gun, voice and sounds.
/// </summary>
public static class SoldierBuilder
{
    /// <summary>Body part, the part it hangs from, mass, and whether it is a limb (which takes less from the player).</summary>
    static readonly (string Part, string? Parent, float Mass, bool Limb)[] parts =
    [
        ("Hips", null, 12f, false), ("Torso", "Hips", 14f, false), ("Head", "Torso", 4f, false),
        ("ArmL", "Torso", 2.5f, true), ("ForearmL", "ArmL", 1.5f, true), ("ArmR", "Torso", 2.5f, true), ("ForearmR", "ArmR", 1.5f, true),
        ("ThighL", "Hips", 7f, true), ("ShinL", "ThighL", 4f, true), ("ThighR", "Hips", 7f, true), ("ShinR", "ThighR", 4f, true),
    ];


    /// <summary>
    /// Builds the soldier and returns its root, switched on. With no orders it gets default ones,
    /// and with no parent it stays where the figure was created. The parent is also where its
    /// grenades end up.
    /// </summary>
    public static SceneObject Build(Scene scene, EnemyTypeInfo type, Vector3 feet, float yaw, SoldierOrders? orders = null,
        Transform? parent = null)
    {
        orders ??= new SoldierOrders();
        var rig = scene.Runtime.Content().Enemies.Rig;
        var (root, gun) = Dressed(scene, type, feet, yaw, rig);
        // Stays off until the last component is added and configured, so that the soldier comes to
        // life whole.
        root.SetActive(false);
        if (parent != null) root.Transform.SetParent(parent);
        // Covers the whole tree, including the muzzle flash, which Gun creates after setting the
        // layer on its own model.
        SetLayer(root.Transform, Layers.Characters);
        var gunSource = root.AddComponent<AudioSource>(a =>
        {
            (a.SpatialBlend, a.MinDistance, a.MaxDistance) = (1f, rig.GunSoundMinDistance, rig.GunSoundMaxDistance);
            a.Rolloff = AudioRolloff.Logarithmic;
        });
        root.AddComponent<NavAgent>(a => { a.Speed = type.RunSpeed; a.Acceleration = type.Acceleration; a.AngularSpeed = type.AngularSpeed; });
        Body(root, type);
        root.AddComponent<RemoveBody>();
        // Kept in a variable because Locations hands it to the LocationDamage of each body part.
        var ai = root.AddComponent<AI>(ai => ai.Use(type, orders, rig));
        root.AddComponent<SoldierMovement>(m => m.Use(type, EnemySounds.Shared.Footsteps));
        root.AddComponent<SoldierPerception>();
        root.AddComponent<SoldierCombat>();
        // The lambda keeps the scene and parent, so the tactics only need to supply where the
        // grenade starts and how fast it flies.
        root.AddComponent<SoldierTactics>(t => t.Use(scene.Runtime.Content().Enemies.Tactics, (from, velocity) => ThrowGrenade(scene, parent, from, velocity)));
        root.AddComponent<SoldierVoice>(v => v.Use(type, EnemySounds.Shared.Voice(type.Voice)));
        root.AddComponent<CharacterDamage>(d => Health(d, type, rig, gun.Model));
        // Must follow Body, which puts the colliders on the same joints.
        Locations(root, type, rig, ai);
        var fx = NpcShotFx.Build(root);
        root.AddComponent<NpcAttack>(a => a.Use(type, rig, gun.Flash, EnemySounds.Shared.Gunfire(type.Gun), gunSource, fx,
            EnemySounds.Shared.GunfireTakes(type.Gun)));
        root.SetActive(true);
        return root;
    }

    /// <summary>A soldier's grenade: the player's frag grenade, lit with its own fuse, thrown from the hand.</summary>
    static bool ThrowGrenade(Scene scene, Transform? level, Vector3 from, Vector3 velocity)
    {
        var holder = scene.CreateObject("SoldierGrenade", level);
        // The holder is off while the grenade is built, placed and lit, so the fuse is set before
        // the grenade becomes active.
        holder.SetActive(false);
        var grenade = ExplosivesBuilder.Grenade(0)(holder.Transform);
        grenade.Transform.Position = from;
        grenade.GetComponent<GrenadeObject>()?.Light(scene.Runtime.Content().Enemies.Tactics.GrenadeFuse);
        holder.SetActive(true);
        // The grenade leaves the holder before the holder is destroyed, so that it does not go
        // with it.
        grenade.Transform.SetParent(level);
        holder.Runtime.Destroy(holder);
        if (grenade.GetComponent<Rigidbody>() is { } body) body.Velocity = velocity;
        // The result is true on every path, even when the grenade has no rigid body and so gets no
        // velocity.
        return true;
    }

    /// <summary>The figure in the type's look with the type's gun in its hands, and nothing else: no brain, no body.</summary>
    public static (SceneObject Root, (SceneObject Model, MeshRenderer Flash) Gun) Dressed(Scene scene, EnemyTypeInfo type, Vector3 feet, float yaw,
        SoldierRigInfo rig)
    {
        var animator = SoldierFigure.Build(scene, type.Name, feet, yaw, LookOf(GameRegistry.Ensure(scene.Runtime, static () => new SoldierLooks()), type));
        return (animator.SceneObject, Gun(animator.SceneObject, type.Gun, rig));
    }

    /// <summary>The look of a type: uniform, gear, vest, skin, headgear and build, its materials made once per game.</summary>
    public static SoldierFigure.Look LookOf(SoldierLooks looks, EnemyTypeInfo type)
    {
        // The key lists every field the look is built from. A new field that affects the look must
        // be added here too, or types differing only in that field would share one look.
        string key = string.Join('|', type.Name, type.Uniform, type.UniformPattern, type.Gear, type.Skin, type.Vest, type.HeadgearColour, type.Headgear, type.Build);
        return looks.Of(key, () => new SoldierFigure.Look(
            new Material(type.Name + "Uniform", Color.FromHex(type.Uniform), SurfacePattern.Camouflage) { PatternColor = Color.FromHex(type.UniformPattern), PatternScale = 2f },
            new Material(type.Name + "Gear", Color.FromHex(type.Gear)),
            new Material(type.Name + "Skin", Color.FromHex(type.Skin)),
            new Material(type.Name + "Metal", new Color(46, 48, 52)))
        {
            // An empty headgear colour falls back to the gear's colour; the vest's colour has no
            // fallback.
            Vest = new Material(type.Name + "Vest", Color.FromHex(type.Vest)),
            Headgear = new Material(type.Name + "Headgear", Color.FromHex(type.HeadgearColour.Length > 0 ? type.HeadgearColour : type.Gear)),
            Kind = type.Headgear,
            Build = type.Build,
        });
    }

    /// <summary>
    /// Reaches only the children present at the time of the call; anything attached later needs its
    /// own.
    /// </summary>
    static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>
    /// For parts the soldier cannot be built without: a missing name stops the build with a message
    /// naming it, where FindOrNull would return null.
    /// </summary>
    static Transform Find(Transform root, string name) =>
        FindOrNull(root, name) ?? throw new InvalidOperationException($"The soldier figure has no part '{name}'.");

    /// <summary>
    /// Searches depth first and returns the first match, so a repeated name hides the later ones.
    /// The root's own name is not tested.
    /// </summary>
    static Transform? FindOrNull(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (FindOrNull(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    /// <summary>The type's gun in place of the figure's plain rifle block, and a muzzle flash at its end.</summary>
    static (SceneObject Model, MeshRenderer Flash) Gun(SceneObject root, string code, SoldierRigInfo rig)
    {
        var holder = Find(root.Transform, "Rifle").SceneObject;
        var block = holder.GetComponent<MeshRenderer>();
        // Only the block's drawing is hidden; its object stays as the parent of the new gun and
        // the holder of the hand marks.
        if (block != null) block.Hidden = true;
        var model = WeaponModels.Build(holder, code);
        // Must come before the HoldAt calls, which copy the positions of the gun's parts; moved
        // afterwards, the gun would sit 0.22 away from the hand marks.
        model.Transform.LocalPosition = new Vector3(0f, 0f, 0.22f);
        SetLayer(model.Transform, Layers.Characters);
        HoldAt(holder.Transform, SoldierFigure.GripMark, model.Transform.Find(WeaponParts.Grip));
        // A gun without a handguard is held at its pump. With neither, the mark stays where the
        // figure put it. RifleHands later bends the arms to these marks.
        HoldAt(holder.Transform, SoldierFigure.GuardMark, model.Transform.Find(WeaponParts.Handguard) ?? model.Transform.Find(WeaponParts.Pump));
        // Without a muzzle part, the flash hangs from the model's own origin.
        var muzzle = model.Transform.Find(WeaponParts.Muzzle) ?? model.Transform;
        var flashObj = root.Runtime.CreateObject("MuzzleFlash", muzzle);
        flashObj.Transform.LocalPosition = new Vector3(0f, 0f, -rig.FlashAhead);
        var flash = flashObj.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = PrimitiveMesh.Sphere;
            m.Size = new Vector3(rig.FlashWidth, rig.FlashWidth, rig.FlashLength);
            m.Material = flashMaterial;
            m.CastShadows = false;
            m.Hidden = true;
        });
        return (model, flash);
    }

    /// <summary>Moves a hand mark onto the gun's own part, so the hand closes where this gun is held.</summary>
    static void HoldAt(Transform rifle, string mark, Transform? part)
    {
        // Copies the position only, so the mark keeps its rotation, and does nothing if either the
        // part or the mark is missing.
        if (part != null && rifle.Find(mark) is { } hand) hand.Position = part.Position;
    }

    /// <summary>
    /// One material serves all soldiers' flashes, so changing it at run time would change every
    /// one.
    /// </summary>
    static readonly Material flashMaterial = new("NpcMuzzleFlash", new Color(255, 200, 90)) { Unlit = true, Blend = BlendMode.Additive };

    /// <summary>
    /// Gives each joint its collider and rigid body, then ties them into a ragdoll.
    /// </summary>
    static void Body(SceneObject root, EnemyTypeInfo type)
    {
        var bodies = new Dictionary<string, Rigidbody>();
        var ragdollParts = new List<RagdollPart>();
        foreach (var (part, parent, mass, _) in parts)
        {
            var joint = Find(root.Transform, part).SceneObject;
            // While the soldier lives its parts only catch shots and sight; a brushed wall is no collision to report.
            Collider(joint, part).IsTrigger = true;
            // Kinematic, so gravity and impacts do not pull the parts away from the animated pose.
            // The eleven masses add up to 60.
            var body = joint.AddComponent<Rigidbody>(r => { r.Mass = mass; r.IsKinematic = true; });
            bodies[part] = body;
            // Looks the parent up among the bodies already made, so the table must list each part
            // after the one it hangs from; a child placed first would throw here. Only the hips
            // have no parent.
            ragdollParts.Add(new RagdollPart(body, parent == null ? null : bodies[parent]));
        }
        root.AddComponent<Ragdoll>().Build(ragdollParts);
    }

    /// <summary>
    /// Shapes are measured from the joint's own origin.
    /// </summary>
    static Collider Collider(SceneObject joint, string part)
    {
        joint.Tag = SurfaceTags.Flesh;
        switch (part)
        {
            case "Hips": return joint.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.36f, 0.22f, 0.24f));
            // Centred 0.3 up and 0.6 tall, the box starts at the torso's joint and rises from it,
            // whereas the hips' box is centred on its joint.
            case "Torso": return joint.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.3f, 0f); b.Size = new Vector3(0.5f, 0.6f, 0.3f); });
            case "Head": return joint.AddComponent<SphereCollider>(s => { s.Center = new Vector3(0f, 0.14f, 0f); s.Radius = 0.15f; });
            default:
                // Tests the start of the name, so "ForearmL" does not match "Arm" and gets the
                // last radius, 0.06, while "ArmL" gets 0.07.
                float radius = part.StartsWith("Thigh") ? 0.09f : part.StartsWith("Shin") ? 0.08f : part.StartsWith("Arm") ? 0.07f : 0.06f;
                // Centred 0.2 below the joint because limbs hang along their own negative Y. All
                // eight limb parts share this length.
                return joint.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, -0.2f, 0f); c.Radius = radius; c.Height = 0.46f; });
        }
    }

    static void Health(CharacterDamage d, EnemyTypeInfo type, SoldierRigInfo rig, SceneObject gun)
    {
        string code = type.Gun;
        // Passes a function instead of a ready pickup, so the weapon to pick up is built only when
        // the function is called, at the position and rotation given then.
        d.Use(type, rig, EnemySounds.Shared.Voice(type.Voice).Death, gun,
            (position, rotation) => Scenes.PickupsBuilder.Weapon(gun.Scene, code, position, rotation).SceneObject, Vector3.Zero);
    }

    /// <summary>
    /// Decides how much of a hit each part lets through. Armour is a share taken off the torso and
    /// hips: 0.25 gives a multiplier of 0.75, and 0 gives the full 1. Limbs and head use their own
    /// multipliers and ignore it.
    /// </summary>
    static void Locations(SceneObject root, EnemyTypeInfo type, SoldierRigInfo rig, AI ai)
    {
        foreach (var (part, _, _, limb) in parts)
        {
            var joint = Find(root.Transform, part).SceneObject;
            bool head = part == "Head";
            // The vest covers the chest and hips; a helmet takes the first head hits.
            float multiplier = head ? type.HeadMultiplier : limb ? type.LimbMultiplier : 1f - type.BodyArmour;
            // Only a head wearing the helmet kind of headgear gets one; other headgear and other
            // parts pass the default value. The helmet's object may be null if the head has no
            // such child.
            var helmet = head && type.Headgear == Headgear.Helmet
                ? new LocationDamage.Helmet(type.HelmetHits, type.HelmetMultiplier, joint.Transform.Find("Helmet")?.SceneObject)
                : default;
            joint.AddComponent<LocationDamage>(l => l.Use(ai, rig, multiplier, head ? EnemySounds.Shared.HeadShot : null, helmet));
        }
    }
}
