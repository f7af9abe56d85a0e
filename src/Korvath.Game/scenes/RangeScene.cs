/*
 * Lays out and fills the proving ground scene. Layout holds the fixed part as data (ground, walls,
 * one tree, start point), and Build turns it into a level on top of the common mission set-up.
 * Build must run MissionScene.Build first, since that supplies the manager and the player it then
 * adjusts, and it needs the level's transform before Objects can hang things under it. Objects
 * uses plain world coordinates, so it and Layout have to be kept in step by hand.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// A yard of world objects to try, opened with --scene Range: a shelf with a medkit and rounds straight ahead, a
/// crate, then a group of barrels further on to the left, a mine in the grass behind, fire and gas, a lift
/// and an apple tree. The player starts hurt, with the MP5 and grenades. No menu leads here.
/// </summary>
public static class RangeScene
{
    /// <summary>
    /// The four walls run end to end round the yard at 23.8, just inside the ground's edge at 24,
    /// and share its base of -2.
    /// </summary>
    public static readonly LevelLayout Layout = new()
    {
        Name = SceneNames.Range,
        Setting = "a proving ground",
        Size = [48f, 48f],
        Lighting = new LevelLighting { TimeOfDay = 16f, SunBearing = 200f },
        Ground = [new GroundPatch { Min = [-24f, -24f], Max = [24f, 24f], Top = 0f, Base = -2f, Color = "#8E9A62" }],
        Walls =
        [
            Wall(-23.8f, -23.8f, 23.8f, -23.8f), Wall(23.8f, -23.8f, 23.8f, 23.8f),
            Wall(23.8f, 23.8f, -23.8f, 23.8f), Wall(-23.8f, 23.8f, -23.8f, -23.8f),
        ],
        Trees = [new TreePiece { Kind = "Broadleaf", At = [8f, 2f], Height = 5f }],
        Start = [0f, 12f],
    };

    static WallPiece Wall(float x0, float z0, float x1, float z1) =>
        new() { From = [x0, z0], To = [x1, z1], Height = 4f, Base = -2f, Thickness = 0.4f, Color = "#7E705A" };

    public static void Build(Scene scene)
    {
        var (manager, player) = MissionScene.Build(scene, withModeScene: false);
        manager.SetKillTarget(scene.Runtime.Content().Mission.OpenEndedKillTarget);
        var level = LevelBuilder.Build(scene, Layout, "RangeLevel");
        // Stands the player on the layout's Start, 0 and 12, lifted 0.05 above the ground's top at
        // 0. The point is written in both places, so move them together.
        player.Transform.Position = new Vector3(0f, 0.05f, 12f);
        scene.CreateObject("RangeStart").AddComponent<RangeStart>(r => r.Player = player);
        Objects(scene, level.Transform);
    }

    static void Objects(Scene scene, Transform level)
    {
        // The shelf's height follows the standing eye height from the content, so its top stays
        // 0.12 below the player's eyes if the walker's figures change.
        float eye = WalkerStep.EyeHeight(Stance.Standing, scene.Runtime.Content().Player.Walker);
        float shelf = eye - 0.12f;
        var table = scene.CreateObject("Shelf", level);
        // Half the height puts the box's bottom on the ground. In depth it spans 9.95 to 10.85,
        // which keeps both the medkit at 10.75 and the rounds at 10.2 on top.
        table.Transform.Position = new Vector3(0f, shelf / 2f, 10.4f);
        table.AddComponent<Engine.Physics.BoxCollider>(c => c.Size = new Vector3(0.8f, shelf, 0.9f));
        table.AddComponent<Engine.Rendering.MeshRenderer>(m =>
        {
            m.Mesh = Engine.Rendering.PrimitiveMesh.Cube;
            m.Size = new Vector3(0.8f, shelf, 0.9f);
            m.Material = new Engine.Rendering.Material("Shelf", new Color(120, 92, 60), Engine.Rendering.SurfacePattern.Stripes) { PatternColor = new Color(96, 72, 46), PatternScale = 3f };
        });
        table.Tag = SurfaceTags.Wood;
        PickupsBuilder.Medkit(scene, new Vector3(0f, shelf, 10.75f), level);
        // The 2 equals RangeStart.Mp5, the weapon the player is given at the start.
        PickupsBuilder.AmmoBox(scene, new Vector3(0f, shelf, 10.2f), 2, "MP5", level);

        HazardsBuilder.Crate(scene, new Vector3(-2.5f, 0f, 7.5f), size: 1.9f, parent: level);
        ExplosivesBuilder.Mine(scene, new Vector3(-2.5f, 0f, 14f), level);
        // The group's other pieces are offsets from this point, so changing it moves them all
        // together.
        var barrels = new Vector3(-2.5f, 0f, 2f);
        ExplosivesBuilder.Barrel(scene, barrels, red: true, level);
        ExplosivesBuilder.Barrel(scene, barrels + new Vector3(0.8f, 0f, -0.3f), red: false, level);
        ExplosivesBuilder.Barrel(scene, barrels + new Vector3(-0.7f, 0f, -0.6f), red: true, level);
        ExplosivesBuilder.Barrel(scene, barrels + new Vector3(0.2f, 0f, -1.6f), red: false, level);
        ExplosivesBuilder.Canister(scene, barrels + new Vector3(1.4f, 0f, -1.4f), level);

        HazardsBuilder.Glass(scene, new Vector3(4f, 1.5f, 6f), new Vector3(1.6f, 1.4f, 0.05f));
        HazardsBuilder.Fence(scene, new Vector3(6f, 0f, -6f));
        HazardsBuilder.Fire(scene, new Vector3(10f, 0f, 10f), new Vector3(2.4f, 1.4f, 2.4f), level);
        HazardsBuilder.GasCloud(scene, new Vector3(-12f, 0f, 10f), new Vector3(3f, 2f, 3f), level);
        HazardsBuilder.Lift(scene, new Vector3(12f, 0f, -10f), 2.5f, new Vector2(2.5f, 2.5f));
        // Hangs 0.3 and 0.2 to the side of the tree at 8, 2 and below its height of 5; if the tree
        // moves, this must too.
        PickupsBuilder.Apple(scene, new Vector3(8.3f, 3.6f, 2.2f));
        PickupsBuilder.Spawner(scene, "AK47", new Vector3(3f, 0.2f, 11f));
    }
}
