using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using static Korvath.Game.Scenes.BackdropParts;

namespace Korvath.Game.Scenes;

/// <summary>What keeps the camp's sand from looking like a flat floor: stones, dry scrub and the jeep's tyre tracks.</summary>
public static class MenuGroundDetail
{
    static readonly Material stone = new("Stone", new Color(120, 108, 92), SurfacePattern.Noise) { PatternColor = new Color(92, 82, 70), PatternScale = 2f };
    static readonly Material scrub = new("Scrub", new Color(104, 96, 56));
    static readonly Material darkSand = new("DarkSand", new Color(146, 124, 92), SurfacePattern.Noise) { PatternColor = new Color(118, 98, 70), PatternScale = 24f };
    static readonly Material paleSand = new("PaleSand", new Color(164, 142, 106), SurfacePattern.Noise) { PatternColor = new Color(130, 110, 80), PatternScale = 24f };
    static readonly Material track = new("Track", new Color(140, 118, 88), SurfacePattern.Noise) { PatternColor = new Color(118, 98, 72), PatternScale = 8f };

    public static void Build(Scene scene)
    {
        var detail = Root(scene, "GroundDetail", Vector3.Zero);
        // A fixed scatter, so every visit shows the same camp.
        var random = new Random(17);
        // Broad patches of trodden and wind-blown sand under everything else.
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector3(Next(random, -8f, 10f), 0.001f, Next(random, -14f, 5f));
            Part(detail, PrimitiveMesh.Cylinder, at, new Vector3(Next(random, 2.5f, 6f), 0.002f, Next(random, 1.5f, 4f)),
                i % 2 == 0 ? darkSand : paleSand, new Vector3(0, Next(random, 0f, 180f), 0));
        }
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(Next(random, -6f, 8f), 0f, Next(random, -10f, 5.8f));
            if (!InView(at)) continue;
            float size = Next(random, 0.08f, 0.32f);
            Part(detail, PrimitiveMesh.Sphere, at, new Vector3(size * 1.4f, size * 0.55f, size), stone, new Vector3(0, Next(random, 0f, 180f), 0));
        }
        for (int i = 0; i < 18; i++)
        {
            var at = new Vector3(Next(random, -5f, 8f), 0f, Next(random, -12f, 4.5f));
            if (!InView(at)) continue;
            for (int blade = 0; blade < 4; blade++)
                Part(detail, PrimitiveMesh.Cone, at + new Vector3(blade * 0.05f - 0.08f, 0f, (blade % 2) * 0.05f),
                    new Vector3(0.05f, Next(random, 0.18f, 0.34f), 0.05f), scrub, new Vector3(Next(random, -20f, 20f), 0, Next(random, -20f, 20f)));
        }
        // The jeep rolled in from behind the drums; its tracks fade out a few metres back.
        var jeepYaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -62f * MathF.PI / 180f);
        foreach (float side in new[] { -0.9f, 0.9f })
        {
            var at = new Vector3(3.9f, 0.003f, -3.6f) + Vector3.Transform(new Vector3(side, 0f, 3.4f), jeepYaw);
            Part(detail, PrimitiveMesh.Cube, at, new Vector3(0.3f, 0.01f, 3.6f), track, new Vector3(0, -62f, 0));
        }
    }

    /// <summary>Within the part of the picture every window shape shows (see <see cref="MenuBackdrop"/>), so nothing small is cut at an edge.</summary>
    static bool InView(Vector3 at)
    {
        var camera = MenuBackdrop.CameraPosition;
        float angle = MathF.Atan2(at.X - camera.X, camera.Z - at.Z) * 180f / MathF.PI;
        return angle is > -20f and < 26f && at.Z < camera.Z - 2.6f;
    }

    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
