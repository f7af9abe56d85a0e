/*
 * Builds breakable props, damage zones, death volumes and lifts out of primitive meshes, colliders
 * and particle systems. A breakable starts in Breakable, gets its collider and its visible parts,
 * and ends in Finish, which adds sound, debris and hit points; a crate then also gets its loose
 * boards. Fire and gas share Zone, and fire alone goes on to FireLook for flames, smoke and a
 * flickering light. Hit points and damage come from the runtime's content, while shapes and
 * colours are set here. The materials are static and shared by all the objects built from them.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>Breakables and hazards from primitives: wooden crates, glass panes, fences, fire and gas, a deadly pit and a lift that crushes.</summary>
public static class HazardsBuilder
{
    /// <summary>
    /// Part names each child object after its material, so renaming a material renames those
    /// objects too.
    /// </summary>
    static readonly Material planks = new("CratePlanks", new Color(150, 110, 64), SurfacePattern.Stripes) { PatternColor = new Color(120, 86, 48), PatternScale = 4f };
    static readonly Material frame = new("CrateFrame", new Color(110, 78, 44));
    static readonly Material pane = new("GlassPane", new Color(190, 220, 235, 90)) { Blend = BlendMode.Alpha };
    static readonly Material splinter = new("Splinter", new Color(140, 100, 58));
    static readonly Material shard = new("Shard", new Color(210, 235, 245, 200)) { Blend = BlendMode.Alpha };
    static readonly Material flame = new("Flame", new Color(255, 150, 40)) { Blend = BlendMode.Additive, Unlit = true };
    static readonly Material fireSmoke = new("FireSmoke", new Color(70, 66, 62)) { Blend = BlendMode.Alpha };
    static readonly Material gas = new("Gas", new Color(150, 190, 80, 120)) { Blend = BlendMode.Alpha };
    static readonly Material steel = new("LiftSteel", new Color(96, 100, 104), SurfacePattern.Checker) { PatternColor = new Color(70, 72, 76), PatternScale = 8f };

    /// <summary>A wooden crate standing on the floor; it falls and slides as a body, and splinters.</summary>
    public static BreakableObject Crate(Scene scene, Vector3 floor, float size = 0.9f, Transform? parent = null)
    {
        // The object's origin is its centre, so it is raised by half its size: a 0.9 crate on a
        // floor at 0 is centred at 0.45.
        var obj = Breakable(scene, "Crate", floor + new Vector3(0f, size / 2f, 0f), SurfaceTags.Wood, parent);
        obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(size));
        Part(obj, PrimitiveMesh.Cube, new Vector3(size), Vector3.Zero, planks);
        // The bands stand slightly proud of the planks, so their faces do not coincide and
        // flicker. At size 0.9 a band is 0.918 wide, 0.009 over on each side, and its outer edge
        // lies at 0.414 + 0.045 = 0.459 against the crate's 0.45.
        foreach (var y in new[] { -0.46f, 0.46f })
            Part(obj, PrimitiveMesh.Cube, new Vector3(size * 1.02f, size * 0.1f, size * 1.02f), new Vector3(0f, y * size, 0f), frame);
        obj.AddComponent<Rigidbody>(b => b.Mass = 20f);
        var crate = Finish(obj, splinter, scene.Runtime.Content().World.Hazards.CrateHitPoints, WorldSounds.Shared.BreakWood, 26);
        Boards(obj, size);
        return crate;
    }

    /// <summary>What the crate comes apart into: its four sides in three boards each and the two frame bands. Added after the
    /// crate's own parts, so breaking hides those and shows these.</summary>
    static void Boards(SceneObject crate, float size)
    {
        // Boards are 8 percent of the crate's size thick, 0.072 for a 0.9 crate.
        float half = size / 2f, thick = size * 0.08f;
        var boards = new List<MeshRenderer>();
        // Each pair gives a side's outward direction and the horizontal axis its boards run along.
        // Four sides of three boards and two bands make 14 pieces.
        foreach (var (side, across) in new[] { (Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitZ, Vector3.UnitX) })
            foreach (float y in new[] { -1f / 3f, 0f, 1f / 3f })
            {
                // Full size along the side, a third of it in height, and the thickness on the one
                // axis left over. For the +X side of a 0.9 crate this gives (0.072, 0.3, 0.9). The
                // across vectors must be positive, or the first term would turn the extent
                // negative.
                var extent = across * size + Vector3.UnitY * (size / 3f) + (Vector3.One - Abs(across) - Vector3.UnitY) * thick;
                // Pulling the centre in by half the thickness keeps the outer face flush with the
                // crate's side: 0.45 - 0.036 = 0.414. The three rows sit at -0.3, 0 and 0.3, so
                // they fill the height without overlapping.
                boards.Add(Part(crate, PrimitiveMesh.Cube, extent, side * (half - thick / 2f) + new Vector3(0f, y * size, 0f), planks));
            }
        // One beam stands for each band, at the band's height but running through the middle of
        // the crate along X.
        foreach (float y in new[] { -0.46f, 0.46f })
            boards.Add(Part(crate, PrimitiveMesh.Cube, new Vector3(size, size * 0.1f, size * 0.1f), new Vector3(0f, y * size, 0f), frame));
        // The distance from the crate's centre down to its underside, which is where the floor is
        // while the crate stands upright.
        crate.AddComponent<BreakPieces>(p => { p.Pieces = [.. boards]; p.FloorBelow = half; });
    }

    static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    /// <summary>A window pane in its frame; a shot or two shatters it.</summary>
    public static BreakableObject Glass(Scene scene, Vector3 centre, Vector3 size)
    {
        // Placed by its centre, not by a point on the floor as crates and fences are. It gets no
        // Rigidbody, so it stays where it is put.
        var obj = Breakable(scene, "GlassPane", centre, SurfaceTags.Glass);
        obj.AddComponent<BoxCollider>(c => c.Size = size);
        Part(obj, PrimitiveMesh.Cube, size, Vector3.Zero, pane);
        return Finish(obj, shard, scene.Runtime.Content().World.Hazards.GlassHitPoints, WorldSounds.Shared.BreakGlass, 40);
    }

    /// <summary>A stretch of wooden fence: posts and rails.</summary>
    public static BreakableObject Fence(Scene scene, Vector3 floor, float length = 2.4f)
    {
        // Half of the 1.1 height, so the foot of the fence meets the floor.
        var obj = Breakable(scene, "Fence", floor + new Vector3(0f, 0.55f, 0f), SurfaceTags.Wood);
        obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(length, 1.1f, 0.12f));
        // The end posts are drawn in by 5 percent to stay inside the collider: at length 2.4 they
        // are centred at 1.14 and reach 1.19, short of the 1.2 end.
        foreach (float x in new[] { -0.5f, 0f, 0.5f })
            Part(obj, PrimitiveMesh.Cube, new Vector3(0.1f, 1.1f, 0.1f), new Vector3(x * length * 0.95f, 0f, 0f), frame);
        // Measured from the fence's middle, so the rails run 0.35 and 0.85 above the floor.
        foreach (float y in new[] { -0.2f, 0.3f })
            Part(obj, PrimitiveMesh.Cube, new Vector3(length, 0.12f, 0.05f), new Vector3(0f, y, 0f), planks);
        return Finish(obj, splinter, scene.Runtime.Content().World.Hazards.FenceHitPoints, WorldSounds.Shared.BreakWood, 22);
    }

    /// <summary>
    /// First half of making a breakable; the caller adds collider and parts, then calls Finish. The
    /// position is set after parenting and through Position, not LocalPosition, so it is a world
    /// position even for a crate with a parent.
    /// </summary>
    static SceneObject Breakable(Scene scene, string name, Vector3 position, string tag, Transform? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Tag = tag;
        obj.Layer = Layers.World;
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>
    /// Second half of making a breakable. The count is the debris emission rate and, doubled, the
    /// particle limit: 26 for a crate allows 52. The debris takes its colour from the material and
    /// fades to transparent.
    /// </summary>
    static BreakableObject Finish(SceneObject obj, Material pieces, float hitPoints, AudioClip sound, int count)
    {
        obj.AddComponent<AudioSource>(a => { a.Clip = sound; a.SpatialBlend = 1f; a.MinDistance = 2f; a.MaxDistance = 200f; });
        var burst = obj.Runtime.CreateObject("Pieces", obj.Transform);
        // A quarter turn about X stands the emitter's Z axis upright, as in the other emitters
        // here.
        burst.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Play is not called here, unlike in Zone and Rising, since debris belongs to the moment
        // of breaking.
        burst.AddComponent<ParticleSystem>(p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (count * 2, count, 1.6f, 0.5f, 3f, 1.5f);
            (p.SpreadAngle, p.GravityScale, p.Damping, p.StartSize, p.EndSize) = (80f, 1f, 0.2f, 0.12f, 0.08f);
            (p.StartColor, p.EndColor, p.Material) = (pieces.Color, pieces.Color.WithAlpha(0), pieces);
        });
        // Added last, when the sound and the debris child are already in place.
        return obj.AddComponent<BreakableObject>(b => b.HitPoints = hitPoints);
    }

    /// <summary>A patch of fire: low flames that hurt the player once a delay.</summary>
    public static DamageZone Fire(Scene scene, Vector3 floor, Vector3 size, Transform? parent = null) =>
        Zone(scene, "Fire", floor, size, flame, scene.Runtime.Content().World.Hazards.FireDamage, new Color(255, 170, 60), new Color(200, 40, 10, 0), -0.6f, parent);

    /// <summary>A cloud of gas: a green haze that hurts a little more.</summary>
    public static DamageZone GasCloud(Scene scene, Vector3 floor, Vector3 size, Transform? parent = null) =>
        Zone(scene, "Gas", floor, size, gas, scene.Runtime.Content().World.Hazards.GasDamage, new Color(150, 200, 80, 110), new Color(120, 160, 60, 0), -0.05f, parent);

    /// <summary>
    /// Shared by fire and gas. The rise value is a gravity scale, so a negative one lifts the
    /// particles: fire at -0.6 climbs much faster than gas at -0.05.
    /// </summary>
    static DamageZone Zone(Scene scene, string name, Vector3 floor, Vector3 size, Material look, float damage, Color start, Color end, float rise,
        Transform? parent)
    {
        var obj = scene.CreateObject(name + "Zone", parent);
        obj.Layer = Layers.IgnoreRaycast;
        // The box is centred half its height above the floor; the particle child goes down by the
        // same amount, so it emits from floor level.
        obj.Transform.Position = floor + new Vector3(0f, size.Y / 2f, 0f);
        // A trigger, so the zone notices bodies without stopping them.
        obj.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        var fx = scene.CreateObject(name + "Particles", obj.Transform);
        fx.Transform.LocalPosition = new Vector3(0f, -size.Y / 2f, 0f);
        fx.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // At 40 a second living about 1.2 seconds, some 48 particles are alive at once, well under
        // the limit of 160.
        fx.AddComponent<ParticleSystem>(p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (160, 40, 1.2f, 0.4f, 0.8f, 0.4f);
            (p.SpreadAngle, p.GravityScale, p.StartSize, p.EndSize, p.StartColor, p.EndColor) = (60f, rise, 0.35f, 0.8f, start, end);
            p.Material = look;
            p.Play();
        });
        fx.AddComponent<ZoneEmitterArea>(a => a.Size = size);
        // The name decides this: only a zone called exactly "Fire" gets the light, tongues and
        // smoke. Changing the string passed by Fire would drop them without an error.
        if (name == "Fire") FireLook(obj, size, fx.AddComponent<PointLight>(l => { l.Color = new Color(255, 150, 60); l.Range = 6f; l.Intensity = 1.6f; }));
        return obj.AddComponent<DamageZone>(z => z.Damage = damage);
    }

    /// <summary>Tall tongues of flame and the smoke above them, spread over the fire's floor, and its light's flicker.</summary>
    static void FireLook(SceneObject zone, Vector3 size, PointLight glow)
    {
        // Emission grows with the floor area but not below that of one square unit, so a 0.5 by
        // 0.5 patch still burns visibly. A 4 by 3 patch has area 12 and emits 120 tongues a
        // second.
        float area = MathF.Max(1f, size.X * size.Z);
        // With a life of 0.6 seconds, about 6 tongues per unit of area are alive, so the limit of
        // 200 starts to thin the flames above an area of about 33.
        var tongues = Rising(zone, "FlameTongues", flame, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (200, 10f * area, 0.6f, 0.15f, 1.6f, 0.4f);
            (p.SpreadAngle, p.GravityScale, p.StartSize, p.EndSize, p.Stretch) = (12f, -0.5f, 0.8f, 0.25f, 0.35f);
            (p.StartColor, p.EndColor) = (new Color(255, 205, 100, 230), new Color(235, 70, 10, 0));
        });
        // Smoke is sparser but lives longer, about 3.9 puffs per unit of area, and meets its limit
        // of 120 near an area of 31.
        var smoke = Rising(zone, "FireSmoke", fireSmoke, p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpeedJitter) = (120, 1.5f * area, 2.6f, 0.6f, 0.9f, 0.3f);
            (p.SpreadAngle, p.GravityScale, p.Damping, p.StartSize, p.EndSize) = (15f, -0.05f, 0.7f, 0.5f, 1.8f);
            (p.StartColor, p.EndColor) = (new Color(50, 46, 42, 150), new Color(80, 76, 72, 0));
        });
        zone.AddComponent<FireLook>(f => { (f.Tongues, f.Smoke, f.Glow, f.Size) = (tongues, smoke, glow, size); });
    }

    static ParticleSystem Rising(SceneObject zone, string name, Material look, Action<ParticleSystem> tune)
    {
        var o = zone.Runtime.CreateObject(name, zone.Transform);
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The caller's tuning runs first, so the material and the cosmetic flag set after it win,
        // and Play comes last so that the system starts with all its settings.
        return o.AddComponent<ParticleSystem>(p =>
        {
            tune(p);
            (p.Material, p.Cosmetic) = (look, true);
            p.Play();
        });
    }

    /// <summary>A pit or the world's floor: an invisible volume that kills.</summary>
    public static InstantDeathCollider DeathVolume(Scene scene, Vector3 centre, Vector3 size)
    {
        // No Part is added, so nothing is drawn; the trigger box lets bodies fall into it.
        var obj = scene.CreateObject("InstantDeath");
        obj.Layer = Layers.IgnoreRaycast;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        return obj.AddComponent<InstantDeathCollider>();
    }

    /// <summary>A lift going between two heights, with the crush volume under its floor.</summary>
    public static (MovingPlatform Lift, ElevatorCrushCollider Crush) Lift(Scene scene, Vector3 bottom, float height, Vector2 size)
    {
        var lift = scene.CreateObject("Lift");
        lift.Tag = SurfaceTags.Metal;
        lift.Layer = Layers.Unmarked;
        lift.AddComponent<BoxCollider>(c => c.Size = new Vector3(size.X, 0.2f, size.Y));
        Part(lift, PrimitiveMesh.Cube, new Vector3(size.X, 0.2f, size.Y), Vector3.Zero, steel);
        // Kinematic, so gravity and collisions do not push the lift and its movement is left to
        // MovingPlatform.
        lift.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.Mass = 500f; });
        var crush = scene.CreateObject("CrushVolume", lift.Transform);
        crush.Layer = Layers.IgnoreRaycast;
        // As a child of the lift the volume travels with it. It spans 0.125 to 0.475 below the
        // lift's centre, just clear of the slab's underside at 0.1, and covers 90 percent of the
        // width and depth, so standing close beside the lift does not count as being under it.
        crush.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        crush.AddComponent<BoxCollider>(c => { c.Size = new Vector3(size.X * 0.9f, 0.35f, size.Y * 0.9f); c.IsTrigger = true; });
        var crusher = crush.AddComponent<ElevatorCrushCollider>();
        var top = bottom + new Vector3(0f, height, 0f);
        // The lower stop is raised by half the slab's 0.2 thickness, so its underside comes to
        // rest at the bottom height. With bottom 0 and height 3 the centre runs between 3 and 0.1.
        var platform = lift.AddComponent<MovingPlatform>(m => { m.PointA = top; m.PointB = bottom + new Vector3(0f, 0.1f, 0f); });
        return (platform, crusher);
    }

    /// <summary>
    /// Adds a visible piece only, without a collider; the parent carries the one box that is hit.
    /// The offset is local, so the piece moves and turns with its parent.
    /// </summary>
    static MeshRenderer Part(SceneObject parent, PrimitiveMesh mesh, Vector3 size, Vector3 at, Material material)
    {
        var part = parent.Runtime.CreateObject(material.Name, parent.Transform);
        part.Transform.LocalPosition = at;
        return part.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Size = size; m.Material = material; });
    }
}
