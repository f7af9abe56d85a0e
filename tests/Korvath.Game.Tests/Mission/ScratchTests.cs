namespace Korvath.Game.Tests.Mission;

public class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        using var game = GameHost.InMission(4);
        var m = game.Mission;
        var player = m.Player!;
        game.Host.Run(2f);
        Assert.Empty(game.Host.LogLines.Where(l => !l.StartsWith("Info")));
        Assert.Equal(7, m.totalEnemies);
        Assert.True(game.Runtime.Find("Level4")!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(0, 0, 0), player.Transform.Position);
    }
}
