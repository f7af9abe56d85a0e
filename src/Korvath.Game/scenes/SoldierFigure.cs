/*
 * Assembles a soldier as a tree of joints with primitive shapes on them and returns the Animator
 * that drives it. Build places the root, hangs the torso and thighs from the hips, and the head,
 * arms, pack and rifle from the torso. Joint makes each object, Shape gives it something to draw,
 * and Limb combines both for arms and legs, so turning one joint carries everything below it.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>
/// A soldier built of primitives, jointed so the soldier clips can pose it: each limb object sits at its
/// joint and its shape hangs off it. Fifteen shapes; the root stands at the feet, facing forward (-Z).
/// </summary>
public static class SoldierFigure
{
    public sealed record Look(Material Uniform, Material Gear, Material Skin, Material Metal);

    /// <summary>
    /// Each call makes new materials; pass one Look to several Build calls when the figures should
    /// share them.
    /// </summary>
    public static Look DefaultLook() => new(
        new Material("Uniform", new Color(78, 88, 52), SurfacePattern.Camouflage) { PatternColor = new Color(52, 60, 36), PatternScale = 2f },
        new Material("Gear", new Color(52, 60, 36)),
        new Material("Skin", new Color(176, 132, 100)),
        new Material("Rifle", new Color(46, 48, 52)));

    public static Animator Build(Scene scene, string name, Vector3 feet, float yaw, Look look)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = feet;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);

        // Heights add up along the tree: hips at 0.95, torso joint at 1.05, head joint at 1.67,
        // helmet centre at 1.87.
        var hips = Joint(root, "Hips", new Vector3(0, 0.95f, 0));
        Shape(hips, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.36f, 0.2f, 0.22f), look.Gear);
        Shape(hips, PrimitiveMesh.Cube, new Vector3(0.1f, 0.02f, -0.13f), new Vector3(0.16f, 0.12f, 0.06f), look.Gear);
        var torso = Joint(hips, "Torso", new Vector3(0, 0.1f, 0));
        Shape(torso, PrimitiveMesh.Cube, new Vector3(0, 0.3f, 0), new Vector3(0.5f, 0.6f, 0.28f), look.Uniform);
        Shape(Joint(torso, "Pack", new Vector3(0, 0.32f, 0.2f)), PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.4f, 0.45f, 0.16f), look.Gear);
        var head = Joint(torso, "Head", new Vector3(0, 0.62f, 0));
        Shape(head, PrimitiveMesh.Sphere, new Vector3(0, 0.13f, 0), new Vector3(0.24f, 0.27f, 0.25f), look.Skin);
        Shape(Joint(head, "Helmet", new Vector3(0, 0.2f, 0.01f)), PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.31f, 0.2f, 0.33f), look.Gear);
        Limb(torso, "ArmL", "ForearmL", new Vector3(-0.31f, 0.55f, 0), 0.13f, look.Uniform, look.Skin);
        Limb(torso, "ArmR", "ForearmR", new Vector3(0.31f, 0.55f, 0), 0.13f, look.Uniform, look.Skin);
        // The rifle hangs from the torso, so it follows the body and not the hands. Forward is -Z,
        // which puts it in front and the pack, at +0.2, behind.
        Shape(Joint(torso, "Rifle", new Vector3(0.1f, 0.12f, -0.3f)), PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.07f, 0.11f, 0.85f), look.Metal);
        Limb(hips, "ThighL", "ShinL", new Vector3(-0.11f, -0.04f, 0), 0.17f, look.Uniform, look.Gear);
        Limb(hips, "ThighR", "ShinR", new Vector3(0.11f, -0.04f, 0), 0.17f, look.Uniform, look.Gear);

        return root.AddComponent<Animator>(a => a.Controller = SoldierAnimation.Controller);
    }

    /// <summary>An upper and a lower limb: each hangs 0.45 below its joint.</summary>
    static void Limb(SceneObject parent, string upper, string lower, Vector3 at, float thickness, Material top, Material end)
    {
        var a = Joint(parent, upper, at);
        Shape(a, PrimitiveMesh.Capsule, new Vector3(0, -0.2f, 0), new Vector3(thickness, 0.46f, thickness), top);
        // The lower joint is a child of the upper one, so bending the upper limb swings both. It
        // sits 0.42 down, just inside the upper shape, which is centred at 0.2 and 0.46 long and
        // so ends at 0.43; the overlap hides the seam.
        var b = Joint(a, lower, new Vector3(0, -0.42f, 0));
        Shape(b, PrimitiveMesh.Capsule, new Vector3(0, -0.2f, 0), new Vector3(thickness * 0.9f, 0.46f, thickness * 0.9f), end);
    }

    static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.Runtime.CreateObject(name, parent.Transform);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    /// <summary>
    /// The offset belongs to the renderer, so a shape needs no object of its own, and one joint can
    /// carry several, as the hips do.
    /// </summary>
    static void Shape(SceneObject joint, PrimitiveMesh mesh, Vector3 offset, Vector3 size, Material material) =>
        joint.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Offset = offset;
            r.Size = size;
            r.Material = material;
        });
}
