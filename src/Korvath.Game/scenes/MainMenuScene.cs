using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene);
    }
}
