/*
 * Assembles a standing figure from scaled primitives hung under one root object, so placing or
 * turning the root carries the whole man. Build makes the root and then calls one method for each
 * region of the body; Part, Limb and Root come in through the static import of BackdropParts.
 * Positions are fixed numbers in the root's space, apart from the rifle's pieces, which hang from
 * a tilted object of their own. The hands are worked out from the same rifle constants, so the
 * arms follow when the rifle's place or roll is changed.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using static Korvath.Game.Scenes.BackdropParts;

namespace Korvath.Game.Scenes;

/// <summary>
/// The soldier on watch in the menu's camp: helmeted, in webbing, his rifle held across his chest at port
/// arms with one hand on the grip and one on the handguard. Built facing +Z, the way the menu camera looks at him.
/// </summary>
public static class MenuSoldier
{
    /// <summary>
    /// These materials are static, so every soldier built shares the same instances; changing one
    /// at run time would recolour all the figures using it.
    /// </summary>
    static readonly Material uniform = new("Uniform", new Color(86, 92, 58), SurfacePattern.Camouflage) { PatternColor = new Color(56, 62, 38), PatternScale = 2f };
    static readonly Material webbing = new("Webbing", new Color(70, 74, 50), SurfacePattern.Noise) { PatternColor = new Color(56, 60, 40), PatternScale = 3f };
    static readonly Material helmet = new("Helmet", new Color(74, 82, 52), SurfacePattern.Camouflage) { PatternColor = new Color(52, 58, 36), PatternScale = 1.5f };
    static readonly Material skin = new("Skin", new Color(186, 140, 108));
    static readonly Material skinShade = new("SkinShade", new Color(160, 114, 86));
    static readonly Material dark = new("Features", new Color(36, 26, 22));
    static readonly Material lips = new("Lips", new Color(120, 70, 60));
    static readonly Material boots = new("Boots", new Color(44, 36, 30));
    static readonly Material steel = new("RifleSteel", new Color(40, 42, 46));
    static readonly Material polymer = new("RifleFurniture", new Color(58, 54, 46));

    // Port arms: the rifle crosses the chest, muzzle up by the left shoulder.
    static readonly Vector3 riflePlace = new(-0.05f, 1.2f, 0.27f);
    /// <summary>
    /// In degrees about Z. Both the rifle object and OnRifle read it, and that keeps the hands on
    /// the weapon; a roll typed into just one of them would pull the two apart.
    /// </summary>
    const float RifleRoll = 40f;
    /// <summary>
    /// Both hand points are in the rifle's own unrolled space, where X runs along the weapon
    /// towards the muzzle. The grip point lies just under the pistol grip piece at x -0.08, and the
    /// guard point falls within the handguard centred on x 0.36.
    /// </summary>
    static readonly Vector3 gripHand = new(-0.08f, -0.12f, 0f);
    static readonly Vector3 guardHand = new(0.34f, -0.045f, 0f);

    public static SceneObject Build(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Soldier", at, yaw);
        // These calls can run in any order: Arms takes its hand positions from constants, not from
        // the object Rifle creates.
        Legs(root);
        Body(root);
        Head(root);
        Rifle(root);
        Arms(root);
        return root;
    }

    static void Legs(SceneObject root)
    {
        foreach (float x in new[] { -0.11f, 0.11f })
        {
            Part(root, PrimitiveMesh.Capsule, new Vector3(x, 0.53f, 0f), new Vector3(0.2f, 0.92f, 0.2f), uniform);
            // The boot's centre is at half its height, 0.07 of 0.14, so its sole rests at the
            // root's y = 0. Build's position is therefore the point on the ground.
            Part(root, PrimitiveMesh.Cube, new Vector3(x, 0.07f, 0.04f), new Vector3(0.15f, 0.14f, 0.28f), boots);
            // Knee pads.
            Part(root, PrimitiveMesh.Cube, new Vector3(x, 0.5f, 0.09f), new Vector3(0.14f, 0.12f, 0.05f), webbing);
        }
    }

    static void Body(SceneObject root)
    {
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.27f, 0), new Vector3(0.46f, 0.6f, 0.25f), uniform);
        // Plate carrier with three magazine pouches, shoulder straps, and the belt with its buckle.
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.3f, 0.005f), new Vector3(0.48f, 0.42f, 0.29f), webbing);
        // Pouches 0.11 wide stand 0.14 apart, which leaves gaps of 0.03. Their centres lie just
        // beyond the carrier's front face at z 0.15, so they are partly sunk in it and show no gap
        // behind.
        foreach (float x in new[] { -0.14f, 0f, 0.14f })
            Part(root, PrimitiveMesh.Cube, new Vector3(x, 1.17f, 0.165f), new Vector3(0.11f, 0.13f, 0.06f), webbing);
        foreach (float x in new[] { -0.15f, 0.15f })
            Part(root, PrimitiveMesh.Cube, new Vector3(x, 1.545f, 0f), new Vector3(0.08f, 0.03f, 0.3f), webbing);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.0f, 0f), new Vector3(0.48f, 0.07f, 0.28f), boots);
        // The belt's front face is at z 0.14 and the buckle reaches about 0.147, so it stands
        // slightly proud instead of sharing a surface with the belt.
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.0f, 0.142f), new Vector3(0.06f, 0.05f, 0.01f), steel);
        Part(root, PrimitiveMesh.Cube, new Vector3(0.2f, 0.95f, 0.05f), new Vector3(0.09f, 0.12f, 0.12f), webbing);
        Part(root, PrimitiveMesh.Cylinder, new Vector3(0, 1.6f, 0f), new Vector3(0.11f, 0.1f, 0.11f), skin);
    }

    static void Head(SceneObject root)
    {
        Part(root, PrimitiveMesh.Sphere, new Vector3(0, 1.74f, 0f), new Vector3(0.21f, 0.25f, 0.23f), skin);
        // x is the eye's offset, and the other paired features are multiples of it: the ears at
        // 2.3 times lie at about 0.104 and the straps at 2.15 times at about 0.097. Moving the
        // eyes therefore moves ears and straps too.
        foreach (float x in new[] { -0.045f, 0.045f })
        {
            Part(root, PrimitiveMesh.Sphere, new Vector3(x, 1.762f, 0.1f), new Vector3(0.04f, 0.028f, 0.02f), new Material("EyeWhite", new Color(226, 220, 206)));
            Part(root, PrimitiveMesh.Sphere, new Vector3(x, 1.762f, 0.108f), new Vector3(0.022f, 0.022f, 0.012f), dark);
            Part(root, PrimitiveMesh.Cube, new Vector3(x, 1.792f, 0.104f), new Vector3(0.055f, 0.012f, 0.02f), dark);
            Part(root, PrimitiveMesh.Sphere, new Vector3(x * 2.3f, 1.745f, 0f), new Vector3(0.035f, 0.06f, 0.04f), skinShade);
            // Chin strap.
            Part(root, PrimitiveMesh.Cube, new Vector3(x * 2.15f, 1.7f, 0.02f), new Vector3(0.012f, 0.15f, 0.015f), dark);
        }
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.735f, 0.118f), new Vector3(0.034f, 0.055f, 0.035f), skinShade);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.683f, 0.102f), new Vector3(0.06f, 0.012f, 0.02f), lips);
        // Helmet: a dome with a rim, set low over the brow.
        Part(root, PrimitiveMesh.Sphere, new Vector3(0, 1.815f, -0.01f), new Vector3(0.28f, 0.22f, 0.3f), helmet);
        Part(root, PrimitiveMesh.Cylinder, new Vector3(0, 1.795f, -0.01f), new Vector3(0.29f, 0.025f, 0.31f), helmet);
    }

    static void Rifle(SceneObject root)
    {
        // A separate child object lets the pieces below be laid out level along X and tilted
        // together by one roll.
        var rifle = root.Runtime.CreateObject("Rifle", root.Transform);
        rifle.Transform.LocalPosition = riflePlace;
        rifle.Transform.LocalEulerAngles = new Vector3(0, 0, RifleRoll);
        Part(rifle, PrimitiveMesh.Cube, new Vector3(0, 0, 0), new Vector3(0.42f, 0.09f, 0.05f), steel);
        Part(rifle, PrimitiveMesh.Cube, new Vector3(0.36f, 0.005f, 0), new Vector3(0.3f, 0.075f, 0.06f), polymer);
        // Turned a quarter about Z so that the cylinder's length lies along the weapon instead of
        // across it.
        Part(rifle, PrimitiveMesh.Cylinder, new Vector3(0.63f, 0.01f, 0), new Vector3(0.025f, 0.26f, 0.025f), steel, new Vector3(0, 0, 90f));
        Part(rifle, PrimitiveMesh.Cube, new Vector3(-0.34f, -0.02f, 0), new Vector3(0.28f, 0.1f, 0.045f), polymer);
        Part(rifle, PrimitiveMesh.Cube, new Vector3(-0.08f, -0.08f, 0), new Vector3(0.04f, 0.1f, 0.04f), polymer, new Vector3(0, 0, 15f));
        Part(rifle, PrimitiveMesh.Cube, new Vector3(0.08f, -0.12f, 0), new Vector3(0.06f, 0.16f, 0.04f), steel, new Vector3(0, 0, 10f));
        Part(rifle, PrimitiveMesh.Cube, new Vector3(0.04f, 0.065f, 0), new Vector3(0.1f, 0.04f, 0.025f), steel);
    }

    /// <summary>Upper arm and forearm from each shoulder down to a hand on the rifle.</summary>
    static void Arms(SceneObject root)
    {
        // The arms hang from the root, not from the rifle, so the hand points must first be
        // brought into root space.
        var grip = OnRifle(gripHand);
        var guard = OnRifle(guardHand);
        Arm(root, new Vector3(-0.27f, 1.5f, 0f), new Vector3(-0.31f, 1.2f, 0.12f), grip);
        Arm(root, new Vector3(0.27f, 1.5f, 0f), new Vector3(0.33f, 1.24f, 0.17f), guard);
    }

    static void Arm(SceneObject root, Vector3 shoulder, Vector3 elbow, Vector3 hand)
    {
        // Both limbs share the elbow point, so they meet there whatever the hand's position. The
        // spheres then cap the shoulder and form the hand.
        Limb(root, shoulder, elbow, 0.14f, uniform);
        Limb(root, elbow, hand, 0.12f, uniform);
        Part(root, PrimitiveMesh.Sphere, shoulder, new Vector3(0.16f, 0.15f, 0.16f), uniform);
        Part(root, PrimitiveMesh.Sphere, hand, new Vector3(0.095f, 0.085f, 0.11f), skin);
    }

    static Vector3 OnRifle(Vector3 local)
    {
        // CreateFromAxisAngle wants radians, while the roll is kept in degrees for the transform.
        // With 40 degrees the grip point (-0.08, -0.12, 0) turns to about (0.016, -0.143, 0), and
        // adding riflePlace gives about (-0.034, 1.057, 0.27).
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, RifleRoll * MathF.PI / 180f);
        return riflePlace + Vector3.Transform(local, turn);
    }
}
