using Korvath.Game.Content;
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Scenes;

namespace Korvath.Game.Frontend;

/// <summary>The boot splash: keeps the screen awake, waits one second, then opens the main menu.</summary>
public sealed class Preloader : Component
{
    public const float SplashSeconds = 1f;

    protected override void OnCreate()
    {
        Runtime.Services.Application.ScreenNeverSleeps = true;
        StartRoutine(LoadMainMenu());
    }

    IEnumerator LoadMainMenu()
    {
        yield return Wait.Seconds(SplashSeconds);
        Runtime.Scenes.Load(SceneNames.MainMenu);
    }
}
