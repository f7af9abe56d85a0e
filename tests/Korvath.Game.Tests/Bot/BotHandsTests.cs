/*
 * Checks the two parts that turn the bot's decisions into input. BotHands gathers held buttons and
 * mouse movement, and Apply hands them to the input system, which the game reads on its next step.
 * BotAim works out the mouse movement that brings the view to a target, and is tested by itself
 * with a simulated view.
 */
using Korvath.Engine.Input;
using Korvath.Game.Bot;
using Korvath.Game.Player;

namespace Korvath.Game.Tests.Bot;

public class BotHandsTests
{
    /// <summary>The bot goes through the player's own bindings: rebound fire is the new key, and the old one stays up.</summary>
    [Fact]
    public void The_bot_presses_the_key_the_player_bound_and_lets_go_the_next_frame()
    {
        using var game = GameHost.InMission(1);
        var input = game.Runtime.Input;
        Assert.True(input.Rebind(InputNames.Fire, InputBinding.Of(InputSource.Of(Key.J))));
        var hands = new BotHands(input);

        hands.Hold(InputNames.Fire);
        hands.Hold(InputNames.Forward);
        hands.Apply();
        game.Host.Step();
        Assert.True(input.GetKey(Key.J) && input.GetButton(InputNames.Fire));
        // Forward was not rebound and so still presses W; the left mouse button staying up shows
        // that fire's former binding is not used.
        Assert.True(input.GetKey(Key.W) && !input.Devices.GetMouseButton(MouseButton.Left));

        // Nothing was held since the last Apply, so this one releases both; a hold must be asked
        // for again before each Apply.
        hands.Apply();
        game.Host.Step();
        Assert.False(input.GetButton(InputNames.Fire) || input.GetButton(InputNames.Forward));
    }

    [Fact]
    public void The_mouse_moves_the_view_by_the_pixels_the_bot_asks_for()
    {
        using var game = GameHost.InMission(1);
        game.Host.Run(0.5f);
        var look = game.Mission.Player!.MouseLook!;
        var hands = new BotHands(game.Runtime.Input);
        // The first movement after the pointer is captured is the capture's own warp, and is dropped.
        hands.Look(1f, 0f);
        hands.Apply();
        game.Host.Step(2);
        float before = look.Yaw;
        // Degrees of turn for one pixel, so 10 / perPixel pixels should turn the view by 10
        // degrees.
        float perPixel = game.Runtime.Input.MouseSensitivity * look.SensitivityAmount;

        hands.Look(10f / perPixel, 0f);
        hands.Apply();
        game.Host.Step(2);

        Assert.Equal(10f, BotAim.Delta(before, look.Yaw), 2);
    }
}

public class BotAimTests
{
    [Fact]
    public void The_aim_closes_on_its_mark_without_ever_turning_faster_than_a_wrist()
    {
        // Wander is zero so that the view can settle exactly on the mark.
        var aim = new BotAim(new Random(3)) { MaxDegreesPerSecond = 300f, Wander = 0f };
        // From -170 to 150 is 40 degrees the short way, across the seam at 180.
        float yaw = -170f, pitch = 0f, dt = 1f / 60f, fastest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            // Mouse movement comes back in pixels at 0.1 degrees each. A positive dy lowers the
            // pitch, which is why the update below subtracts it.
            var (dx, dy, _) = aim.Turn(yaw, pitch, 150f, 10f, degreesPerPixel: 0.1f, dt);
            float turn = MathF.Sqrt(dx * dx + dy * dy) * 0.1f;
            fastest = MathF.Max(fastest, turn / dt);
            (yaw, pitch) = (yaw + dx * 0.1f, pitch - dy * 0.1f);
        }
        Assert.True(fastest <= 300.01f, $"turned at {fastest} degrees a second");
        Assert.InRange(BotAim.Delta(yaw, 150f), -0.05f, 0.05f);
        Assert.InRange(pitch, 9.95f, 10.05f);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, 180f)]
    public void Headings_count_from_minus_z_toward_plus_x(float x, float y, float z, float yaw)
    {
        var (heading, pitch) = BotAim.Toward(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(x, y, z));
        // Straight behind can come out as 180 or -180, and the absolute value accepts both.
        Assert.Equal(yaw, MathF.Abs(heading), 3);
        Assert.Equal(0f, pitch, 3);
    }
}
