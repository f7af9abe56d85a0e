/*
 * Builds the pieces of the stress yard from primitive meshes, keeping nothing between calls but
 * two shared material tables. Scatter fills the yard by handing places to Block and Round. Wall
 * returns its object because BulletMarks parents the marks to it, so the wall must be made first.
 * Gun puts a weapon together from Part calls under a camera's transform. Random choices come from
 * the caller's Random: the same seed and order of calls give the same yard, and a draw added or
 * removed shifts what follows.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Scenes;

/// <summary>The stress scene's props: the scattered yard, the riddled wall, the bullet marks, the held gun.</summary>
public static class StressProps
{
    /// <summary>
    /// Wall and Post take entry 1 by index, so reordering the table changes their look too. Block
    /// picks at random by the table's length, so a new entry changes what a given seed yields.
    /// </summary>
    static readonly Material[] boxMaterials =
    [
        new("Crate", new Color(132, 98, 56), SurfacePattern.Stripes) { PatternColor = new Color(96, 70, 40), PatternScale = 3f },
        new("Concrete", new Color(150, 148, 140), SurfacePattern.Noise) { PatternColor = new Color(118, 116, 110), PatternScale = 2f },
        new("Container", new Color(70, 92, 70)),
        new("AmmoBox", new Color(88, 96, 58), SurfacePattern.Camouflage) { PatternColor = new Color(60, 66, 40), PatternScale = 1.5f },
    ];

    static readonly Material[] roundMaterials =
    [
        new("Barrel", new Color(150, 52, 40)),
        new("Drum", new Color(52, 78, 120)),
        new("Pipe", new Color(110, 112, 116)),
    ];

    /// <summary>Props in clusters over the level, none inside the clear ring round the centre.</summary>
    public static void Scatter(Scene scene, Random random, int count, float levelSize, float clearRadius)
    {
        float half = levelSize / 2f - 2f;
        int placed = 0;
        // A rejected centre places nothing and is drawn again, so the level must reach beyond the
        // ring for the loop to end. A count of zero places nothing.
        while (placed < count)
        {
            var cluster = new Vector3(Range(random, -half, half), 0f, Range(random, -half, half));
            // With a clearRadius of 22, cluster centres stay at least 26 out. A prop is then moved
            // up to 4 on both axes, about 5.7 on the diagonal, so its middle comes no nearer than
            // about 20.3.
            if (new Vector2(cluster.X, cluster.Z).Length() < clearRadius + 4f) continue;
            // A cluster is 4 to 11 props, trimmed at the end so that the total is exactly count.
            int size = Math.Min(count - placed, 4 + random.Next(8));
            for (int i = 0; i < size; i++, placed++)
            {
                var at = cluster + new Vector3(Range(random, -4f, 4f), 0f, Range(random, -4f, 4f));
                if (random.Next(3) == 0) Round(scene, random, at);
                else Block(scene, random, at);
            }
        }
    }

    static void Block(Scene scene, Random random, Vector3 at)
    {
        float w = Range(random, 0.6f, 2.4f), h = Range(random, 0.5f, 2.6f), d = Range(random, 0.6f, 2.4f);
        var size = new Vector3(w, h, d);
        var o = scene.CreateObject("Block");
        // The position is the middle of the box, so half its height rests the base on y = 0.
        o.Transform.Position = at + new Vector3(0, h / 2f, 0);
        // A quarter turn is enough, as width and depth come from the same range: turning further
        // looks like swapping the two.
        o.Transform.EulerAngles = new Vector3(0, Range(random, 0f, 90f), 0);
        var material = boxMaterials[random.Next(boxMaterials.Length)];
        o.AddComponent<MeshRenderer>(r => { r.Size = size; r.Material = material; });
        o.AddComponent<BoxCollider>(c => c.Size = size);
    }

    static void Round(Scene scene, Random random, Vector3 at)
    {
        float radius = Range(random, 0.3f, 0.6f), h = Range(random, 0.8f, 1.4f);
        var size = new Vector3(radius * 2f, h, radius * 2f);
        var o = scene.CreateObject("Barrel");
        o.Transform.Position = at + new Vector3(0, h / 2f, 0);
        var material = roundMaterials[random.Next(roundMaterials.Length)];
        o.AddComponent<MeshRenderer>(r => { r.Mesh = PrimitiveMesh.Cylinder; r.Size = size; r.Material = material; });
        // A box round a cylinder sticks out at its corners. For a radius of 0.5, the 0.9 brings
        // them in from about 0.71 to 0.64 from the axis.
        o.AddComponent<BoxCollider>(c => c.Size = size * 0.9f);
    }

    /// <summary>A long concrete wall at the plaza's edge, facing the centre, to take the bullet marks.</summary>
    public static SceneObject Wall(Scene scene, Vector3 at)
    {
        // BulletMarks relies on these numbers for where the face lies and how far it extends.
        var size = new Vector3(14f, 3f, 0.5f);
        var wall = scene.CreateObject("RiddledWall");
        wall.Transform.Position = at + new Vector3(0, size.Y / 2f, 0);
        wall.AddComponent<MeshRenderer>(r => { r.Size = size; r.Material = boxMaterials[1]; });
        wall.AddComponent<BoxCollider>(c => c.Size = size);
        return wall;
    }

    /// <summary>A square post beside the camera's path, for the gun to reach into.</summary>
    public static void Post(Scene scene, Vector3 at)
    {
        var size = new Vector3(0.3f, 3.2f, 0.3f);
        var post = scene.CreateObject("Post");
        post.Transform.Position = at + new Vector3(0, size.Y / 2f, 0);
        post.AddComponent<MeshRenderer>(r => { r.Size = size; r.Material = boxMaterials[1]; });
    }

    /// <summary>Bullet marks on the wall's face toward the centre, parented to it; some already fading.</summary>
    public static void BulletMarks(Scene scene, Random random, SceneObject wall, int count)
    {
        var soot = new Material("BulletHole", new Color(24, 20, 18, 235)) { Blend = BlendMode.Alpha };
        for (int i = 0; i < count; i++)
        {
            // The ranges below fit Wall's half size of 7 by 1.5 by 0.25, so even the largest mark,
            // 0.22, stays on the face. They must follow if the wall is resized.
            var mark = scene.Runtime.CreateObject("BulletHole", wall.Transform);
            // The wall's local +Z face looks at the centre; a decal faces along its forward (-Z), so turn it round.
            mark.Transform.LocalPosition = new Vector3(Range(random, -6.6f, 6.6f), Range(random, -1.3f, 1.3f), 0.25f);
            mark.Transform.LocalEulerAngles = new Vector3(0, 180f, Range(random, 0f, 360f));
            float size = Range(random, 0.1f, 0.22f);
            // Marks 0, 5, 10 and so on, 20 out of 100. Their hold times are spread over 2 to 12 s
            // so that they don't fade together.
            bool fades = i % 5 == 0;
            mark.AddComponent<Decal>(d =>
            {
                d.Material = soot;
                d.Size = size;
                d.Alpha = Range(random, 0.7f, 1f);
                if (fades) { d.HoldSeconds = Range(random, 2f, 12f); d.FadeSeconds = 6f; }
            });
        }
    }

    /// <summary>A rifle of primitives on the weapon layer, held low and right in the weapon camera's view.</summary>
    public static void Gun(Scene scene, Transform weaponCamera)
    {
        var gunmetal = new Material("Gunmetal", new Color(68, 70, 76));
        var polymer = new Material("Polymer", new Color(96, 84, 64));
        var gun = scene.Runtime.CreateObject("HeldGun", weaponCamera);
        // Forward is -Z, so this puts the gun half a unit ahead of the camera.
        gun.Transform.LocalPosition = new Vector3(0.2f, -0.2f, -0.5f);
        gun.Transform.LocalEulerAngles = new Vector3(2f, -3f, 0f);
        Part(gun, new Vector3(0, 0, 0), new Vector3(0.07f, 0.1f, 0.42f), gunmetal, PrimitiveMesh.Cube);
        // A cylinder's length runs along Y, so a pitch of 90 lays it along Z. It spans z -0.61 to
        // -0.19 and so overlaps the body, whose front is at -0.21.
        Part(gun, new Vector3(0, 0.015f, -0.4f), new Vector3(0.03f, 0.42f, 0.03f), gunmetal, PrimitiveMesh.Cylinder, pitch: 90f);
        Part(gun, new Vector3(0, -0.12f, -0.08f), new Vector3(0.05f, 0.18f, 0.08f), gunmetal, PrimitiveMesh.Cube, pitch: -12f);
        Part(gun, new Vector3(0, -0.09f, 0.1f), new Vector3(0.05f, 0.14f, 0.06f), polymer, PrimitiveMesh.Cube, pitch: 18f);
        Part(gun, new Vector3(0, -0.02f, 0.3f), new Vector3(0.06f, 0.12f, 0.22f), polymer, PrimitiveMesh.Cube);
        Part(gun, new Vector3(0, 0.075f, -0.02f), new Vector3(0.04f, 0.05f, 0.14f), gunmetal, PrimitiveMesh.Cube);
        Part(gun, new Vector3(0, -0.02f, -0.22f), new Vector3(0.075f, 0.08f, 0.2f), polymer, PrimitiveMesh.Cube);
    }

    static void Part(SceneObject gun, Vector3 at, Vector3 size, Material material, PrimitiveMesh mesh, float pitch = 0f)
    {
        var part = gun.Runtime.CreateObject("GunPart", gun.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
        // The weapon layer is set on the renderer of each part, not on the parent gun, so a part
        // made another way must set it itself.
        part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Size = size; r.Material = material; r.OnWeaponLayer = true; r.CastShadows = false; });
    }

    /// <summary>
    /// Takes one draw; NextDouble stays below 1, so min can come up and max is the open end.
    /// </summary>
    static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
