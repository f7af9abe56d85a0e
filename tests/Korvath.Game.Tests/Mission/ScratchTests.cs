/*
 * Probes freshly started missions: level 4 must run for two seconds with nothing but Info lines in
 * the log, and level 1's camera rig and main camera are written out with their positions and
 * directions.
 */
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
        // Exact equality, so even a slight drift from the origin during the two seconds fails.
        Assert.Equal(new System.Numerics.Vector3(0, 0, 0), player.Transform.Position);
    }
}
public class Scratch2
{
    [Fact]
    public void Look()
    {
        using var game = GameHost.InMission(1);
        game.Host.Run(1f);
        var rig = game.Runtime.Find("CameraRig")!;
        var cam = game.Runtime.Find("MainCamera")!;
        Assert.Equal("", $"{rig.Transform.Position} {rig.Transform.Forward} cam {cam.Transform.Position} {cam.Transform.Forward}");
    }
}
