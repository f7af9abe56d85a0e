/*
 * Lays out a self-contained combat yard and fills it with soldiers. Build sets up the mission
 * first, since that yields the manager and the player, then builds the level from Layout and hands
 * its transform to Soldiers as the parent of everything placed there. Soldiers places the five
 * starting figures, then a spawner that shares the patrol's route, and ends with Waves. Both
 * spawners get their soldiers through delegates from Template, which call the same SoldierBuilder
 * as the hand-placed ones.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;
using Korvath.Game.Mission;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// A walled yard to watch and fight the soldiers in, opened with --scene Arena: a patrol on a route, two guards, a
/// hunter, an ally at the player's side who follows him, a spawner feeding the route and a wave manager with its own
/// spawner behind the far wall. No menu leads here.
/// </summary>
public static class ArenaScene
{
    /// <summary>
    /// Pairs are [x, z] on the ground plane, centred on the origin, so a size of 64 runs from -32
    /// to 32. Route reads the patrol points from here, but the soldiers' and spawners' positions
    /// are written out in the methods below and must be moved by hand when walls or cover change.
    /// </summary>
    public static readonly LevelLayout Layout = new()
    {
        Name = SceneNames.Arena,
        Setting = "a walled training yard",
        Size = [64f, 64f],
        Lighting = new LevelLighting { TimeOfDay = 15f, SunBearing = 210f },
        Ground = [new GroundPatch { Min = [-32f, -32f], Max = [32f, 32f], Top = 0f, Base = -2f, Color = "#9C8C6A" }],
        Walls =
        [
            Wall(-31.8f, -31.8f, 31.8f, -31.8f), Wall(31.8f, -31.8f, 31.8f, 31.8f),
            Wall(31.8f, 31.8f, -31.8f, 31.8f), Wall(-31.8f, 31.8f, -31.8f, -31.8f),
            new WallPiece { From = [-10f, -6f], To = [-2f, -6f], Height = 2.4f, Thickness = 0.5f, Color = "#8A7A62" },
            new WallPiece { From = [4f, -12f], To = [12f, -12f], Height = 2.4f, Thickness = 0.5f, Color = "#8A7A62" },
        ],
        Cover =
        [
            Crate(-6f, 4f), Crate(6f, 6f), Crate(0f, -18f), Crate(-14f, -16f), Crate(16f, -4f),
            new BlockPiece { Kind = "Sandbags", Center = [0f, 10f], Size = [3f, 0.9f, 0.8f], Surface = SurfaceTags.Dirt, Color = "#A89870" },
            new BlockPiece { Kind = "Barrel", Center = [-18f, 6f], Size = [0.7f, 1f, 0.7f], Surface = SurfaceTags.Metal, Color = "#7A3A2A" },
        ],
        Start = [0f, 20f],
        Routes = [[[-20f, -4f], [-20f, -22f], [20f, -22f]]],
    };

    /// <summary>
    /// Outer wall only. The base of -2 matches the ground patch's, and the 31.8 used for its lines
    /// plus half the 0.4 thickness gives 32, the edge of the ground.
    /// </summary>
    static WallPiece Wall(float x0, float z0, float x1, float z1) =>
        new() { From = [x0, z0], To = [x1, z1], Height = 5f, Base = -2f, Thickness = 0.4f, Color = "#7E705A" };

    static BlockPiece Crate(float x, float z) =>
        new() { Kind = "Crate", Center = [x, z], Size = [1.2f, 1.2f, 1.2f], Surface = SurfaceTags.Wood, Color = "#8C6A3E" };

    public static void Build(Scene scene)
    {
        var (manager, player) = MissionScene.Build(scene, withModeScene: false);
        // Kills are counted on the board, but the yard is never won.
        manager.SetKillTarget(scene.Runtime.Content().Mission.OpenEndedKillTarget);

        NpcManagerBuilder.Build(scene);
        var level = LevelBuilder.Build(scene, Layout, "ArenaLevel");
        // Repeats Layout.Start, (0, 20), with a height 0.05 above the ground's top; change both
        // together.
        player.Transform.Position = new Vector3(0f, 0.05f, 20f);
        Soldiers(scene, level.Transform);
    }

    static void Soldiers(Scene scene, Transform level)
    {
        // The ids looked up below must exist in the content: the ! marks only quiet the compiler
        // and check nothing at run time.
        var types = scene.Runtime.Content().Enemies;
        var route = Route(scene, level);
        var rifleman = types.Find(EnemiesInfo.Rifleman)!;
        // Starts on the route's first waypoint, (-20, -4).
        SoldierBuilder.Build(scene, rifleman, new Vector3(-20f, 0f, -4f), 0f, new SoldierOrders { Route = route }, level);
        // The two guards get empty orders, neither route nor hunt; this one stands 4 units behind
        // the middle of the wall at z = -12.
        SoldierBuilder.Build(scene, types.Find(EnemiesInfo.HeavyGunner)!, new Vector3(8f, 0f, -16f), 0f, new SoldierOrders(), level);
        SoldierBuilder.Build(scene, types.Find(EnemiesInfo.Marksman)!, new Vector3(-8f, 0f, -26f), 0f, new SoldierOrders(), level);
        SoldierBuilder.Build(scene, rifleman, new Vector3(24f, 0f, 24f), 90f, new SoldierOrders { HuntPlayer = true }, level);
        var ally = SoldierBuilder.Build(scene, types.Find(EnemiesInfo.Ally)!, new Vector3(-3f, 0f, 18f), 0f, new SoldierOrders(), level);
        // Following is set on the AI's state after the build, not through the orders, so the built
        // soldier must already carry an AI component.
        ally.GetComponent<AI>()!.State.SetFollow(true);

        var routeSpawner = scene.CreateObject("RouteSpawner", level);
        // 10 units from the route's last waypoint: (28, -28) to (20, -22) is 8 across and 6 along.
        routeSpawner.Transform.Position = new Vector3(28f, 0f, -28f);
        routeSpawner.AddComponent<NpcSpawner>(s => s.Use(new SpawnerOrders
        {
            Template = Template(scene, rifleman, level), MaxActive = 1, Delay = 25f, Route = route, FirstWaypoint = 3,
        }));
        Waves(scene, level, rifleman, types.Find(EnemiesInfo.HeavyGunner)!);
    }

    /// <summary>
    /// Creates the waypoints in the order of the layout's first route, at height 0 to match the
    /// ground, and adds the group component only once they are all its children.
    /// </summary>
    static WaypointGroup Route(Scene scene, Transform level)
    {
        var group = scene.CreateObject("PatrolRoute", level);
        foreach (var p in Layout.Routes[0])
            scene.CreateObject("Waypoint", group.Transform).Transform.Position = new Vector3(p[0], 0f, p[1]);
        return group.AddComponent<WaypointGroup>();
    }

    /// <summary>
    /// Each call builds a new soldier, so one delegate can serve several waves. The route is not
    /// set here; the route spawner carries it in its own orders.
    /// </summary>
    static Func<Vector3, Quaternion, SceneObject> Template(Scene scene, EnemyTypeInfo type, Transform level) =>
        (position, rotation) => SoldierBuilder.Build(scene, type, position, YawOf(rotation), new SoldierOrders { Spawned = true }, level);

    /// <summary>
    /// Turns a rotation into the degrees SoldierBuilder takes, by rotating the forward axis -Z and
    /// measuring its horizontal direction, so tilt is dropped. No rotation gives 0, a quarter turn
    /// about +Y sends forward to -X and gives 90, and three quarters gives -90, as results stay
    /// within -180 to 180.
    /// </summary>
    static float YawOf(Quaternion q)
    {
        var f = Vector3.Transform(-Vector3.UnitZ, q);
        return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
    }

    static void Waves(Scene scene, Transform level, EnemyTypeInfo rifleman, EnemyTypeInfo heavy)
    {
        var spawnerObj = scene.CreateObject("WaveSpawner", level);
        spawnerObj.Transform.Position = new Vector3(-28f, 0f, -28f);
        // Starts paused and without orders of its own; it is handed to the wave manager below
        // together with the schedule.
        var spawner = spawnerObj.AddComponent<NpcSpawner>(s => s.Pause(true));
        var rifles = Template(scene, rifleman, level);
        var heavies = Template(scene, heavy, level);
        var sounds = EnemySounds.Shared;
        // Every wave uses one kind of soldier, so its four arrays hold one entry each: 2 riflemen,
        // then 3, then 3 heavy gunners, 8 in all.
        scene.CreateObject("WaveManager", level).AddComponent<WaveManager>(w => w.Use(new WaveSchedule
        {
            WarmupTime = 20f, StartSound = sounds.WaveStart, EndSound = sounds.WaveEnd,
            Waves =
            [
                new Wave { NpcCounts = [2], NpcLoads = [1], NpcDelays = [4f], NpcTypes = [rifles] },
                new Wave { NpcCounts = [3], NpcLoads = [2], NpcDelays = [4f], NpcTypes = [rifles] },
                new Wave { NpcCounts = [3], NpcLoads = [2], NpcDelays = [5f], NpcTypes = [heavies] },
            ],
        }, spawner));
    }
}
