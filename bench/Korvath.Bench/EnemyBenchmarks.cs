using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;
using Korvath.Game;
using Korvath.Game.Content;
using Korvath.Game.Content.Levels;
using Korvath.Game.Enemies;
using Korvath.Game.Scenes;

namespace Korvath.Bench;

/// <summary>
/// Soldiers in a yard, half a side in ranks of fifteen, fighting each other headless: thinking in their 0.3 s ticks,
/// turning, moving and firing bursts. Nobody can die, so every frame is the same fight. The frame without soldiers is
/// the yard and the player alone; the difference is what the soldiers cost, and the counts show how it grows.
/// </summary>
[MemoryDiagnoser]
public class EnemyBenchmarks
{
    const string Yard = "BenchYard";
    const int Rank = 15;

    [Params(0, 10, 30, 100, 300)]
    public int Soldiers;

    HeadlessHost host = null!;
    AI watcher = null!;

    static readonly LevelLayout layout = new()
    {
        Name = Yard,
        Size = [80f, 80f],
        Ground = [new GroundPatch { Min = [-40f, -40f], Max = [40f, 40f], Top = 0f }],
        Cover = [new BlockPiece { Center = [0f, 0f], Size = [2f, 1.2f, 2f] }, new BlockPiece { Center = [8f, 2f], Size = [1.2f, 1.2f, 1.2f] }],
    };

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.RethrowExceptions = false;
        GameBoot.Start(host.Runtime);
        host.Register(Yard, Build);
        host.Load(Yard);
        host.Run(3f);
        var all = new List<AI>();
        host.Runtime.FindComponents(all);
        watcher = all.Count > 0 ? all[0] : null!;
        // Long enough for every first meeting, first path and first sound to have happened.
        host.Run(20f);
    }

    void Build(Scene scene)
    {
        var (_, player) = MissionScene.Build(scene, withModeScene: false);
        player.Vitals.SetInvulnerable(true);
        player.Transform.Position = new Vector3(0f, 0.05f, 36f);
        LevelBuilder.Build(scene, layout, Yard);
        scene.CreateObject(AI.NpcManagerName).AddComponent<NpcRegistry>();
        var types = scene.Runtime.Content().Enemies;
        for (int i = 0; i < Soldiers; i++)
        {
            bool ally = i % 2 == 0;
            var type = (ally ? types.Find(EnemiesInfo.Ally)! : types.Find(EnemiesInfo.Rifleman)!) with { HitPoints = 1e12f };
            int place = i / 2;
            float x = -14f + 2f * (place % Rank), z = 9f + 2f * (place / Rank);
            SoldierBuilder.Build(scene, type, new Vector3(x, 0f, ally ? z : -z), ally ? 0f : 180f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Runtime.Frame(1f / 60f);

    /// <summary>One perception step of a soldier whose enemy stands in the open across the yard.</summary>
    [Benchmark]
    public bool PerceptionStep()
    {
        if (watcher == null) return false;
        watcher.CanSeeTarget();
        return watcher.Senses!.TargetVisible;
    }
}
