/*
 * Fills a scene with a fixed, heavy load for measuring the renderer. Build sets the light and fog,
 * then lays the ground, props, wall, lamps, effects, soldiers, marks and cameras, and last the
 * walkable grid. One seeded Random passes through Scatter, Soldiers and BulletMarks in that order,
 * so moving a call or adding a draw changes the layout after it. Sizes hang on PlazaRadius, and
 * heights on the ground's top being at y = 0. Once built, the movement comes from components such
 * as StressPatrol, CameraOrbit and EffectPulse.
 */
using Korvath.Game.Content.Levels;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Navigation;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>
/// A development scene that loads the renderer as a mission will: a level-sized yard of 3,000 crates,
/// barrels and pipes round a central plaza where 30 soldiers idle, walk, run and shoot on the walkable
/// ground, with fires, smoke and sparks, 100 bullet marks, 8 lamps, the held gun of the weapon view and a
/// camera circling slowly. Benchmarks and later work measure against it.
/// </summary>
public static class StressScene
{
    public const int PropCount = 3000;
    public const int SoldierCount = 30;
    public const int DecalCount = 100;
    public const float LevelSize = 240f;
    /// <summary>
    /// Drives most distances round the centre: at 18, Scatter gets a clear ring of 22, the wall
    /// stands at z = -16, soldiers start 4 to 14 out and patrol within 13, and the walkable grid
    /// reaches 24 each way.
    /// </summary>
    public const float PlazaRadius = 18f;
    // The weapon view's field of view is the main camera's minus this.
    const float WeaponCamFovDiff = 12f;
    /// <summary>
    /// Fixes the layout, not the soldiers' later movements: StressPatrol draws from the runtime's
    /// own random source.
    /// </summary>
    const int Seed = 12;
    /// <summary>
    /// Must stay inside the wall, whose near face is at z = -15.75. Viewer uses it for both the
    /// camera's circle and the post.
    /// </summary>
    const float OrbitRadius = 15f;
    /// <summary>
    /// In degrees; Viewer turns it into radians to place the post.
    /// </summary>
    const float OrbitStart = 8f;

    public static void Build(Scene scene)
    {
        var random = new Random(Seed);
        // Set on the runtime's rendering, not on an object of this scene. The fog is full at 150,
        // well inside the main camera's far plane of 400.
        scene.Runtime.Rendering.Settings = new RenderSettings
        {
            SkyTop = new Color(22, 30, 52),
            SkyHorizon = new Color(190, 120, 80),
            Ambient = new Color(70, 66, 80),
            FogColor = new Color(150, 104, 78),
            FogStart = 45f,
            FogEnd = 150f,
        };
        var sun = scene.CreateObject("Sun");
        // A positive pitch lifts the forward axis, as in Emitter, so -32 tips it 32 degrees below
        // the horizon.
        sun.Transform.EulerAngles = new Vector3(-32f, 60f, 0f);
        sun.AddComponent<DirectionalLight>(l => { l.Color = new Color(255, 196, 140); l.Intensity = 0.95f; });

        Ground(scene);
        StressProps.Scatter(scene, random, PropCount, LevelSize, PlazaRadius + 4f);
        var wall = StressProps.Wall(scene, new Vector3(0f, 0f, -PlazaRadius + 2f));
        Lamps(scene);
        Effects(scene);
        Soldiers(scene, random);
        StressProps.BulletMarks(scene, random, wall, DecalCount);
        Viewer(scene);
        scene.CreateObject("WalkableGround").AddComponent<WalkableGround>(g =>
        {
            // The origin is the grid's low corner, (-24, -24), and the two sides are counted in
            // cells: 48 divided by the cell size, rounded down. A cell size of 0.5 would give 96.
            g.Origin = new Vector3(-PlazaRadius - 6f, 0f, -PlazaRadius - 6f);
            g.Width = g.Depth = (int)((PlazaRadius + 6f) * 2f / NavBakeSettings.DefaultCellSize);
        });
    }

