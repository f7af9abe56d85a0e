/*
 * Times a frame of sustained fire and a single bullet hit inside a real mission scene. Setup picks
 * the level and gun through the profile store, boots the game, puts a metal wall in the line of
 * fire, adds marks and smoke, and holds the trigger until the scene is busy. It throws if the gun,
 * the wall or the counts are not as wanted, so that no figure comes from the wrong scene.
 * FiringFrame both warms the scene up and is itself timed, while HitObject reuses the ray hit that
 * Setup stored.
 */
using Korvath.Game.Profile;
using Korvath.Game.Content;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Engine.Runtime;
using Korvath.Game;
using Korvath.Game.Content.Levels;
using Korvath.Game.Player;
using Korvath.Game.Scenes;
using Korvath.Game.World;

namespace Korvath.Bench;

/// <summary>
/// Combat: a sub-machine gun firing full-auto into a metal wall with 200 bullet marks and 500 particles alive, and
/// one hit with its effects (damage, burst, sound, mark) on its own.
/// </summary>
[MemoryDiagnoser]
public class WeaponBenchmarks
{
    HeadlessHost host = null!;
    WeaponBehavior weapon = null!;
    RaycastHit wallHit;
    Vector3 direction;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.RethrowExceptions = false;
        var store = host.Store;
        (int mode, int level) = (1, 1);
        // These choices go into the store before the boot, because the mission is the first scene
        // to open and is built from them.
        store.SetInt("SELECTEDMODEINDEX", mode);
        store.SetInt("SELECTEDLEVELINDEX", level);
        store.SetInt("SELECTEDWEAPON", 2);
        store.SetInt("2Equipped", 1);
        // The first level's opening story holds the player's controls for its length: seen already, it is skipped.
        store.SetInt(ProfileKeys.Story1, 1);
        GameBoot.Start(host.Runtime, firstScene: SceneNames.Game);
        host.Run(3f);
        var weapons = host.Runtime.FindComponent<PlayerWeapons>()!;
        weapon = weapons.CurrentWeaponBehaviorComponent!;
        // The stored weapon choice is only a number; the name check makes sure that it really put
        // the MP5 in the player's hands.
        if (weapon.Name != "MP5") throw new InvalidOperationException("the sub-machine gun is not drawn");
        var eye = weapons.CameraObject!.Transform;
        direction = eye.Forward;
        var wall = Wall(eye.Position + eye.Forward * 4f, eye.Rotation, SurfaceTags.Metal);
        host.Step();
        // The ray is cast once and its hit kept in wallHit for HitObject. Anything nearer along
        // the eye's forward than the wall, which is centred 4 units out, would take the hit and
        // stop the setup.
        if (!host.Runtime.Physics.Raycast(eye.Position, direction, out wallHit, 50f, WeaponMasks.Bullet) || wallHit.SceneObject != wall)
            throw new InvalidOperationException("the wall is not in the line of fire");
        Marks(weapons.GetComponent<WeaponEffects>()!, eye);
        Smoke(eye.Position + eye.Forward * 6f);
        host.Runtime.Input.Hold("Fire", true);
        // 420 frames are 7 s of fire, longer than the 5 s a smoke particle lives, so the smoke has
        // levelled off before the counts below.
        for (int i = 0; i < 420; i++) FiringFrame();
        var live = new List<FadeOutDecals>();
        host.Runtime.FindComponents(live);
        int marks = live.Count;
        int particles = 0;
        var systems = new List<ParticleSystem>();
        host.Runtime.FindComponents(systems);
        foreach (var s in systems) particles += s.AliveCount;
        if (particles < 500) throw new InvalidOperationException($"only {particles} particles are alive");
        // Marks lays 140 of these by hand, so the firing above has to supply most of the other 60.
        if (marks < 200) throw new InvalidOperationException($"only {marks} marks are alive");
    }

    SceneObject Wall(Vector3 at, Quaternion rotation, string tag)
    {
        var wall = host.Runtime.CreateObject("BenchWall" + tag);
        (wall.Tag, wall.Layer) = (tag, Layers.World);
        wall.Transform.Position = at;
        wall.Transform.Rotation = rotation;
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 3f, 0.2f));
        return wall;
    }

    /// <summary>Marks already on dirt, wood and stone beside the wall that is being shot, 140 of them.</summary>
    void Marks(WeaponEffects effects, Transform eye)
    {
        foreach (var (tag, count, offset) in new[] { (SurfaceTags.Dirt, 60, -6f), (SurfaceTags.Wood, 60, 6f), (SurfaceTags.Stone, 20, 12f) })
        {
            var wall = Wall(eye.Position + eye.Right * offset + eye.Forward * 5f, eye.Rotation, tag);
            var collider = wall.GetComponent<BoxCollider>()!;
            for (int i = 0; i < count; i++)
            {
                // Ten marks to a row, 0.3 units apart both ways, starting from the lower left:
                // mark 37 is column 7 of row 3, so it lies 0.6 to the right of the wall's centre
                // and level with it.
                var at = wall.Transform.Position + eye.Right * ((i % 10) * 0.3f - 1.5f) + Vector3.UnitY * ((i / 10) * 0.3f - 0.9f);
                effects.BulletMarks(new RaycastHit { Point = at, Normal = -eye.Forward, Collider = collider, Distance = 5f }, false);
            }
        }
    }

    /// <summary>
    /// 100 particles a second that live 5 s settle at about 500, which is the least Setup accepts;
    /// the limit of 600 leaves room above that.
    /// </summary>
    void Smoke(Vector3 at)
    {
        var smoke = host.Runtime.CreateObject("BenchSmoke");
        smoke.Transform.Position = at;
        smoke.AddComponent<ParticleSystem>(p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.StartSpeed, p.PlayOnEnable) = (600, 100f, 5f, 0.5f, true);
            p.Material = new Material("BenchSmoke", Color.White) { Blend = BlendMode.Alpha };
        });
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int FiringFrame()
    {
        // A bottomless magazine: with fire held a real one would wait for the trigger to be let go to reload.
        if (weapon.Ammunition.BulletsLeft < 2) weapon.Ammunition.SetRounds(weapon.Ammunition.BulletsPerClip, weapon.Ammunition.Ammo);
        host.Runtime.Frame(1f / 60f);
        return weapon.Ammunition.BulletsLeft;
    }

    /// <summary>
    /// Applies the stored hit directly, with no new ray and no frame run, so the figure holds the
    /// effects of a hit without the cost of finding it.
    /// </summary>
    [Benchmark]
    public float HitObject()
    {
        weapon.Firing.Shot.HitObject(wallHit, direction, isSecondCast: false);
        return weapon.Firing.Shot.DamageAmt;
    }
}
