/*
 * Builds a soldier as a tree of empty joints that carry primitive meshes, and returns the animator
 * that drives it. Build makes the root at the feet, then hips, torso, head, arms, rifle and legs,
 * each through a helper that calls Joint for a pivot and Shape for what is seen there. Positions
 * are local to the parent joint, so moving one joint carries everything below it. Colours and
 * proportions come from a Look, which the helpers read and do not change. RifleHands and the
 * Animator go on last, once the joints exist.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;

namespace Korvath.Game.Scenes;

/// <summary>
/// A soldier built of primitives, jointed so the soldier clips can pose it: each limb object sits at its joint and
/// its shapes hang off it. A face (eyes, brows, nose, jaw, ears), the type's headgear, a vest with magazine pouches
/// over the uniform, a belt with pouches, gloves and boots; the rifle's joint carries two hand marks that
/// <see cref="RifleHands"/> brings the hands to. The root stands at the feet, facing forward (-Z).
/// </summary>
public static class SoldierFigure
{
    /// <summary>
    /// These names are the link between the rifle and whatever looks for its marks: Rifle creates
    /// two shapeless joints under them, so refer to the constants rather than repeating the text.
    /// </summary>
    public const string GripMark = "GripHand", GuardMark = "GuardHand";

    /// <summary>How far below its joint a forearm's hand closes: the grip sits in the fist.</summary>
    public const float HandReach = 0.44f;

    /// <summary>From a shoulder or hip to the elbow or knee.</summary>
    public const float UpperLimb = 0.42f;

    /// <summary>
    /// The init properties take their defaults from the constructor's arguments, so Vest and
    /// Headgear follow Gear unless set. That happens at construction: a "with" copy that changes
    /// Gear keeps the old Vest and Headgear, which must then be set too.
    /// </summary>
    public sealed record Look(Material Uniform, Material Gear, Material Skin, Material Metal)
    {
        public Material Vest { get; init; } = Gear;
        public Material Headgear { get; init; } = Gear;
        public Material Dark { get; init; } = darkMaterial;
        /// <summary>
        /// The enum needs its Content prefix here, because a bare Headgear in an expression would
        /// mean the material property above.
        /// </summary>
        public Headgear Kind { get; init; } = Content.Headgear.Helmet;

        /// <summary>How broad the chest and shoulders are against an ordinary man's.</summary>
        public float Build { get; init; } = 1f;
    }

    /// <summary>
    /// Shared by every look that does not set its own Dark, so changing this material would change
    /// them together.
    /// </summary>
    static readonly Material darkMaterial = new("SoldierDark", new Color(24, 22, 20));
    static readonly Material eyeWhite = new("SoldierEyeWhite", new Color(214, 208, 196));

    /// <summary>
    /// Makes new materials on every call, so keep the result where several soldiers should share
    /// it, as SoldierLooks does by key. Headgear is not set and falls back to Gear.
    /// </summary>
    public static Look DefaultLook() => new(
        new Material("Uniform", new Color(78, 88, 52), SurfacePattern.Camouflage) { PatternColor = new Color(52, 60, 36), PatternScale = 2f },
        new Material("Gear", new Color(52, 60, 36)),
        new Material("Skin", new Color(176, 132, 100)),
        new Material("Rifle", new Color(46, 48, 52)))
    { Vest = new Material("Vest", new Color(70, 66, 48)) };

    /// <summary>
    /// Takes yaw in degrees. Heights add up along the tree: hips at 0.95, thigh joint 0.04 lower at
    /// 0.91, knee 0.42 below that at 0.49, and the boot's toe block 0.44 further down, centred 0.05
    /// above the feet. Changing a limb length without the hip height lifts the soldier off the
    /// ground or sinks him into it.
    /// </summary>
    public static Animator Build(Scene scene, string name, Vector3 feet, float yaw, Look look)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = feet;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);

        var hips = Joint(root, "Hips", new Vector3(0, 0.95f, 0));
        Belt(hips, look);
        var torso = Joint(hips, "Torso", new Vector3(0, 0.1f, 0));
        Chest(torso, look);
        Head(Joint(torso, "Head", new Vector3(0, 0.62f, 0)), look);
        // Moves the arm joints out in step with the chest, whose widths use the same factor; limb
        // thickness, hips and head stay as they are for any Build.
        float shoulder = 0.27f * look.Build;
        Arm(torso, "ArmL", "ForearmL", new Vector3(-shoulder, 0.53f, 0), look);
        Arm(torso, "ArmR", "ForearmR", new Vector3(shoulder, 0.53f, 0), look);
        Rifle(torso, look);
        Leg(hips, "ThighL", "ShinL", new Vector3(-0.11f, -0.04f, 0), look);
        Leg(hips, "ThighR", "ShinR", new Vector3(0.11f, -0.04f, 0), look);

        root.AddComponent<RifleHands>();
        return root.AddComponent<Animator>(a => a.Controller = SoldierAnimation.Controller);
    }

    static void Belt(SceneObject hips, Look look)
    {
        Shape(hips, PrimitiveMesh.Cube, new Vector3(0, -0.02f, 0), new Vector3(0.36f, 0.2f, 0.22f), look.Uniform);
        Shape(hips, PrimitiveMesh.Cube, new Vector3(0, 0.07f, 0), new Vector3(0.38f, 0.06f, 0.24f), look.Gear);
        Shape(hips, PrimitiveMesh.Cube, new Vector3(0.15f, 0.02f, -0.08f), new Vector3(0.08f, 0.1f, 0.07f), look.Gear);
        Shape(hips, PrimitiveMesh.Cube, new Vector3(-0.15f, 0.02f, -0.08f), new Vector3(0.08f, 0.1f, 0.07f), look.Gear);
        Shape(hips, PrimitiveMesh.Cube, new Vector3(0.2f, 0f, 0.04f), new Vector3(0.06f, 0.12f, 0.12f), look.Gear);
    }

    /// <summary>
    /// Build scales widths and sideways offsets but not heights or depths, so a broad soldier is no
    /// taller or thicker. The neck is left unscaled to keep fitting the head.
    /// </summary>
    static void Chest(SceneObject torso, Look look)
    {
        float w = look.Build;
        // The shirt narrows to the waist; the vest sits over it from the belt to below the collar.
        Shape(torso, PrimitiveMesh.Cube, new Vector3(0, 0.36f, 0), new Vector3(0.46f * w, 0.4f, 0.25f), look.Uniform);
        Shape(torso, PrimitiveMesh.Cube, new Vector3(0, 0.1f, 0), new Vector3(0.38f * w, 0.2f, 0.22f), look.Uniform);
        // Deeper than the shirt, 0.3 against 0.25, so it stands 0.025 proud at front and back and
        // the two faces do not flicker through each other.
        Shape(torso, PrimitiveMesh.Cube, new Vector3(0, 0.27f, 0), new Vector3(0.44f * w, 0.42f, 0.3f), look.Vest);
        Shape(torso, PrimitiveMesh.Cube, new Vector3(0, 0.5f, 0), new Vector3(0.3f * w, 0.08f, 0.28f), look.Vest);
        // Three pouches at -0.12, 0 and 0.12 times the build. They stay 0.1 wide, so gaps are 0.02
        // at build 1 and close up below about 0.83.
        for (int i = -1; i <= 1; i++)
            Shape(torso, PrimitiveMesh.Cube, new Vector3(i * 0.12f * w, 0.17f, -0.17f), new Vector3(0.1f, 0.14f, 0.06f), look.Gear);
        Shape(torso, PrimitiveMesh.Cube, new Vector3(0.1f * w, 0.38f, -0.165f), new Vector3(0.12f, 0.08f, 0.04f), look.Gear);
        Shape(torso, PrimitiveMesh.Sphere, new Vector3(-0.24f * w, 0.5f, 0), new Vector3(0.14f, 0.12f, 0.16f), look.Uniform);
        Shape(torso, PrimitiveMesh.Sphere, new Vector3(0.24f * w, 0.5f, 0), new Vector3(0.14f, 0.12f, 0.16f), look.Uniform);
        Shape(torso, PrimitiveMesh.Cylinder, new Vector3(0, 0.59f, 0.01f), new Vector3(0.11f, 0.08f, 0.11f), look.Skin);
        // The pack has a joint of its own, so it can be found by name and moved or hidden without
        // touching the torso's other shapes.
        Shape(Joint(torso, "Pack", new Vector3(0, 0.3f, 0.21f)), PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.34f * w, 0.4f, 0.14f), look.Gear);
    }

    /// <summary>The skull, a face that looks forward (-Z), and the headgear on top.</summary>
    static void Head(SceneObject head, Look look)
    {
        Shape(head, PrimitiveMesh.Sphere, new Vector3(0, 0.14f, 0.005f), new Vector3(0.2f, 0.25f, 0.23f), look.Skin);
        Shape(head, PrimitiveMesh.Sphere, new Vector3(0, 0.06f, -0.035f), new Vector3(0.15f, 0.1f, 0.15f), look.Skin);
        Shape(head, PrimitiveMesh.Cube, new Vector3(0, 0.13f, -0.115f), new Vector3(0.035f, 0.06f, 0.045f), look.Skin);
        // Mirrors the paired features: side is -1 for the left and 1 for the right, and multiplies
        // the X offset alone.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Shape(head, PrimitiveMesh.Sphere, new Vector3(side * 0.04f, 0.165f, -0.097f), new Vector3(0.032f, 0.02f, 0.02f), eyeWhite);
            // Front faces lie at Z -0.109 for the pupil and -0.107 for the white, so the pupil
            // shows; pushed back 0.002 or more it would vanish inside the white.
            Shape(head, PrimitiveMesh.Sphere, new Vector3(side * 0.04f, 0.165f, -0.105f), new Vector3(0.014f, 0.016f, 0.008f), look.Dark);
            Shape(head, PrimitiveMesh.Cube, new Vector3(side * 0.042f, 0.19f, -0.1f), new Vector3(0.05f, 0.013f, 0.016f), look.Dark);
            Shape(head, PrimitiveMesh.Sphere, new Vector3(side * 0.1f, 0.14f, 0.01f), new Vector3(0.03f, 0.06f, 0.045f), look.Skin);
        }
        Shape(head, PrimitiveMesh.Cube, new Vector3(0, 0.085f, -0.1f), new Vector3(0.045f, 0.008f, 0.01f), look.Dark);
        // The joint is called "Helmet" whatever the look wears, so one name finds a cap or beret
        // as well.
        Headgear(Joint(head, "Helmet", new Vector3(0, 0.2f, 0.01f)), look);
    }

    static void Headgear(SceneObject top, Look look)
    {
        var m = look.Headgear;
        switch (look.Kind)
        {
            case Content.Headgear.Helmet:
                Shape(top, PrimitiveMesh.Sphere, new Vector3(0, 0.035f, 0.01f), new Vector3(0.27f, 0.2f, 0.29f), m);
                Shape(top, PrimitiveMesh.Cylinder, new Vector3(0, 0.005f, 0.015f), new Vector3(0.275f, 0.03f, 0.295f), look.Dark);
                break;
            case Content.Headgear.Cap:
                Shape(top, PrimitiveMesh.Sphere, new Vector3(0, 0.03f, 0.005f), new Vector3(0.225f, 0.15f, 0.245f), m);
                // The brim is tilted, so Shape gives it an object of its own below the joint; the
                // beret's crown goes the same way.
                Shape(top, PrimitiveMesh.Cube, new Vector3(0, -0.005f, -0.14f), new Vector3(0.17f, 0.015f, 0.1f), m, new Vector3(-10f, 0, 0));
                break;
            case Content.Headgear.Boonie:
                Shape(top, PrimitiveMesh.Cylinder, new Vector3(0, 0.05f, 0.005f), new Vector3(0.225f, 0.11f, 0.245f), m);
                Shape(top, PrimitiveMesh.Cylinder, new Vector3(0, 0.0f, 0.005f), new Vector3(0.4f, 0.015f, 0.42f), m);
                break;
            case Content.Headgear.Beret:
                Shape(top, PrimitiveMesh.Sphere, new Vector3(0.025f, 0.05f, 0.01f), new Vector3(0.25f, 0.08f, 0.26f), m, new Vector3(0, 0, -12f));
                Shape(top, PrimitiveMesh.Cylinder, new Vector3(0, 0.005f, 0.005f), new Vector3(0.212f, 0.025f, 0.235f), look.Dark);
                break;
            // Any kind without a case above ends as a low dark dome over the skull, drawn in Dark
            // and ignoring the headgear material.
            default:
                Shape(top, PrimitiveMesh.Sphere, new Vector3(0, 0.02f, 0.015f), new Vector3(0.21f, 0.12f, 0.235f), look.Dark);
                break;
        }
    }

    /// <summary>Upper arm and sleeve, forearm with rolled cuff, a gloved hand: the hand closes <see cref="HandReach"/> below the elbow.</summary>
    static void Arm(SceneObject torso, string upper, string lower, Vector3 at, Look look)
    {
        var a = Joint(torso, upper, at);
        Shape(a, PrimitiveMesh.Capsule, new Vector3(0, -0.19f, 0), new Vector3(0.13f, 0.44f, 0.13f), look.Uniform);
        var b = Joint(a, lower, new Vector3(0, -UpperLimb, 0));
        Shape(b, PrimitiveMesh.Capsule, new Vector3(0, -0.17f, 0), new Vector3(0.11f, 0.38f, 0.11f), look.Uniform);
        Shape(b, PrimitiveMesh.Cylinder, new Vector3(0, -0.33f, 0), new Vector3(0.1f, 0.06f, 0.1f), look.Gear);
        // Placed by HandReach so the glove stays where code using that constant expects the hand.
        // The sleeve and cuff offsets are fixed numbers and need changing along with it.
        Shape(b, PrimitiveMesh.Cube, new Vector3(0, -HandReach, -0.01f), new Vector3(0.075f, 0.11f, 0.095f), look.Gear);
    }

    static void Leg(SceneObject hips, string upper, string lower, Vector3 at, Look look)
    {
        var a = Joint(hips, upper, at);
        Shape(a, PrimitiveMesh.Capsule, new Vector3(0, -0.2f, 0), new Vector3(0.17f, 0.48f, 0.18f), look.Uniform);
        // The sign of the hip's X puts the thigh pouch on the outer side: the left leg's -0.11
        // gives -0.07, the right leg's 0.11 gives 0.07.
        Shape(a, PrimitiveMesh.Cube, new Vector3(0.07f * MathF.Sign(at.X), -0.22f, 0), new Vector3(0.05f, 0.14f, 0.12f), look.Gear);
        var b = Joint(a, lower, new Vector3(0, -UpperLimb, 0));
        Shape(b, PrimitiveMesh.Capsule, new Vector3(0, -0.17f, 0), new Vector3(0.15f, 0.4f, 0.15f), look.Uniform);
        Shape(b, PrimitiveMesh.Sphere, new Vector3(0, -0.01f, -0.07f), new Vector3(0.13f, 0.12f, 0.06f), look.Gear);
        Shape(b, PrimitiveMesh.Cube, new Vector3(0, -0.39f, 0f), new Vector3(0.13f, 0.14f, 0.15f), look.Dark);
        Shape(b, PrimitiveMesh.Cube, new Vector3(0, -0.44f, -0.06f), new Vector3(0.12f, 0.07f, 0.24f), look.Dark);
    }

    /// <summary>A plain rifle block and the two places the hands hold; a soldier's own gun replaces the block and moves the marks.</summary>
    static void Rifle(SceneObject torso, Look look)
    {
        // The rifle hangs from the torso, not from a hand, so the hands must follow it. An arm
        // reaches 0.42 + 0.44 = 0.86; at build 1 the guard mark is about 0.75 from the left
        // shoulder and the grip about 0.52 from the right. Moving the rifle or its marks much
        // further forward puts them out of reach.
        var rifle = Joint(torso, "Rifle", new Vector3(0.1f, 0.12f, -0.3f));
        Shape(rifle, PrimitiveMesh.Cube, Vector3.Zero, new Vector3(0.07f, 0.11f, 0.85f), look.Metal);
        Joint(rifle, GripMark, new Vector3(0f, -0.07f, 0.2f));
        Joint(rifle, GuardMark, new Vector3(0f, -0.05f, -0.16f));
    }

    static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        // Position is set after parenting and in local space, so "at" is measured from the parent
        // joint.
        var joint = parent.Runtime.CreateObject(name, parent.Transform);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    /// <summary>A joint wears several shapes; one turned against its joint gets an object of its own.</summary>
    static void Shape(SceneObject joint, PrimitiveMesh mesh, Vector3 offset, Vector3 size, Material material, Vector3 euler = default)
    {
        var holder = joint;
        // The renderer is given an offset and a size but no rotation, so a turned shape needs a
        // holder. The offset moves to the holder and is then zeroed; left in place it would be
        // applied twice, the second time along the turned axes.
        if (euler != default)
        {
            holder = joint.Runtime.CreateObject(joint.Name + "Shape", joint.Transform);
            holder.Transform.LocalPosition = offset;
            holder.Transform.LocalEulerAngles = euler;
            offset = Vector3.Zero;
        }
        holder.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Offset = offset;
            r.Size = size;
            r.Material = material;
        });
    }
}
