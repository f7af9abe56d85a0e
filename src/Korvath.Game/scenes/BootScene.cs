using Korvath.Engine.Core;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

public static class BootScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Preloader").AddComponent<Preloader>();
    }
}
