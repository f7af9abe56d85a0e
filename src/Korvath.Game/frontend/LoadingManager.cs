using Korvath.Game.Content;
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Scenes;

namespace Korvath.Game.Frontend;

/// <summary>The loading panel's loader: shown, it waits a moment so the panel is seen, then opens the mission scene.</summary>
public sealed class LoadingManager : Component
{
    public const float FirstWait = 0.1f;
    public const float SecondWait = 0.34f;

    protected override void OnEnable() => StartRoutine(LoadScene());

    IEnumerator LoadScene()
    {
        yield return Wait.Seconds(FirstWait);
        yield return Wait.Seconds(SecondWait);
        Runtime.Scenes.Load(SceneNames.Game);
    }
}
