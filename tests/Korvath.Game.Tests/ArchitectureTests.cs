using Korvath.Engine.Runtime;
using Korvath.Engine.Core;
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests;

public class ArchitectureTests
{
    [Fact]
    public void The_engine_knows_nothing_of_the_game_and_neither_knows_the_window_library()
    {
        var engine = typeof(GameRuntime).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        var game = typeof(GameScenes).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.DoesNotContain("Korvath.Game", engine);
        Assert.DoesNotContain(engine, n => n!.Contains("Raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(game, n => n!.Contains("Raylib", StringComparison.OrdinalIgnoreCase) || n == "korvath");
        Assert.Contains("Korvath.Engine", game);
    }
}
