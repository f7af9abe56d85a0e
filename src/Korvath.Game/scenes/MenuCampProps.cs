using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Scenes;

/// <summary>The camp around the menu's soldier: a tent, a jeep, fuel drums, a flag, a lamp and far hills.</summary>
public static class MenuCampProps
{
    static readonly Material Canvas = new("Canvas", new Color(92, 98, 62), SurfacePattern.Noise) { PatternColor = new Color(74, 80, 50), PatternScale = 3f };
    static readonly Material Paint = new("JeepPaint", new Color(70, 82, 54), SurfacePattern.Noise) { PatternColor = new Color(58, 66, 44), PatternScale = 2f };
    static readonly Material Rubber = new("Rubber", new Color(28, 28, 30));
    static readonly Material Glass = new("Glass", new Color(120, 150, 170));
    static readonly Material Drum = new("Drum", new Color(128, 52, 36), SurfacePattern.Stripes) { PatternColor = new Color(96, 40, 28), PatternScale = 4f };
    static readonly Material Pole = new("Pole", new Color(60, 60, 64));
    static readonly Material Flag = new("Flag", new Color(150, 34, 30));
    static readonly Material Lamp = new("Lamp", new Color(255, 214, 140)) { Unlit = true };
    static readonly Material Hill = new("Hill", new Color(96, 70, 58));

    public static void Build(Scene scene)
    {
        Tent(scene, new Vector3(6.4f, 0f, -7.5f), yaw: -35f);
        Jeep(scene, new Vector3(0.9f, 0f, -9.5f), yaw: 72f);
        Shape(scene, "Drum", PrimitiveMesh.Cylinder, new Vector3(3.3f, 0.45f, -1.9f), new Vector3(0.6f, 0.9f, 0.6f), Drum, solid: true);
        Shape(scene, "Drum", PrimitiveMesh.Cylinder, new Vector3(3.95f, 0.45f, -2.2f), new Vector3(0.6f, 0.9f, 0.6f), Drum, solid: true);
        Shape(scene, "Drum", PrimitiveMesh.Cylinder, new Vector3(3.6f, 0.3f, -1.2f), new Vector3(0.6f, 0.9f, 0.6f), Drum, roll: 90f);
        Shape(scene, "FlagPole", PrimitiveMesh.Cylinder, new Vector3(-1.8f, 2.6f, -7f), new Vector3(0.08f, 5.2f, 0.08f), Pole);
        Shape(scene, "Flag", PrimitiveMesh.Cube, new Vector3(-1.15f, 4.75f, -7f), new Vector3(1.3f, 0.75f, 0.03f), Flag);
        Shape(scene, "LampPost", PrimitiveMesh.Cylinder, new Vector3(2.6f, 1.5f, -6f), new Vector3(0.07f, 3f, 0.07f), Pole);
        Shape(scene, "Lamp", PrimitiveMesh.Sphere, new Vector3(2.6f, 3.05f, -6f), new Vector3(0.28f, 0.28f, 0.28f), Lamp);
        for (int i = 0; i < 5; i++)
            Shape(scene, "Hill", PrimitiveMesh.Sphere, new Vector3(-60f + i * 30f, -4f, -70f - (i % 2) * 12f),
                new Vector3(46f, 18f + (i % 3) * 6f, 30f), Hill);
    }

    /// <summary>A ridge tent: a box turned 45 degrees about its length and half sunk into the ground.</summary>
    static void Tent(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Tent", at, yaw);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 0f, 0), new Vector3(2.2f, 2.2f, 3.6f), Canvas, new Vector3(0, 0, 45f));
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 0.45f, 1.81f), new Vector3(0.9f, 0.9f, 0.02f), Rubber, new Vector3(0, 0, 45f));
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3.1f, 1.6f, 3.6f); c.Center = new Vector3(0, 0.8f, 0); });
    }

    static void Jeep(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Jeep", at, yaw);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 0.75f, 0), new Vector3(1.7f, 0.6f, 3.4f), Paint);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.15f, -1.05f), new Vector3(1.6f, 0.25f, 1.2f), Paint);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.45f, -0.35f), new Vector3(1.6f, 0.55f, 0.06f), Glass, new Vector3(-15f, 0, 0));
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.1f, 0.55f), new Vector3(1.5f, 0.12f, 0.9f), Rubber);
        foreach (var (x, z) in new[] { (-0.9f, -1.1f), (0.9f, -1.1f), (-0.9f, 1.1f), (0.9f, 1.1f) })
            Part(root, PrimitiveMesh.Cylinder, new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.3f, 0.8f), Rubber, new Vector3(0, 0, 90f));
        Part(root, PrimitiveMesh.Cylinder, new Vector3(0, 0.9f, 1.78f), new Vector3(0.75f, 0.25f, 0.75f), Rubber, new Vector3(90f, 0, 0));
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.6f, 3.6f); c.Center = new Vector3(0, 0.8f, 0); });
    }

    static SceneObject Root(Scene scene, string name, Vector3 at, float yaw)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = at;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return root;
    }

    static void Part(SceneObject root, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material, Vector3 euler = default)
    {
        var part = root.Runtime.CreateObject(root.Name + "Part", root.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = euler;
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Size = size; r.Material = material; });
    }

    static void Shape(Scene scene, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material,
        float roll = 0f, bool solid = false)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        obj.Transform.EulerAngles = new Vector3(0, 0, roll);
        obj.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Size = size; r.Material = material; });
        if (solid) obj.AddComponent<CapsuleCollider>(c => { c.Radius = size.X / 2f; c.Height = size.Y; });
    }
}
