using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Runtime;
using Korvath.Game.Content.Levels;
using Korvath.Game.Mission;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.World;

/// <summary>
/// A flat yard, headless, with the whole mission player (vitals, weapons, pool, effects) standing at the origin
/// with 100 of 100 health, past the quiet first seconds, and whatever world objects a test puts in it.
/// </summary>
public sealed class WorldField : IDisposable
{
    const string SceneName = "WorldField";

    static readonly LevelLayout yard = new()
    {
        Name = "Yard",
        Size = [60f, 60f],
        Ground = [new GroundPatch { Min = [-30f, -30f], Max = [30f, 30f], Top = 0f }],
    };

    public WorldField(int seed = 1234, Action<Engine.Platform.ProfileStore>? profile = null)
    {
        Host = new HeadlessHost(seed: seed);
        Runtime.RethrowExceptions = true;
        GameBoot.Start(Runtime, settings: GameHost.TestSettings, weaponSounds: GameHost.Sounds);
        profile?.Invoke(Runtime.Store);
        Host.Register(SceneName, scene =>
        {
            var (manager, player) = MissionScene.Build(scene, withModeScene: false);
            manager.SetKillTarget(1000);
            Player = player;
            LevelBuilder.Build(scene, yard, "Yard");
        });
        Host.Load(SceneName);
        Host.Step(2);
        Player.Vitals.Retune(Player.Vitals.Info with { MaximumHitPoints = 100f });
        Player.Vitals.SetHitPoints(100f);
        Host.Run(2.2f);
    }

    public HeadlessHost Host { get; }
    public GameRuntime Runtime => Host.Runtime;
    public FPSPlayer Player { get; private set; } = null!;
    public MissionManager Manager => Runtime.Registry.Find<MissionManager>()!;
    public PlayerWeapons Weapons => Runtime.FindComponent<PlayerWeapons>()!;
    public Scene Scene => Runtime.Scenes.ActiveScene!;

    /// <summary>The player's feet.</summary>
    public Vector3 Feet => Player.Transform.Position;

    /// <summary>A solid wall box standing on the ground.</summary>
    public SceneObject Wall(Vector3 centre, Vector3 size)
    {
        var wall = Scene.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
        Host.Step();
        return wall;
    }

    /// <summary>Turns the mission's shield on with full points, as the shield button does.</summary>
    public void FreshShield()
    {
        Manager.IsShieldOn = true;
        Player.Vitals.RestoreShield(100f);
    }

    public void Dispose() => Runtime.Dispose();
}
