using System.Collections;
using Korvath.Engine.Core;

namespace Korvath.Game.Mission;

/// <summary>Texts shown one at a time, each for <see cref="Seconds"/>, for as long as the object is active.</summary>
public sealed class LoadingHints : Component
{
    public const float DefaultSeconds = 3f;

    /// <summary>The hint objects, in the order they take turns.</summary>
    public IReadOnlyList<SceneObject?> Hints { get; init; } = [];

    public float Seconds { get; init; } = DefaultSeconds;

    protected override void OnEnable() => StartRoutine(TakeTurns());

    IEnumerator TakeTurns()
    {
        if (Hints.Count == 0) yield break;
        while (true)
        {
            for (int shown = 0; shown < Hints.Count; shown++)
            {
                yield return Wait.Seconds(Seconds);
                for (int i = 0; i < Hints.Count; i++) Hints[i]?.SetActive(i == shown);
            }
        }
    }
}