    static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        // Half the slab's thickness down, so that its top is at y = 0, where the props, lamps and
        // soldiers' feet are placed.
        ground.Transform.Position = new Vector3(0, -0.05f, 0);
        var size = new Vector3(LevelSize, 0.1f, LevelSize);
        var dirt = new Material("Dirt", new Color(118, 100, 76), SurfacePattern.Noise) { PatternColor = new Color(92, 78, 60), PatternScale = 60f };
        ground.AddComponent<MeshRenderer>(r => { r.Size = size; r.Material = dirt; });
        ground.AddComponent<BoxCollider>(c => c.Size = size);
    }

    static void Lamps(Scene scene)
    {
        var pole = new Material("LampPole", new Color(40, 40, 44));
        var glow = new Material("LampGlow", new Color(255, 236, 190)) { Unlit = true };
        Color[] tints = [new(255, 190, 120), new(255, 120, 80), new(140, 180, 255), new(255, 220, 160)];
        for (int i = 0; i < 8; i++)
        {
            // Lamps stand 45 degrees apart. With four tints for eight lamps, lamp i and lamp i +
            // 4, straight across, share a tint.
            float a = i * MathF.Tau / 8f + 0.2f;
            var at = new Vector3(MathF.Cos(a) * 12f, 0f, MathF.Sin(a) * 12f);
            var lamp = scene.CreateObject("Lamp");
            lamp.Transform.Position = at;
            // The offset lifts the mesh by half its height, so the object's own origin stays at
            // the foot and the bulb's height is measured from the ground.
            lamp.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Cylinder; r.Size = new Vector3(0.12f, 3.2f, 0.12f); r.Offset = new Vector3(0, 1.6f, 0); r.Material = pole; });
            var bulb = scene.Runtime.CreateObject("LampBulb", lamp.Transform);
            bulb.Transform.LocalPosition = new Vector3(0, 3.3f, 0);
            // The bulb encloses its own point light, so it casts no shadow.
            bulb.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Sphere; r.Size = new Vector3(0.3f); r.Material = glow; r.CastShadows = false; });
            var tint = tints[i % tints.Length];
            bulb.AddComponent<PointLight>(l => { l.Color = tint; l.Intensity = 2.4f; l.Range = 12f; });
        }
    }

    static void Effects(Scene scene)
    {
        var fire = new Material("Fire", Color.White) { Blend = BlendMode.Additive };
        var smoke = new Material("Smoke", new Color(90, 86, 84)) { Blend = BlendMode.Alpha };
        var spark = new Material("Sparks", new Color(255, 220, 150)) { Blend = BlendMode.Additive };
        var drum = new Material("BurnDrum", new Color(60, 40, 30));
        foreach (var (x, z) in new[] { (-7f, 4f), (8f, -6f) })
        {
            var pit = scene.CreateObject("FireDrum");
            pit.Transform.Position = new Vector3(x, 0f, z);
            // The mesh offset and the collider's centre must agree, as the origin is at the drum's
            // foot. The flames start at 0.9, its top.
            pit.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Cylinder; r.Size = new Vector3(0.8f, 0.9f, 0.8f); r.Offset = new Vector3(0, 0.45f, 0); r.Material = drum; });
            pit.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.8f, 0.9f, 0.8f); c.Center = new Vector3(0, 0.45f, 0); });
            Emitter(scene, "Fire", pit.Transform, new Vector3(0, 0.9f, 0), fire, p =>
            {
                p.MaxParticles = 300; p.EmissionRate = 24; p.StartLifetime = 0.7f; p.LifetimeJitter = 0.2f; p.StartSpeed = 1.6f; p.SpreadAngle = 22f;
                p.GravityScale = -0.15f; p.StartSize = 0.55f; p.EndSize = 0.1f; p.StartColor = new Color(255, 200, 90, 230); p.EndColor = new Color(200, 40, 10, 0);
            }, 0.12f);
            // The negative gravity lifts the smoke while the damping slows it, and it grows from
            // 0.6 to 2.6 as it fades to clear.
            Emitter(scene, "Smoke", pit.Transform, new Vector3(0, 1.5f, 0), smoke, p =>
            {
                p.MaxParticles = 200; p.EmissionRate = 8; p.StartLifetime = 4f; p.LifetimeJitter = 0.8f; p.StartSpeed = 1.2f; p.SpreadAngle = 14f;
                p.GravityScale = -0.05f; p.Damping = 0.8f; p.StartSize = 0.6f; p.EndSize = 2.6f; p.StartColor = new Color(80, 76, 74, 170); p.EndColor = new Color(120, 116, 112, 0);
            }, 0.5f);
        }
        foreach (var (x, z) in new[] { (3f, 9f), (-10f, -5f) })
        {
            // Has no mesh: it is there to hold the sparks 1.4 above the ground.
            var box = scene.CreateObject("JunctionBox");
            box.Transform.Position = new Vector3(x, 1.4f, z);
            Emitter(scene, "Sparks", box.Transform, Vector3.Zero, spark, p =>
            {
                p.MaxParticles = 160; p.EmissionRate = 40; p.StartLifetime = 0.6f; p.LifetimeJitter = 0.25f; p.StartSpeed = 4.5f; p.SpeedJitter = 1.5f; p.SpreadAngle = 70f;
                p.GravityScale = 1f; p.StartSize = 0.07f; p.EndSize = 0.03f; p.StartColor = new Color(255, 240, 200); p.EndColor = new Color(255, 120, 20, 0);
            }, 0.55f);
        }
    }

    static void Emitter(Scene scene, string name, Transform parent, Vector3 at, Material material, Action<ParticleSystem> tune, float interval)
    {
        var o = scene.Runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        // Particles leave along the object's forward axis; these rise.
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The material is set after tune, so one set inside tune would be overwritten.
        o.AddComponent<ParticleSystem>(p => { tune(p); p.Material = material; });
        // Above 0.3 the interval drives an EffectPulse, as for smoke at 0.5 and sparks at 0.55. At
        // or below it the system plays from when it is enabled and the number itself goes unused,
        // as for fire at 0.12.
        if (interval > 0.3f) o.AddComponent<EffectPulse>(e => { e.Interval = interval; e.Flicker = 0f; });
        else o.GetComponent<ParticleSystem>()!.PlayOnEnable = true;
    }

    static void Soldiers(Scene scene, Random random)
    {
        var look = SoldierFigure.DefaultLook();
        for (int i = 0; i < SoldierCount; i++)
        {
            // The states follow StressPatrol: 1 and 2 move, 3 fires, 0 stands. Of 30 soldiers, 0
            // and 1 get eight each, 2 and 3 seven each.
            int state = i % 4;
            float a = i * MathF.Tau / SoldierCount;
            // Gives 4 up to 14, which keeps the very middle free. Together with the even angles,
            // 12 degrees apart, it spreads the soldiers out.
            float r = 4f + (float)random.NextDouble() * (PlazaRadius - 8f);
            var feet = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            var animator = SoldierFigure.Build(scene, "Soldier", feet, (float)random.NextDouble() * 360f, look);
            var soldier = animator.SceneObject;
            // Idle and shooting soldiers get the walking speed too, but StressPatrol gives them no
            // destination.
            soldier.AddComponent<NavAgent>(n => { n.Speed = state == 2 ? 4.5f : 1.6f; n.Acceleration = 10f; });
            soldier.AddComponent<StressPatrol>(p => { p.AnimState = state; p.AreaRadius = PlazaRadius - 5f; });
        }
    }

    static void Viewer(Scene scene)
    {
        var eye = scene.CreateObject("Main Camera");
        var main = eye.AddComponent<Camera>(c => { c.FieldOfView = 62f; c.FarPlane = 400f; });
        eye.AddComponent<CameraOrbit>(o => { o.Radius = OrbitRadius; o.StartAngle = OrbitStart; o.Height = 2f; o.LookHeight = 1.2f; o.HoldSeconds = 3f; });
        var weaponEye = scene.Runtime.CreateObject("WeaponCamera", eye.Transform);
        // A child of the main camera, so it follows the circle. Its view is 62 - 12 = 50 degrees,
        // and the near plane of 0.01 leaves room for a gun held close.
        weaponEye.AddComponent<Camera>(c => { c.IsWeaponCamera = true; c.IsMain = false; c.FieldOfView = main.FieldOfView - WeaponCamFovDiff; c.NearPlane = 0.01f; c.FarPlane = 5f; });
        StressProps.Gun(scene, weaponEye.Transform);
        // A post right beside the start of the circle: the gun reaches into it, and must still be drawn whole.
        float a = OrbitStart * MathF.PI / 180f;
        // Angle zero lies on +Z and grows toward +X: 8 degrees at radius 15 gives about (2.09, 0,
        // 14.85).
        var start = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * OrbitRadius;
        var inward = -Vector3.Normalize(start);
        // Forward cross up gives the viewer's right, the side the gun is held on; the post ends up
        // 0.62 ahead and 0.5 to the right.
        var right = Vector3.Cross(inward, Vector3.UnitY);
        StressProps.Post(scene, start + inward * 0.62f + right * 0.5f);
    }
}
