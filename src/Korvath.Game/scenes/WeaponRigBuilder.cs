using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Particles;
using Korvath.Game.Content;
using Korvath.Game.Economy;
using Korvath.Game.Player;
using Korvath.Game.Player.Weapons.Models;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>
/// Arms the first-person player: the weapon camera, the camera's animator, the twelve catalogue weapons (and the
/// empty-handed slot) under the weapon root with their effects, the inventory, the impact effects and the pool.
/// </summary>
public static class WeaponRigBuilder
{
    /// <summary>One flat blade of the muzzle flash, rolled about the line of fire and reaching forward from the muzzle.</summary>
    static void Blade(SceneObject flash, float roll, Vector3 size, float forward, Material material)
    {
        var blade = flash.Runtime.CreateObject("MuzzleBlade", flash.Transform);
        blade.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
        FlashPart(blade, PrimitiveMesh.Cube, size, new Vector3(0f, 0f, forward), material);
    }

    static readonly Material flashLook = new("MuzzleFlash", new Color(255, 190, 90)) { Blend = BlendMode.Additive, Unlit = true };
    static readonly Material smokeLook = new("BarrelSmoke", new Color(190, 190, 190)) { Blend = BlendMode.Alpha };

    public static PlayerWeapons Build(Scene scene, FPSPlayer player)
    {
        var root = player.WeaponRoot!;
        var camera = player.MainCamera!;
        var weaponCamera = scene.Runtime.CreateObject("WeaponCamera", camera.Transform).AddComponent<Camera>(c =>
        {
            c.IsWeaponCamera = true;
            c.IsMain = false;
            c.FieldOfView = camera.FieldOfView - scene.Runtime.Content().Player.Look.WeaponCamFovDiff;
            c.NearPlane = 0.01f;
            c.FarPlane = 5f;
        });
        player.Ironsights?.UseWeaponCamera(weaponCamera);
        var cameraAnimator = CameraAnimator(scene, player);

        var firefx = root.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        var otherfx = root.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        var autofx = root.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        var switchSource = player.SceneObject.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        var weapons = root.AddComponent<PlayerWeapons>(w => w.Configure(new InventoryRig
        {
            Player = player, CameraObject = camera.SceneObject, Input = player.Input, Walker = player.Walker,
            Ironsights = player.Ironsights, CameraAnimator = cameraAnimator, ChangeSound = WeaponSounds.Change, SwitchSource = switchSource,
        }));
        var pool = WeaponEffectsBuilder.Pool(scene, player.Walker!.Capsule!);
        var effects = root.AddComponent<WeaponEffects>(e => { e.PlayerWeapons = weapons; e.Walker = player.Walker; });
        WeaponEffectsBuilder.Marks(pool, effects);
        WeaponEffectsBuilder.Effects(scene, effects);

        var rig = new WeaponRig
        {
            Weapons = weapons, Player = player, Walker = player.Walker, Input = player.Input, MouseLook = player.MouseLook,
            CameraControl = player.CameraControl, MainCamera = camera, Effects = effects, CameraAnimator = cameraAnimator,
            FireSource = firefx, OtherSource = otherfx, AutoFireSource = autofx,
        };

        var unarmed = scene.Runtime.CreateObject("Unarmed", root.Transform);
        unarmed.AddComponent<WeaponBehavior>(w => w.Configure(scene.Runtime.Content().Weapons.Unarmed, rig));
        weapons.Add(unarmed);
        var models = new Dictionary<string, SceneObject>();
        var arms = ArmsBuilder.ArmsLook.Make();
        foreach (var info in scene.Runtime.Content().Economy.Weapons)
        {
            var tuning = scene.Runtime.Content().Weapons.For(info.Code);
            var (weapon, model) = Weapon(scene, root, tuning, rig, arms);
            weapons.Add(weapon);
            models[info.Code] = model;
        }
        GrenadeWeaponBuilder.Build(scene, root, weapons, pool, rig);
        root.AddComponent<GameplayWeaponSkin>(s => s.WireModels(code => models.GetValueOrDefault(code)));
        return weapons;
    }

