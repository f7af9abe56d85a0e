namespace Korvath.Engine.Animation;

/// <summary>A named state that plays a clip at a speed.</summary>
public sealed record AnimatorState(string Name, string Clip, float Speed = 1f)
{
    internal AnimationClip? ResolvedClip { get; set; }
}

/// <summary>
/// A move from one of the listed states (none listed: from any state) to another, when every condition
/// holds and, if an exit time is set, the current state has played at least that share of its clip.
/// </summary>
public sealed record AnimatorTransition(
    IReadOnlyList<string> From,
    string To,
    IReadOnlyList<AnimatorCondition> Conditions,
    float Duration = 0.15f,
    float? ExitTime = null)
{
    internal int[] FromIndices { get; set; } = [];
    internal int ToIndex { get; set; } = -1;
}
