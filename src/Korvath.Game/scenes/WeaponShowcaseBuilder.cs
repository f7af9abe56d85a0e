using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Player.Weapons.Models;

namespace Korvath.Game.Scenes;

/// <summary>
/// The armoury stand the weapon panel shows: a camera of its own drawing over the menu, a dark wall, a lit
/// pedestal, and the twelve weapon models on turntables, one shown at a time.
/// </summary>
public static class WeaponShowcaseBuilder
{
    /// <summary>Far from the camp, so nothing of the menu's world stands in the shot.</summary>
    static readonly Vector3 origin = new(0f, 60f, 0f);

    /// <summary>Where on the stand a model's middle sits, seen from the camera; right of centre, beside the weapon list.</summary>
    static readonly Vector3 modelAt = new(0.52f, 0.03f, -2.2f);

    // Shown length = ShownBase + ShownShare × real length: big enough to read, and a rifle still outsizes a pistol.
    const float ShownBase = 0.42f, ShownShare = 0.5f;

    static readonly Material wall = new("ArmouryWall", new Color(112, 122, 136), SurfacePattern.Stripes) { PatternColor = new Color(92, 100, 112), PatternScale = 14f };
    static readonly Material floor = new("ArmouryFloor", new Color(70, 74, 80), SurfacePattern.Checker) { PatternColor = new Color(60, 64, 70), PatternScale = 10f };
    static readonly Material pedestal = new("Pedestal", new Color(58, 62, 70));
    static readonly Material glow = new("PedestalGlow", new Color(255, 170, 70)) { Unlit = true };

    public sealed record Showcase(SceneObject Root, IReadOnlyList<SceneObject> Stands, IReadOnlyList<SceneObject> Models);

    public static Showcase Build(Scene scene)
    {
        var root = scene.CreateObject("WeaponShowcase");
        root.Transform.Position = origin;
        var camera = scene.Runtime.CreateObject("ShowcaseCamera", root.Transform);
        camera.AddComponent<Camera>(c => { c.IsWeaponCamera = true; c.IsMain = false; c.FieldOfView = 40f; });

        Block(root, "Wall", new Vector3(0, 0.4f, -4.2f), new Vector3(12f, 6f, 0.2f), wall);
        Block(root, "Floor", new Vector3(0, -0.62f, -2.6f), new Vector3(12f, 0.1f, 6f), floor);
        var pedestalAt = modelAt + new Vector3(0, -0.36f, 0);
        Shape(root, "Pedestal", PrimitiveMesh.Cylinder, pedestalAt, new Vector3(0.62f, 0.3f, 0.62f), pedestal);
        Shape(root, "PedestalGlow", PrimitiveMesh.Cylinder, pedestalAt + new Vector3(0, 0.16f, 0), new Vector3(0.64f, 0.012f, 0.64f), glow);
        Shape(root, "PedestalTop", PrimitiveMesh.Cylinder, pedestalAt + new Vector3(0, 0.172f, 0), new Vector3(0.58f, 0.02f, 0.58f), pedestal);

        var stands = new List<SceneObject>();
        var models = new List<SceneObject>();
        foreach (var info in WeaponModelTable.All)
        {
            var stand = scene.Runtime.CreateObject("Stand-" + info.Code, root.Transform);
            stand.Transform.LocalPosition = modelAt;
            stand.AddComponent<Turntable>();
            var model = WeaponModels.Build(stand, info, new WeaponLook(info));
            Centre(model);
            stand.SetActive(false);
            stands.Add(stand);
            models.Add(model);
        }
        OnWeaponLayer(root);
        root.SetActive(false);
        return new Showcase(root, stands, models);
    }

    /// <summary>
    /// Scales a model to the stand (a pistol is shown larger than life, a long rifle a little smaller) and moves its middle
    /// over the turntable's axis.
    /// </summary>
    static void Centre(SceneObject model)
    {
        var (front, back) = Extent(model);
        float length = MathF.Max(back - front, 0.1f);
        float scale = (ShownBase + ShownShare * length) / length;
        model.Transform.LocalScale = new Vector3(scale);
        model.Transform.LocalPosition = new Vector3(0, 0, -(front + back) / 2f * scale);
    }

    static (float front, float back) Extent(SceneObject model)
    {
        float front = 0f, back = 0f;
        for (int i = 0; i < model.Transform.ChildCount; i++)
        {
            var part = model.Transform.GetChild(i);
            var r = part.SceneObject.GetComponent<MeshRenderer>();
            if (r == null) continue;
            float half = MathF.Max(r.Size.Z, MathF.Abs(part.LocalEulerAngles.X) > 45f ? r.Size.Y : 0f) / 2f;
            front = MathF.Min(front, part.LocalPosition.Z - half);
            back = MathF.Max(back, part.LocalPosition.Z + half);
        }
        return (front, back);
    }

    static void OnWeaponLayer(SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            r.OnWeaponLayer = true;
            r.CastShadows = false;
        }
    }

    static void Block(SceneObject root, string name, Vector3 at, Vector3 size, Material material) =>
        Shape(root, name, PrimitiveMesh.Cube, at, size, material);

    static void Shape(SceneObject root, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material)
    {
        var obj = root.Runtime.CreateObject(name, root.Transform);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Size = size; r.Material = material; });
    }
}