    static Animator CameraAnimator(Scene scene, FPSPlayer player)
    {
        var rig = player.MainCamera!.Transform.Parent!;
        var holder = scene.Runtime.CreateObject("CameraAnimator", rig);
        var part = scene.Runtime.CreateObject(WeaponAnimation.CamPart, holder.Transform);
        holder.AddComponent<CameraAnimationFeed>(f => { f.Part = part.Transform; f.CameraControl = player.CameraControl; });
        return holder.AddComponent<Animator>(a => a.Controller = WeaponAnimation.Camera);
    }

    /// <summary>One weapon: a pivot at its pose with the animator and the behaviour, the model as the animated part, and its effects at the muzzle.</summary>
    static (SceneObject Weapon, SceneObject Model) Weapon(Scene scene, SceneObject root, WeaponTuning tuning, WeaponRig rig, ArmsBuilder.ArmsLook arms)
    {
        var pivot = scene.Runtime.CreateObject(tuning.Code, root.Transform);
        var hip = Vec(tuning.HipPosition);
        pivot.Transform.LocalPosition = hip;
        var gun = scene.Runtime.CreateObject(WeaponAnimation.GunPart, pivot.Transform);
        var model = WeaponModels.Build(gun, tuning.Code);
        var modelInfo = WeaponModelTable.Find(tuning.Code)!;
        ArmsBuilder.Build(model, modelInfo, arms);
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers) { r.OnWeaponLayer = true; r.CastShadows = false; }

        var muzzleTip = MuzzleTip(model);
        var flashObj = scene.Runtime.CreateObject("MuzzleFlash", gun.Transform);
        flashObj.Transform.LocalPosition = muzzleTip + new Vector3(0f, 0f, -0.05f);
        bool big = tuning.Sound is WeaponSoundFamily.Shotgun or WeaponSoundFamily.Sniper;
        float flashSize = big ? 1.5f : 1f;
        var flashMaterial = flashLook.Clone("MuzzleFlash" + tuning.Code);
        var flash = FlashPart(flashObj, PrimitiveMesh.Sphere, new Vector3(0.05f, 0.05f, 0.07f) * flashSize, Vector3.Zero, flashMaterial);
        // Blades crossed along the line of fire, long and narrow, with a ring of short wide ones at the muzzle: seen
        // from any side the flash is a jet of fire leaving the barrel, and the additive overlaps make its core hottest.
        for (int i = 0; i < 3; i++)
        {
            Blade(flashObj, i * 60f, new Vector3(0.1f, 0.003f, 0.28f) * flashSize, -0.13f * flashSize, flashMaterial);
            Blade(flashObj, i * 60f + 30f, new Vector3(0.11f, 0.003f, 0.07f) * flashSize, -0.03f * flashSize, flashMaterial);
        }
        flashObj.SetActive(false);
        // The flash lights the world around the player, not the weapon view.
        var lightObj = scene.Runtime.CreateObject("MuzzleLight", gun.Transform);
        lightObj.Transform.LocalPosition = muzzleTip + new Vector3(0f, 0f, -0.4f);
        var light = lightObj.AddComponent<PointLight>(l => { l.Color = new Color(255, 200, 120); l.Range = 6f; l.Intensity = tuning.MuzzleLightIntensity; });
        lightObj.SetActive(false);
        var smokeObj = scene.Runtime.CreateObject("BarrelSmoke", gun.Transform);
        smokeObj.Transform.LocalPosition = muzzleTip;
        smokeObj.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var smoke = smokeObj.AddComponent<ParticleSystem>(p =>
        {
            (p.MaxParticles, p.EmissionRate, p.StartLifetime, p.LifetimeJitter, p.StartSpeed, p.SpreadAngle) = (40, 6, 1.1f, 0.3f, 0.25f, 25f);
            (p.GravityScale, p.Damping, p.StartSize, p.EndSize) = (-0.03f, 0.5f, 0.03f, 0.14f);
            (p.StartColor, p.EndColor, p.Material) = (new Color(210, 210, 210, 90), new Color(220, 220, 220, 0), smokeLook);
        });
        var eject = scene.Runtime.CreateObject("ShellEject", gun.Transform);
        eject.Transform.LocalPosition = new Vector3(0.03f, 0.03f, muzzleTip.Z * 0.35f);

