/*
 * Drops, walks, swims and leans a live player through three fixed yards, then reads position,
 * health and walker state. Each test starts a mission on WalkerLevels.Content, places the player
 * with MoveTo and lets time run so that physics settles, and those that steer then hold or press
 * named inputs. North is negative z: a yaw of 0 looks that way, 90 looks along positive x and 180
 * looks south. The coordinates belong to the yards, so a change to a yard's geometry means
 * changing the numbers here.
 */
using System.Numerics;

namespace Korvath.Game.Tests.Player;

/// <summary>The walker on a level's colliders and water (fixed yards, see <see cref="WalkerLevels"/>): what the step promises holds against the physics world.</summary>
public class WalkerInLevelTests
{
    [Fact]
    public void A_long_drop_into_the_pond_costs_nothing_and_the_player_swims_and_can_dive_under()
    {
        using var game = GameHost.InMission(13, content: WalkerLevels.Content);
        var player = game.Mission.Player!;
        player.MoveTo(new Vector3(-14f, 9f, -14f));
        game.Host.Run(2.5f);
        // Full health shows that the water cancelled the fall; the next test prices a 10 m drop on
        // dry ground at 20 points.
        Assert.Equal(100f, player.Vitals.HitPoints);
        Assert.True(player.Walker!.InWater);
        Assert.True(player.Walker.Swimming);
        Assert.False(player.Walker.BelowWater);

        // Left alone the swimmer floats, as just asserted; holding crouch is what takes the head
        // under.
        game.Runtime.Input.Hold("Crouch", true);
        game.Host.Run(1.5f);
        Assert.True(player.Walker.BelowWater);
    }

    [Fact]
    public void The_same_drop_onto_dry_ground_costs_twice_its_height()
    {
        using var game = GameHost.InMission(13, content: WalkerLevels.Content);
        var player = game.Mission.Player!;
        game.Host.Run(0.5f);
        // Taken after the player has settled, so the drop is 10 m above the standing height and
        // not above the spawn point.
        var ground = player.Transform.Position;
        player.MoveTo(ground + new Vector3(0f, 10f, 0f));
        game.Host.Run(2.5f);
        // 100 - 2 × 10 = 80, compared to the nearest whole point.
        Assert.Equal(80f, player.Vitals.HitPoints, 0);
        Assert.Equal("Dirt", player.Walker!.State.GroundTag);
    }

    /// <summary>Level 1's watchtower ramp rises northward to a deck at 2.4 m; its terrace stairs rise southward to 1.2 m.</summary>
    [Theory]
    [InlineData(19.5f, 0f, 2.4f)]
    [InlineData(-5.6f, 180f, 1.2f)]
    public void The_player_walks_up_a_ramp_and_a_flight_of_stairs(float z, float yaw, float top)
    {
        using var game = GameHost.InMission(1, content: WalkerLevels.Content);
        var player = game.Mission.Player!;
        player.MoveTo(new Vector3(-14f, 0.1f, z));
        // Yaw 0 faces the ramp to the north and 180 the stairs to the south, so the same Forward
        // input climbs either one.
        player.MouseLook!.SetView(yaw, 0f);
        game.Host.Run(0.3f);
        game.Runtime.Input.Hold("Forward", true);
        float highest = 0f;
        bool groundedAtTop = false;
        for (int i = 0; i < 150; i++)
        {
            game.Host.Step();
            float y = player.Transform.Position.Y;
            // The grounded flag is saved only with a new highest point. A jump's peak would save
            // false, and walking down off the far side afterwards changes nothing.
            if (y > highest) (highest, groundedAtTop) = (y, player.Walker!.Grounded);
        }
        Assert.Equal(top, highest, 1);
        Assert.True(groundedAtTop, "the player stands on the top rather than jumping to it");
    }

    [Fact]
    public void Leaning_moves_the_view_aside_but_never_into_a_wall()
    {
        using var game = GameHost.InMission(1, content: WalkerLevels.Content);
        var player = game.Mission.Player!;
        game.Host.Run(0.5f);
        var rig = game.Runtime.Find("CameraRig")!.Transform;
        // The upright position is the reference for the lean, so it must be read after settling
        // and before the key is held.
        var upright = rig.Position;
        game.Runtime.Input.Hold("Lean Right", true);
        game.Host.Run(0.6f);
        Assert.InRange(Vector3.Distance(upright, rig.Position), 0.4f, 0.5f);
        game.Runtime.Input.Hold("Lean Right", false);

        // Level 1's perimeter wall has its inside face at x = 22.55; stand just clear of it facing north.
        player.MoveTo(new Vector3(22.1f, 0.1f, 0f));
        player.MouseLook!.SetView(0f, 0f);
        game.Host.Run(0.5f);
        game.Runtime.Input.Hold("Lean Right", true);
        game.Host.Run(0.6f);
        // An unhindered lean of 0.4 to 0.5 from x = 22.1 would end at 22.5 or beyond. The upper
        // bound, 22.36, keeps the view 0.19 off the wall, and the lower one proves that it leaned
        // at all.
        Assert.True(rig.Position.X <= 22.55f - 0.19f && rig.Position.X > 22.2f, $"the view leaned to {rig.Position}, player {player.Transform.Position} lean {player.Walker!.LeanAmount}");
    }

