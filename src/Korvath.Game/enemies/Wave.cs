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
