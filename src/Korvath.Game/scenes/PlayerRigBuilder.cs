using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>
/// The first-person player: the body with its capsule, motor, input, walker, vitals and sounds; the lean collider;
/// and the camera rig with the look, the camera's motion and the (still empty-handed) weapon root.
/// </summary>
public static class PlayerRigBuilder
{
    /// <summary>The soldier seen from behind in the third-person view: a body, a head and a helmet, hidden otherwise.</summary>
    static SceneObject Figure(Scene scene, SceneObject body)
    {
        var figure = scene.CreateObject("Body", body.Transform);
        var uniform = new Material("Uniform", new Color(86, 98, 62), SurfacePattern.Camouflage) { PatternColor = new Color(58, 66, 40), PatternScale = 2f };
        var skin = new Material("Skin", new Color(196, 150, 116));
        var helmet = new Material("Helmet", new Color(70, 80, 52));
        Part(scene, figure, "Torso", PrimitiveMesh.Capsule, new Vector3(0.7f, 1.45f, 0.45f), new Vector3(0f, 0.85f, 0f), uniform);
        Part(scene, figure, "Head", PrimitiveMesh.Sphere, new Vector3(0.3f, 0.32f, 0.3f), new Vector3(0f, 1.72f, 0f), skin);
        Part(scene, figure, "Helmet", PrimitiveMesh.Sphere, new Vector3(0.36f, 0.22f, 0.38f), new Vector3(0f, 1.83f, 0f), helmet);
        Hold(scene, figure, uniform);
        figure.SetActive(false);
        return figure;
    }

    /// <summary>The figure's arms round a gun at the shoulder; the drawn weapon's model is put in its hands when seen.</summary>
    static void Hold(Scene scene, SceneObject figure, Material sleeve)
    {
        var guns = scene.CreateObject("HeldWeapons", figure.Transform);
        guns.Transform.LocalPosition = new Vector3(0.24f, 1.36f, -0.22f);
        var glove = new Material("FigureGlove", new Color(44, 40, 36));
        // Elbows out, as a rifle is held at the shoulder: seen from behind, the arms show either side of the back.
        var arms = new[]
        {
            (Shoulder: new Vector3(0.32f, 1.5f, 0.02f), Elbow: new Vector3(0.48f, 1.27f, -0.06f), Hand: new Vector3(0.24f, 1.31f, -0.22f)),
            (Shoulder: new Vector3(-0.32f, 1.5f, 0.02f), Elbow: new Vector3(-0.36f, 1.26f, -0.28f), Hand: new Vector3(0.2f, 1.33f, -0.52f)),
        };
        foreach (var (shoulder, elbow, hand) in arms)
        {
            ArmsBuilder.Limb(figure, shoulder, elbow, 0.12f, sleeve);
            ArmsBuilder.Limb(figure, elbow, hand, 0.1f, sleeve);
            Part(scene, figure, "Glove", PrimitiveMesh.Sphere, new Vector3(0.08f, 0.08f, 0.09f), hand, glove);
        }
        figure.AddComponent<HeldWeaponShown>(h => h.HoldOn(guns));
    }

    static void Part(Scene scene, SceneObject figure, string name, PrimitiveMesh mesh, Vector3 size, Vector3 at, Material material)
    {
        var part = scene.CreateObject(name, figure.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshRenderer>(m => { m.Mesh = mesh; m.Size = size; m.Material = material; });
    }

    public static FPSPlayer Build(Scene scene)
    {
        var tuning = scene.Runtime.Content().Player;
        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = Layers.PlayerBody;
        var capsule = body.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = tuning.Walker.CapsuleRadius;
            c.Height = tuning.Walker.StandingCapsuleHeight;
            c.Center = new Vector3(0f, tuning.Walker.StandingCapsuleHeight / 2f, 0f);
        });
        body.AddComponent<CharacterMotor>();
        var input = body.AddComponent<InputControl>(i => i.Configure(tuning.Look));
        var walker = body.AddComponent<FPSRigidBodyWalker>();
        var otherfx = body.AddComponent<AudioSource>();
        var hitmarkfx = body.AddComponent<AudioSource>();
        var steps = body.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        var player = body.AddComponent<FPSPlayer>();

        var leanPivot = scene.CreateObject("LeanPivot", body.Transform);
        leanPivot.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var leanBody = scene.CreateObject("LeanCollider", leanPivot.Transform);
        leanBody.Layer = Layers.PlayerLean;
        leanBody.Tag = "Player";
        var leanCol = leanBody.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 0.8f; c.IsTrigger = true; });
        leanBody.AddComponent<LeanColliderDamage>(l => l.FpsPlayer = player);

        var rig = scene.CreateObject("CameraRig");
        var look = rig.AddComponent<SmoothMouseLook>(l => l.Configure(tuning.Look, input));
        var cameraObj = scene.CreateObject("MainCamera", rig.Transform);
        var camera = cameraObj.AddComponent<Camera>(c => { c.FieldOfView = tuning.Look.DefaultFov; c.NearPlane = 0.05f; c.FarPlane = 400f; });
        // The ear rides with the eye, so a shot from the right is heard on the right whichever way the player turns.
        cameraObj.AddComponent<AudioListener>();
        cameraObj.AddComponent<ViewShake>();
        var weaponRoot = scene.CreateObject("WeaponRoot", cameraObj.Transform);
        var cameraControl = cameraObj.AddComponent<CameraControl>(c => c.Configure(walker, weaponRoot, input, look, Figure(scene, body)));
        var sights = body.AddComponent<Ironsights>(i => i.Configure(tuning.Look, camera, player, walker, look));
        walker.Configure(tuning.Walker, new WalkerRig
        {
            Input = input, MouseLook = look, Player = player, Capsule = capsule, LeanObject = leanPivot, LeanCollider = leanCol,
            Footsteps = steps, Sounds = PlayerSounds.Shared,
        });
        player.Configure(new PlayerParts
        {
            MainCamera = camera, Ironsights = sights, Input = input, Walker = walker, MouseLook = look, CameraControl = cameraControl,
            WeaponRoot = weaponRoot, Sounds = PlayerSounds.Shared, OtherSource = otherfx, HitMarkSource = hitmarkfx,
        });
        player.Vitals.PlaySoundsOn(PlayerSounds.Shared, otherfx);
        return player;
    }
}
