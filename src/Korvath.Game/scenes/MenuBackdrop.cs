using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.World;

namespace Korvath.Game.Scenes;

/// <summary>The 3D scene behind the menus: a soldier on watch among supply crates at dusk.</summary>
public static class MenuBackdrop
{
    static readonly Color Olive = new(78, 88, 52);
    static readonly Color DarkOlive = new(52, 60, 36);
    static readonly Color Skin = new(176, 132, 100);
    static readonly Color Steel = new(46, 48, 52);
    static readonly Color Crate = new(132, 98, 56);
    static readonly Color Sand = new(150, 132, 100);

    public static void Build(Scene scene)
    {
        scene.Runtime.Rendering.Settings = new RenderSettings
        {
            SkyTop = new Color(28, 40, 66),
            SkyHorizon = new Color(214, 140, 84),
            Ambient = new Color(92, 84, 96),
            FogColor = new Color(196, 134, 88),
            FogStart = 18f,
            FogEnd = 70f,
        };

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(2.2f, 1.7f, 6.5f);
        camera.Transform.LookAt(new Vector3(-0.6f, 1.25f, 0f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 50f);
        camera.AddComponent<BackdropDrift>();

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(-28f, 35f, 0f);
        sun.AddComponent<DirectionalLight>(l => { l.Color = new Color(255, 190, 130); l.Intensity = 1.1f; });

        Box(scene, "Ground", new Vector3(0, -0.05f, 0), new Vector3(120, 0.1f, 120), new Material("Sand", Sand, SurfacePattern.Noise) { PatternColor = new Color(120, 104, 78), PatternScale = 30f });
        BuildSoldier(scene, new Vector3(-0.6f, 0, 0));
        var wood = new Material("Crate", Crate, SurfacePattern.Stripes) { PatternColor = new Color(96, 70, 40), PatternScale = 3f };
        Box(scene, "Crate", new Vector3(1.4f, 0.5f, -0.6f), new Vector3(1, 1, 1), wood, yaw: 12f);
        Box(scene, "Crate", new Vector3(2.5f, 0.4f, -0.1f), new Vector3(0.8f, 0.8f, 0.8f), wood, yaw: -20f);
        Box(scene, "Crate", new Vector3(1.6f, 1.3f, -0.7f), new Vector3(0.6f, 0.6f, 0.6f), wood, yaw: 40f);
        Box(scene, "Crate", new Vector3(-3.2f, 0.45f, -1.5f), new Vector3(0.9f, 0.9f, 0.9f), wood, yaw: 5f);
        BuildBarrier(scene);
        BuildWatchtower(scene, new Vector3(-9f, 0, -14f));
        MenuCampProps.Build(scene);
        BakeGround(scene);
    }

    /// <summary>The camp's walkable ground, so the debug view (F3) shows the same picture a mission does.</summary>
    static void BakeGround(Scene scene) =>
        scene.CreateObject("WalkableGround").AddComponent<WalkableGround>(g =>
        {
            g.origin = new Vector3(-12f, 0f, -18f);
            g.width = 48;
            g.depth = 44;
        });

    static void BuildSoldier(Scene scene, Vector3 at)
    {
        var root = scene.CreateObject("Soldier");
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0, 25f, 0);
        var uniform = new Material("Uniform", Olive, SurfacePattern.Camouflage) { PatternColor = DarkOlive, PatternScale = 2f };
        var gear = new Material("Gear", DarkOlive);
        var skin = new Material("Skin", Skin);
        var metal = new Material("Rifle", Steel);

        Part(root, PrimitiveMesh.Capsule, new Vector3(-0.16f, 0.45f, 0), new Vector3(0.22f, 0.95f, 0.22f), uniform);
        Part(root, PrimitiveMesh.Capsule, new Vector3(0.16f, 0.45f, 0.05f), new Vector3(0.22f, 0.95f, 0.22f), uniform);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.25f, 0), new Vector3(0.58f, 0.72f, 0.32f), uniform);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.3f, 0.02f), new Vector3(0.62f, 0.5f, 0.36f), gear);
        Part(root, PrimitiveMesh.Sphere, new Vector3(0, 1.78f, 0), new Vector3(0.3f, 0.32f, 0.3f), skin);
        Part(root, PrimitiveMesh.Sphere, new Vector3(0, 1.86f, 0), new Vector3(0.36f, 0.24f, 0.38f), gear);
        Part(root, PrimitiveMesh.Capsule, new Vector3(-0.36f, 1.2f, -0.15f), new Vector3(0.16f, 0.7f, 0.16f), uniform, pitch: 55f);
        Part(root, PrimitiveMesh.Capsule, new Vector3(0.36f, 1.22f, -0.2f), new Vector3(0.16f, 0.7f, 0.16f), uniform, pitch: 70f);
        Part(root, PrimitiveMesh.Cube, new Vector3(0.05f, 1.3f, -0.45f), new Vector3(0.08f, 0.12f, 0.95f), metal);
        Part(root, PrimitiveMesh.Cube, new Vector3(0.05f, 1.18f, -0.3f), new Vector3(0.06f, 0.22f, 0.1f), metal);
    }

    static void BuildBarrier(Scene scene)
    {
        var bags = new Material("Sandbag", new Color(168, 150, 110), SurfacePattern.Noise) { PatternColor = new Color(130, 114, 84), PatternScale = 2f };
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 6; i++)
            {
                float x = -4.8f + i * 0.72f + row * 0.36f;
                var bag = scene.CreateObject("Sandbag");
                bag.Transform.Position = new Vector3(x, 0.16f + row * 0.3f, 1.6f);
                bag.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Capsule; r.Size = new Vector3(0.32f, 0.7f, 0.32f); r.Material = bags; });
                bag.Transform.EulerAngles = new Vector3(0, 0, 90f);
            }
    }

    static void BuildWatchtower(Scene scene, Vector3 at)
    {
        var timber = new Material("Timber", new Color(80, 60, 40));
        foreach (var (dx, dz) in new[] { (-1.5f, -1.5f), (1.5f, -1.5f), (-1.5f, 1.5f), (1.5f, 1.5f) })
            Box(scene, "TowerLeg", at + new Vector3(dx, 3f, dz), new Vector3(0.25f, 6f, 0.25f), timber);
        Box(scene, "TowerDeck", at + new Vector3(0, 6f, 0), new Vector3(3.6f, 0.3f, 3.6f), timber);
        Box(scene, "TowerRoof", at + new Vector3(0, 7.6f, 0), new Vector3(4f, 0.2f, 4f), timber);
    }

    static void Box(Scene scene, string name, Vector3 position, Vector3 size, Material material, float yaw = 0f)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = position;
        box.Transform.EulerAngles = new Vector3(0, yaw, 0);
        box.AddComponent<MeshRenderer>(r => { r.Size = size; r.Material = material; });
        box.AddComponent<BoxCollider>(c => c.Size = size);
    }

    static void Part(SceneObject root, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material, float pitch = 0f)
    {
        var part = root.Runtime.CreateObject(root.Name + "Part", root.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Size = size; r.Material = material; });
    }
}