        // Aimed, the eye looks along the sights: the model's line of sight is put on the view's axis.
        var sightLine = model.Transform.Find(WeaponParts.SightLine)?.LocalPosition;
        var aimed = sightLine is { } line ? new Vector3(-line.X, -line.Y, -line.Z - tuning.EyeRelief)
            : Vec(tuning.ZoomPosition) with { Y = -TopOf(model, renderers) - 0.006f };
        // Everything drawn in the hand, the flash too, goes out of sight while the scope is up.
        var inHand = new List<MeshRenderer>();
        gun.GetComponentsInChildren(inHand, includeInactive: true);
        var pose = pivot.AddComponent<WeaponPose>();
        var animator = pivot.AddComponent<Animator>(a => a.Controller = WeaponAnimation.Weapon);
        // Pump guns keep their shells: nothing is thrown out of the side.
        var shellEject = tuning.Sound == WeaponSoundFamily.Shotgun ? null : eject.Transform;
        pivot.AddComponent<WeaponCosmetics>(c => c.Wire(flash, light, smoke, shellEject, WeaponEffectsBuilder.ShellPool));
        var behavior = pivot.AddComponent<WeaponBehavior>(w => w.Configure(tuning, rig, animator));
        // Through a tube the eye sees the optic's own view; a reflex sight or irons are looked over.
        pose.Configure(behavior, hip, aimed, inHand, looksThroughOptic: tuning.Scoped || modelInfo.Scope is ScopeKind.Medium or ScopeKind.Long);
        pose.MoveInReload(model.Transform.Find(WeaponParts.Magazine), model.Transform.Find(ArmsBuilder.LeftHand));
        return (pivot, model);
    }

    static MeshRenderer FlashPart(SceneObject on, PrimitiveMesh mesh, Vector3 size, Vector3 offset, Material material) =>
        on.AddComponent<MeshRenderer>(r =>
        {
            (r.Mesh, r.Size, r.Offset, r.Material) = (mesh, size, offset, material);
            (r.OnWeaponLayer, r.CastShadows) = (true, false);
        });

    /// <summary>
    /// Finds the front end of the first direct child named as the muzzle, or a fixed point when
    /// there is none. The larger of the Y and Z sizes is taken as the length, since a cylinder is
    /// long on Y before it is turned: at z = -0.5 with size (0.03, 0.12, 0.03) the tip is at -0.56.
    /// Without a renderer the size is zero and the child's own position is the tip.
    /// </summary>
    static Vector3 MuzzleTip(SceneObject model)
    {
        var muzzle = model.Transform.Children.FirstOrDefault(c => c.SceneObject.Name == WeaponParts.Muzzle);
        if (muzzle == null) return new Vector3(0f, 0.03f, -0.4f);
        var size = muzzle.SceneObject.GetComponent<MeshRenderer>()?.Size ?? Vector3.Zero;
        return muzzle.LocalPosition - new Vector3(0f, 0f, MathF.Max(size.Y, size.Z) / 2f);
    }

    /// <summary>The height of the model's highest point over its firing hand, from the corners of every part.</summary>
    static float TopOf(SceneObject model, List<MeshRenderer> renderers)
    {
        // Leads from the world to the model. Below, each part's matrix stands on the left of the
        // product because System.Numerics transforms row vectors, so the part's own transform
        // applies first.
        Matrix4x4.Invert(model.Transform.LocalToWorld, out var toModel);
        // Starting at 0 means the result is never below the model's origin, and an empty list
        // gives 0.
        float top = 0f;
        foreach (var r in renderers)
        {
            var toRoot = r.Transform.LocalToWorld * toModel;
            for (int corner = 0; corner < 8; corner++)
            {
                // The three low bits of corner choose the sign on X, Y and Z: 0 gives (-1, -1, -1)
                // and 5, binary 101, gives (1, -1, 1). Scaled by half the size these are the
                // corners of the part's box, so a round part is measured by the box around it.
                var local = r.Offset + r.Size * 0.5f * new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2f - 1);
                top = MathF.Max(top, Vector3.Transform(local, toRoot).Y);
            }
        }
        return top;
    }

    /// <summary>
    /// Takes the first three numbers and ignores any more; a shorter array gives zero, which for
    /// HipPosition leaves the pivot at the weapon root.
    /// </summary>
    static Vector3 Vec(float[] v) => v.Length >= 3 ? new Vector3(v[0], v[1], v[2]) : Vector3.Zero;
}