    [Fact]
    public void A_swimmer_walks_out_of_the_pond_up_its_bank()
    {
        using var game = GameHost.InMission(13, content: WalkerLevels.Content);
        var player = game.Mission.Player!;
        player.MoveTo(new Vector3(-17f, -1.7f, -14f));
        // Yaw 90 looks along positive x, the way to the bank.
        player.MouseLook!.SetView(90f, 0f);
        game.Host.Run(1f);
        Assert.True(player.Walker!.InWater);
        game.Runtime.Input.Hold("Forward", true);
        game.Host.Run(4f);
        Assert.False(player.Walker.InWater);
        // Being out of the water is not enough: the player must also have climbed from -1.7 to
        // about ground level.
        Assert.True(player.Transform.Position.Y > -0.1f, $"the player is at {player.Transform.Position}");
    }

    /// <summary>Level 21's harbour: the sea lies north of the quay, 4 m down, with a slipway at x = 17 rising south.</summary>
    [Fact]
    public void In_the_deep_harbour_the_player_floats_and_swims_out_up_the_slipway()
    {
        using var game = GameHost.InMission(21, content: WalkerLevels.Content);
        var player = game.Mission.Player!;
        // Starts above the sea north of the quay, so the player falls in, and the 4 seconds leave
        // time to surface without any input.
        player.MoveTo(new Vector3(-5f, 1f, -23f));
        game.Host.Run(4f);
        Assert.Equal(100f, player.Vitals.HitPoints);
        Assert.True(player.Walker!.Swimming);
        Assert.False(player.Walker.BelowWater, "left alone the swimmer keeps the head above water");

        player.MoveTo(new Vector3(17f, -1.6f, -25f));
        player.MouseLook!.SetView(180f, 0f);
        game.Host.Run(0.5f);
        game.Runtime.Input.Hold("Forward", true);
        game.Host.Run(6f);
        Assert.False(player.Walker.InWater);
        // Starting from z = -25, passing -18 means at least 7 m covered southward, and the height
        // shows that the slipway was climbed.
        Assert.True(player.Transform.Position.Y > -0.1f && player.Transform.Position.Z > -18f, $"the player is at {player.Transform.Position}");
    }

    [Fact]
    public void The_camera_toggle_shows_the_player_from_behind_pulled_in_by_walls_and_back_again()
    {
        using var game = GameHost.InMission(1, content: WalkerLevels.Content);
        var player = game.Mission.Player!;
        game.Host.Run(0.5f);
        var camera = game.Runtime.Find("MainCamera")!.Transform;
        var rig = camera.Parent!;
        // Recoil is given before the first switch so that the last assertion can check that none
        // is left after both.
        player.MouseLook!.AddRecoil(3f, 0f);
        game.Runtime.Input.Press("Toggle Camera");
        game.Host.Run(0.3f);
        Assert.True(player.MouseLook.ThirdPerson);
        Assert.True(game.IsShown("Body"));
        Assert.InRange(Vector3.Distance(camera.Position, rig.Position), 2f, 3f);

        // Backed up to the south perimeter wall (inside face at z = 22.55), facing north: the view stays this side of it.
        player.MoveTo(new Vector3(0f, 0.1f, 21.9f));
        player.MouseLook.SetView(0f, 0f);
        game.Host.Run(0.5f);
        // Behind a player who faces north is positive z. At the usual 2 to 3 m the camera would
        // sit at 23.9 or more, beyond the wall, so it has to be pulled in.
        Assert.True(camera.Position.Z < 22.55f - 0.1f, $"the camera is at {camera.Position}, through the wall");

        game.Runtime.Input.Press("Toggle Camera");
        game.Host.Run(0.3f);
        Assert.False(player.MouseLook.ThirdPerson);
        Assert.False(game.IsShown("Body"));
        // Back in first person the camera returns to its parent rig, give or take a small offset.
        Assert.True(Vector3.Distance(camera.Position, rig.Position) < 0.2f);
        Assert.Equal(0f, player.MouseLook.Recoil.X);
    }
}
