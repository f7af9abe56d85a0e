using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;
using Korvath.Game.Mission;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Enemies;

/// <summary>The player's weapon as the soldiers read it, set by hand.</summary>
public sealed class FakeArms : Component, IPlayerArms
{
    public bool HoldsWeapon { get; set; } = true;
    public float ShootStartTime { get; set; } = -100f;
    public bool SilentShots { get; set; }
    public bool MeleeAttack { get; set; }
}

/// <summary>
/// A flat, open yard, headless: the mission manager (without a mode scene), the first-person player standing at
/// the origin looking along -z, the "NPC Manager", and whatever soldiers a test adds.
/// </summary>
public sealed class EnemyField : IDisposable
{
    const string SceneName = "EnemyField";

    static readonly LevelLayout yard = new()
    {
        Name = "Yard",
        Size = [80f, 80f],
        Ground = [new GroundPatch { Min = [-40f, -40f], Max = [40f, 40f], Top = 0f }],
    };

    public EnemyField(int seed = 1234, LevelLayout? layout = null, Action<Scene>? extra = null)
    {
        Host = new HeadlessHost(seed: seed);
        Runtime.RethrowExceptions = true;
        GameBoot.Start(Runtime, settings: GameHost.TestSettings, weaponSounds: GameHost.Sounds);
        Host.Register(SceneName, scene =>
        {
            var managerObject = scene.CreateObject("GameManager");
            var manager = (MissionManager)managerObject.AddComponent(new MissionManager { LoadsModeScene = false });
            managerObject.AddComponent<PauseTriggers>();
            manager.SetKillTarget(1000);
            Player = PlayerRigBuilder.Build(scene);
            manager.PlayerObject = Player.SceneObject;
            Arms = Player.CameraControl!.WeaponRoot!.AddComponent<FakeArms>();
            MissionHudBuilder.Build(Engine.UI.UIFactory.CreateCanvas(scene, "MissionCanvas").SceneObject, manager, Player);
            LevelBuilder.Build(scene, layout ?? yard, "Yard");
            Registry = scene.CreateObject(AI.NpcManagerName).AddComponent<NpcRegistry>();
            extra?.Invoke(scene);
        });
        Host.Load(SceneName);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public FPSPlayer Player { get; private set; } = null!;
    public FakeArms Arms { get; private set; } = null!;
    public NpcRegistry Registry { get; private set; } = null!;
    public MissionManager Manager => Runtime.Registry.Find<MissionManager>()!;
    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public static EnemyTypeInfo Type(string name) => GameHost.ShippedContent.Enemies.Find(name)!;

    /// <summary>A soldier of a type at a spot on the ground, facing along the yaw (0 looks toward -z).</summary>
    public AI Soldier(string type, float x, float z, float yaw = 0f, SoldierOrders? orders = null) =>
        Soldier(Type(type), x, z, yaw, orders);

    public AI Soldier(EnemyTypeInfo type, float x, float z, float yaw = 0f, SoldierOrders? orders = null) =>
        SoldierBuilder.Build(Scene, type, new Vector3(x, 0f, z), yaw, orders).GetComponent<AI>()!;

    /// <summary>A route of waypoints at the [x, z] points given.</summary>
    public WaypointGroup Route(params (float X, float Z)[] points)
    {
        var group = Scene.CreateObject("Route");
        group.SetActive(false);
        foreach (var (x, z) in points) Scene.CreateObject("Waypoint", group.Transform).Transform.Position = new Vector3(x, 0f, z);
        var route = group.AddComponent<WaypointGroup>();
        group.SetActive(true);
        return route;
    }

    /// <summary>A bare brain on an object of its own, without body or agent: enough for the registry and spawners.</summary>
    public AI Brain(float x, float z, int faction = 2, Action<AI>? configure = null, EnemyTypeInfo? type = null)
    {
        var obj = Scene.CreateObject("Brain");
        obj.Transform.Position = new Vector3(x, 0f, z);
        return obj.AddComponent<AI>(ai =>
        {
            ai.Use(type ?? new EnemyTypeInfo(), new SoldierOrders());
            ai.State.SetFaction(faction);
            configure?.Invoke(ai);
        });
    }

    public float Now => (float)Runtime.Time.Time;

    public void PlacePlayer(float x, float z)
    {
        Player.MoveTo(new Vector3(x, 0.05f, z));
        Host.Step();
    }

    public void Run(float seconds) => Host.Run(seconds);

    public void Dispose() => Host.Dispose();
}
