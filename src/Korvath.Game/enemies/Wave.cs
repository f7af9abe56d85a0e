using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Enemies;

/// <summary>One wave: for spawner i, how many it makes in all, how many at once, the delay between, and of what.</summary>
public sealed record Wave
{
    public int[] NpcCounts { get; init; } = [];
    public int[] NpcLoads { get; init; } = [];
    public float[] NpcDelays { get; init; } = [];
    public Func<Vector3, Quaternion, SceneObject>?[] NpcTypes { get; init; } = [];
}

/// <summary>Wave survival's plan: the waves in turn, the warmup before each, and the sounds that start and end one.</summary>
public sealed record WaveSchedule
{
    public Wave[] Waves { get; init; } = [];
    public float WarmupTime { get; init; } = 30f;
    public Korvath.Engine.Audio.AudioClip? StartSound { get; init; }
    public Korvath.Engine.Audio.AudioClip? EndSound { get; init; }
}
