using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Enemies;

/// <summary>One wave: for spawner i, how many it makes in all, how many at once, the delay between, and of what.</summary>
public sealed class MultiDimensionalInt
{
    public int[] NpcCounts = [];
    public int[] NpcLoads = [];
    public float[] NpcDelay = [];
    public Func<Vector3, Quaternion, SceneObject>?[] NpcTypes = [];
}
