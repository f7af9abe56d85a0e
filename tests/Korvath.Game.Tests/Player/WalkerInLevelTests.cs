using System.Numerics;

namespace Korvath.Game.Tests.Player;

/// <summary>The walker on a real level's colliders and water: what the step promises holds against the physics world.</summary>
public class WalkerInLevelTests
{
    [Fact]
    public void A_long_drop_into_the_pond_costs_nothing_and_the_player_swims_and_can_dive_under()
    {
        using var game = GameHost.InMission(13);
        var player = game.Mission.Player!;
        player.MoveTo(new Vector3(-14f, 9f, -14f));
        game.Host.Run(2.5f);
        Assert.Equal(100f, player.hitPoints);
        Assert.True(player.walker!.inWater);
        Assert.True(player.walker.swimming);
        Assert.False(player.walker.belowWater);

        game.Runtime.Input.Hold("Crouch", true);
        game.Host.Run(1.5f);
        Assert.True(player.walker.belowWater);
    }

    [Fact]
    public void The_same_drop_onto_dry_ground_costs_twice_its_height()
    {
        using var game = GameHost.InMission(13);
        var player = game.Mission.Player!;
        game.Host.Run(0.5f);
        var ground = player.Transform.Position;
        player.MoveTo(ground + new Vector3(0f, 10f, 0f));
        game.Host.Run(2.5f);
        Assert.Equal(80f, player.hitPoints, 0);
        Assert.Equal("Dirt", player.walker!.State.GroundTag);
    }
}
