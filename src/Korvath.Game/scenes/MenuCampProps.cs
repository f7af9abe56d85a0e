/*
 * Assembles the static scenery of the menu scene from primitive meshes. Build is the entry point:
 * it calls one helper for each larger prop and uses Round for props made of a single mesh. The
 * larger helpers create a root at a ground position and hang parts from it in local coordinates,
 * so a prop moves and turns as a whole; most also hand one box to Solid. Y points up with the
 * ground at 0, -Z leads away from the camera, and yaw is in degrees. Materials are shared static
 * fields, so changing one recolours every prop that uses it.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using static Korvath.Game.Scenes.BackdropParts;

namespace Korvath.Game.Scenes;

/// <summary>The camp around the menu's soldier: sandbags, crates, a jeep, a tent, fuel drums, a watchtower, a flag, a lamp and far hills.</summary>
public static class MenuCampProps
{
    static readonly Material canvas = new("Canvas", new Color(92, 98, 62), SurfacePattern.Noise) { PatternColor = new Color(74, 80, 50), PatternScale = 3f };
    /// <summary>
    /// The ammo box body uses this too, so repainting the jeep repaints the box.
    /// </summary>
    static readonly Material paint = new("JeepPaint", new Color(74, 86, 56), SurfacePattern.Noise) { PatternColor = new Color(60, 68, 46), PatternScale = 2f };
    /// <summary>
    /// Doubles as the general near-black: it also covers the ammo box lid and the tent's opening.
    /// </summary>
    static readonly Material rubber = new("Rubber", new Color(28, 28, 30));
    static readonly Material glass = new("Glass", new Color(120, 150, 170));
    static readonly Material drum = new("Drum", new Color(128, 52, 36), SurfacePattern.Stripes) { PatternColor = new Color(96, 40, 28), PatternScale = 4f };
    static readonly Material pole = new("Pole", new Color(60, 60, 64));
    static readonly Material flag = new("Flag", new Color(150, 34, 30), SurfacePattern.Stripes) { PatternColor = new Color(124, 26, 24), PatternScale = 4f };
    /// <summary>
    /// Shared by the lamp on the post and the jeep's headlamps. Only the surface is marked unlit;
    /// no light source is added with it.
    /// </summary>
    static readonly Material lamp = new("Lamp", new Color(255, 214, 140)) { Unlit = true };
    static readonly Material hill = new("Hill", new Color(110, 78, 60));
    static readonly Material timber = new("Timber", new Color(88, 64, 42), SurfacePattern.Stripes) { PatternColor = new Color(70, 50, 32), PatternScale = 2f };
    static readonly Material wood = new("Crate", new Color(132, 98, 56), SurfacePattern.Stripes) { PatternColor = new Color(96, 70, 40), PatternScale = 3f };
    static readonly Material burlap = new("Sandbag", new Color(170, 150, 108), SurfacePattern.Noise) { PatternColor = new Color(120, 102, 72), PatternScale = 10f };
    static readonly Material seam = new("SandbagSeam", new Color(104, 88, 62));
    static readonly Material burlapDark = new("SandbagDark", new Color(152, 134, 96), SurfacePattern.Noise) { PatternColor = new Color(106, 90, 64), PatternScale = 10f };

    public static void Build(Scene scene)
    {
        Sandbags(scene, new Vector3(-1f, 0f, 3.6f), count: 5);
        AmmoBox(scene, new Vector3(1.9f, 0f, 2.9f), yaw: 30f);
        Crates(scene);
        // MenuGroundDetail repeats this position and the -62 degree yaw as its own numbers when it
        // lays the tyre tracks, so moving or turning the jeep means changing both places.
        Jeep(scene, new Vector3(3.9f, 0f, -3.6f), yaw: -62f);
        Tent(scene, new Vector3(-1.6f, 0f, -10f), yaw: 25f);
        foreach (var (x, z) in new[] { (2.1f, -1.2f), (2.65f, -1.5f) })
            Round(scene, "Drum", PrimitiveMesh.Cylinder, new Vector3(x, 0.45f, z), new Vector3(0.6f, 0.9f, 0.6f), drum);
        Watchtower(scene, new Vector3(-4.4f, 0f, -17f));
        // Parts are placed by their centre, so a 4.2 high pole needs its centre at 2.1 to stand on
        // the ground. The flag is 1.3 wide and centred 0.65 beside the pole, which puts its near
        // edge on the pole's axis.
        Round(scene, "FlagPole", PrimitiveMesh.Cylinder, new Vector3(1.4f, 2.1f, -13f), new Vector3(0.08f, 4.2f, 0.08f), pole);
        // The cloth's folds run along it, as if the wind moved it.
        Part(Root(scene, "Flag1", new Vector3(2.05f, 3.8f, -13f)), PrimitiveMesh.Cube, Vector3.Zero, new Vector3(1.3f, 0.75f, 0.03f), flag)
            .AddComponent(new Mission.MenuTextureScroll { Direction = Mission.ScrollDirection.Sideways });
        Round(scene, "LampPost", PrimitiveMesh.Cylinder, new Vector3(2.4f, 1.5f, -6.5f), new Vector3(0.07f, 3f, 0.07f), pole);
        // The post ends at 3.0 and the lamp reaches down to 2.91, so they overlap and leave no
        // gap.
        Round(scene, "Lamp", PrimitiveMesh.Sphere, new Vector3(2.4f, 3.05f, -6.5f), new Vector3(0.28f, 0.28f, 0.28f), lamp);
        // Six hills stand 30 apart from x = -75 to 75, and each is 46 wide, so neighbours overlap
        // into one ridge. Depth alternates between -70 and -82 and height cycles through 18, 24
        // and 30; with centres sunk to -4 the tops come out at 5, 8 and 11.
        for (int i = 0; i < 6; i++)
            Round(scene, "Hill", PrimitiveMesh.Sphere, new Vector3(-75f + i * 30f, -4f, -70f - (i % 2) * 12f),
                new Vector3(46f, 18f + (i % 3) * 6f, 30f), hill);
    }

    /// <summary>
    /// A low wall of filled bags laid like bricks, two rows and a short third: each bag a flattened, round-ended
    /// sack with its tied end showing, in two shades of burlap.
    /// </summary>
    static void Sandbags(Scene scene, Vector3 at, int count)
    {
        var wall = Root(scene, "Sandbags", at, yaw: -8f);
        for (int row = 0; row < 3; row++)
        {
            // With count 5 the rows hold 5, 4 and 2 bags. A count of 3 or less gives a third row
            // of zero or fewer, and the inner loop then adds nothing.
            int bags = row == 2 ? count - 3 : count - row;
            for (int i = 0; i < bags; i++)
            {
                // Bags are 0.5 apart and each row shifts by half a bag, so joints never line up.
                // The third row moves one more bag along: for count 5 its two bags sit at 1.0 and
                // 1.5, above a bottom row running from 0 to 2.0.
                float x = i * 0.5f + row * 0.25f + (row == 2 ? 0.5f : 0f);
                // Rows sit lower than the bags are thick: the weight above flattens them into each other.
                float wobble = ((i * 7 + row * 3) % 5 - 2) * 3f;
                var bag = Root(scene, "Sandbag", Vector3.Zero);
                bag.Transform.SetParent(wall.Transform, keepWorldPose: false);
                // The local pose is set after parenting, so it is measured from the wall and
                // follows the wall's own yaw.
                bag.Transform.LocalPosition = new Vector3(x, 0.08f + row * 0.135f, (row % 2) * 0.03f);
                // The wobble is computed from the bag's indices instead of drawn at random, so it
                // is the same on every build. It stays within 6 degrees either way; the bottom row
                // gets -6, 0, 6, -3 and 3.
                bag.Transform.LocalEulerAngles = new Vector3(0, wobble, 0);
                var cloth = (i + row) % 2 == 0 ? burlap : burlapDark;
                // The quarter turn about Z lays the capsule's long Y axis along the wall, so 0.56
                // is the bag's length and 0.16 its thickness. Being longer than the 0.5 spacing,
                // neighbouring bags press into each other.
                Part(bag, PrimitiveMesh.Capsule, Vector3.Zero, new Vector3(0.16f, 0.56f, 0.34f), cloth, new Vector3(0, 0, 90f));
                Part(bag, PrimitiveMesh.Cube, new Vector3(0.02f, 0.075f, 0f), new Vector3(0.4f, 0.012f, 0.012f), seam);
                Part(bag, PrimitiveMesh.Sphere, new Vector3(-0.285f, 0f, 0f), new Vector3(0.07f, 0.06f, 0.1f), seam);
            }
        }
        // One box covers the whole wall. Its centre is the middle of the bottom row: for count 5,
        // 5 * 0.25 - 0.25 = 1.0, halfway between the first bag at 0 and the last at 2.0.
        Solid(wall, new Vector3(count * 0.5f, 0.5f, 0.36f), new Vector3(count * 0.25f - 0.25f, 0.25f, 0f));
    }

    static void AmmoBox(Scene scene, Vector3 at, float yaw)
    {
        var box = Root(scene, "AmmoBox", at, yaw);
        // Body, lid and handle stack by their centres: the body fills 0 to 0.26, the lid starts at
        // 0.255 and the handle rests on the lid's top at 0.285.
        Part(box, PrimitiveMesh.Cube, new Vector3(0, 0.13f, 0), new Vector3(0.5f, 0.26f, 0.22f), paint);
        Part(box, PrimitiveMesh.Cube, new Vector3(0, 0.27f, 0), new Vector3(0.52f, 0.03f, 0.24f), rubber);
        Part(box, PrimitiveMesh.Cube, new Vector3(0, 0.3f, 0), new Vector3(0.14f, 0.03f, 0.04f), pole);
    }

    static void Crates(Scene scene)
    {
        var stack = Root(scene, "Crates", new Vector3(-1.2f, 0f, 0.4f), yaw: 14f);
        Part(stack, PrimitiveMesh.Cube, new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f), wood);
        // The upper crate is 0.56 high, so its centre at 1.18 puts its underside at 0.9, exactly
        // the top of the crate below.
        Part(stack, PrimitiveMesh.Cube, new Vector3(0.05f, 1.18f, 0.05f), new Vector3(0.6f, 0.56f, 0.6f), wood, new Vector3(0, 24f, 0));
        Part(stack, PrimitiveMesh.Cube, new Vector3(-0.9f, 0.35f, -0.3f), new Vector3(0.7f, 0.7f, 0.7f), wood, new Vector3(0, -18f, 0));
        Solid(stack, new Vector3(1.8f, 1.4f, 1f), new Vector3(-0.4f, 0.7f, -0.1f));
    }

    /// <summary>A four-post tower: legs to the deck, a rail round it, short posts carrying the roof, a ladder.</summary>
    static void Watchtower(Scene scene, Vector3 at)
    {
        var tower = Root(scene, "Watchtower", at, yaw: 20f);
        // Heights above the legs are written relative to Deck, but the rung spacing and the box
        // given to Solid are plain numbers and must be adjusted by hand if it changes.
        const float Deck = 4f, HalfSide = 1.3f;
        foreach (var (x, z) in new[] { (-HalfSide, -HalfSide), (HalfSide, -HalfSide), (-HalfSide, HalfSide), (HalfSide, HalfSide) })
        {
            // The feet stand 12 percent further out than the tops, 1.456 against 1.3, so the legs
            // lean inwards as they rise.
            Limb(tower, new Vector3(x * 1.12f, 0f, z * 1.12f), new Vector3(x, Deck, z), 0.2f, timber, PrimitiveMesh.Cylinder);
            Limb(tower, new Vector3(x, Deck, z), new Vector3(x, Deck + 1.9f, z), 0.14f, timber, PrimitiveMesh.Cylinder);
        }
        Part(tower, PrimitiveMesh.Cube, new Vector3(0, Deck, 0), new Vector3(3.2f, 0.2f, 3.2f), timber);
        foreach (var (x, z, w, d) in new[] { (0f, HalfSide, 2.9f, 0.08f), (0f, -HalfSide, 2.9f, 0.08f), (HalfSide, 0f, 0.08f, 2.9f), (-HalfSide, 0f, 0.08f, 2.9f) })
        {
            Part(tower, PrimitiveMesh.Cube, new Vector3(x, Deck + 0.9f, z), new Vector3(w, 0.1f, d), timber);
            Part(tower, PrimitiveMesh.Cube, new Vector3(x, Deck + 0.45f, z), new Vector3(w, 0.6f, d), canvas);
        }
        // The slab's underside lies at 5.89 and the posts end at 5.9, so the posts just enter it.
        Part(tower, PrimitiveMesh.Cube, new Vector3(0, Deck + 2f, 0), new Vector3(3.5f, 0.22f, 3.5f), timber);
        Part(tower, PrimitiveMesh.Cone, new Vector3(0, Deck + 2.1f, 0), new Vector3(3.9f, 0.7f, 3.9f), canvas, new Vector3(0, 45f, 0));
        // Seven rungs climb from 0.4 to 3.52, stopping short of the deck at 4. Each is 0.55 wide
        // to meet the side rails at 0.28 either side.
        for (int rung = 0; rung < 7; rung++)
            Part(tower, PrimitiveMesh.Cube, new Vector3(0, 0.4f + rung * 0.52f, HalfSide * 1.12f + 0.35f), new Vector3(0.55f, 0.05f, 0.05f), timber);
        foreach (float x in new[] { -0.28f, 0.28f })
            Limb(tower, new Vector3(x, 0f, HalfSide * 1.12f + 0.5f), new Vector3(x, Deck, HalfSide + 0.3f), 0.07f, timber, PrimitiveMesh.Cylinder);
        Solid(tower, new Vector3(3.4f, 7.2f, 3.4f), new Vector3(0, 3.6f, 0));
    }

    /// <summary>A ridge tent: a box turned 45 degrees about its length and half sunk into the ground.</summary>
    static void Tent(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Tent", at, yaw);
        // Turned by 45 degrees, the 2.4 square has a half diagonal of about 1.7. That is the ridge
        // height above ground and half the width at ground level, and it gives the 3.4 by 1.7 box
        // below.
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 0f, 0), new Vector3(2.4f, 2.4f, 4f), canvas, new Vector3(0, 0, 45f));
        // The opening spans z from 2.00 to 2.02, just in front of the tent's end face at 2.0, so
        // the two surfaces do not flicker through each other.
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 0.5f, 2.01f), new Vector3(1f, 1f, 0.02f), rubber, new Vector3(0, 0, 45f));
        Solid(root, new Vector3(3.4f, 1.7f, 4f), new Vector3(0, 0.85f, 0));
    }

    static void Jeep(Scene scene, Vector3 at, float yaw)
    {
        var root = Root(scene, "Jeep", at, yaw);
        // The jeep's front faces local -Z, where the headlamps and grille sit, and the windscreen
        // tilts accordingly.
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 0.75f, 0), new Vector3(1.7f, 0.6f, 3.4f), paint);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.12f, -1.1f), new Vector3(1.6f, 0.2f, 1.1f), paint);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.1f, -1.68f), new Vector3(1.1f, 0.3f, 0.05f), rubber);
        foreach (float x in new[] { -0.55f, 0.55f })
            Part(root, PrimitiveMesh.Sphere, new Vector3(x, 1.05f, -1.71f), new Vector3(0.2f, 0.2f, 0.05f), lamp);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.45f, -0.4f), new Vector3(1.6f, 0.55f, 0.06f), glass, new Vector3(-15f, 0, 0));
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.1f, 0.5f), new Vector3(1.5f, 0.14f, 0.9f), rubber);
        Part(root, PrimitiveMesh.Cube, new Vector3(0, 1.2f, 1.3f), new Vector3(1.5f, 0.35f, 0.5f), canvas);
        // Turning the cylinders about Z points their axles sideways. A 0.8 wheel centred at 0.4
        // touches the ground, and the 0.9 side offset is the one the tyre tracks use.
        foreach (var (x, z) in new[] { (-0.9f, -1.1f), (0.9f, -1.1f), (-0.9f, 1.1f), (0.9f, 1.1f) })
            Part(root, PrimitiveMesh.Cylinder, new Vector3(x, 0.4f, z), new Vector3(0.8f, 0.3f, 0.8f), rubber, new Vector3(0, 0, 90f));
        Part(root, PrimitiveMesh.Cylinder, new Vector3(0, 0.95f, 1.78f), new Vector3(0.75f, 0.25f, 0.75f), rubber, new Vector3(90f, 0, 0));
        Solid(root, new Vector3(1.9f, 1.6f, 3.6f), new Vector3(0, 0.8f, 0));
    }

    /// <summary>
    /// Puts the position on the root and leaves the part at its origin. Nothing is passed to Solid,
    /// and nothing is returned, which is why the flag, needing an extra component, is built by
    /// hand.
    /// </summary>
    static void Round(Scene scene, string name, PrimitiveMesh mesh, Vector3 at, Vector3 size, Material material)
    {
        var obj = Root(scene, name, at);
        Part(obj, mesh, Vector3.Zero, size, material);
    }
}
