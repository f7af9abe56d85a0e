using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;

namespace Korvath.Game.Scenes;

/// <summary>
/// A development scene for looking at the soldiers, opened with --scene Lineup: every type of the enemies file in
/// its uniform and gear, each standing, walking and firing, in a sunny yard. The camera moves to the next close-up
/// (each type from the front, then from the side, then the whole parade) at each press of jump.
/// </summary>
public static class LineupScene
{
    const float Spacing = 5f;
    static readonly int[] poses = [0, 1, 3];

    static readonly LevelLayout yard = new()
    {
        Name = SceneNames.Lineup,
        Size = [60f, 60f],
        Lighting = new LevelLighting { TimeOfDay = 10.5f, SunBearing = 150f },
        Ground = [new GroundPatch { Min = [-30f, -30f], Max = [30f, 30f], Top = 0f, Color = "#A89674" }],
        Start = [0f, 20f],
    };

    public static void Build(Scene scene)
    {
        LevelBuilder.Build(scene, yard, "LineupYard");
        var enemies = scene.Runtime.Content().Enemies;
        var shots = new List<(Vector3 Eye, Vector3 At)>();
        var types = enemies.Types;
        for (int t = 0; t < types.Length; t++)
        {
            float x = (t - (types.Length - 1) / 2f) * Spacing;
            for (int p = 0; p < poses.Length; p++)
                Pose(scene, types[t], new Vector3(x + p * 0.9f, 0f, p * 1.6f), poses[p], enemies.Rig);
            var middle = new Vector3(x + 0.9f, 1.1f, 1.6f);
            shots.Add((middle + new Vector3(-0.3f, 0.3f, -3.6f), middle));
            shots.Add((middle + new Vector3(3.4f, 0.3f, -0.3f), middle));
            var face = new Vector3(x, 1.8f, 0f);
            shots.Add((face + new Vector3(0.35f, 0.05f, -0.9f), face));
        }
        shots.Add((new Vector3(0f, 3f, -14f), new Vector3(0f, 1f, 1.6f)));
        var eye = scene.CreateObject("Main Camera");
        eye.AddComponent<Camera>(c => { c.FieldOfView = 50f; c.FarPlane = 300f; });
        eye.AddComponent<ShotList>(s => s.Shots = shots.ToArray());
    }

    static void Pose(Scene scene, EnemyTypeInfo type, Vector3 feet, int animState, SoldierRigInfo rig)
    {
        var (root, _) = SoldierBuilder.Dressed(scene, type, feet, 0f, rig);
        root.GetComponent<Animator>()!.SetInteger(SoldierAnimation.AnimState, animState);
    }
}
