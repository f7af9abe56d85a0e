using System.Collections;
using Korvath.Engine.Core;

namespace Korvath.Game.Mission;

/// <summary>Five texts shown one at a time, each for <see cref="delay"/> seconds, for as long as the object is active.</summary>
public sealed class Text_Managers : Component
{
    public SceneObject?[] Text = new SceneObject?[5];
    public float delay = 3f;

    protected override void OnEnable() => StartRoutine(_Start(), nameof(_Start));

    IEnumerator _Start()
    {
        while (true)
        {
            for (int shown = 0; shown < Text.Length; shown++)
            {
                yield return Wait.Seconds(delay);
                for (int i = 0; i < Text.Length; i++) Text[i]?.SetActive(i == shown);
            }
        }
    }
}
