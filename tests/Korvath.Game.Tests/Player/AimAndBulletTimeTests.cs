/*
 * Checks aiming and bullet time by driving their inputs in a running mission and reading the
 * player, camera and clock. Both ease towards their goal, so the tests let time pass before they
 * compare final values.
 */
using Korvath.Game.Player;

namespace Korvath.Game.Tests.Player;

public class AimAndBulletTimeTests
{
    /// <summary>Holds the zoom input for a while, lets go, and says whether the player aimed while held and after.</summary>
    static (bool During, bool After) Press(GameHost game, float seconds)
    {
        game.Runtime.Input.Hold("Zoom", true);
        game.Host.Run(seconds);
        bool during = game.Mission.Player!.Zoomed;
        game.Runtime.Input.Hold("Zoom", false);
        game.Host.Run(0.2f);
        return (during, game.Mission.Player.Zoomed);
    }

    /// <summary>
    /// Hold ignores the length of the press and Toggle does too; only Both depends on it. There a
    /// 0.1 s tap leaves the player aiming, while a 1 s press ends with the release.
    /// </summary>
    [Theory]
    [InlineData(ZoomMode.Hold, 0.1f, true, false)]
    [InlineData(ZoomMode.Hold, 1f, true, false)]
    [InlineData(ZoomMode.Toggle, 0.1f, true, true)]
    [InlineData(ZoomMode.Toggle, 1f, true, true)]
    [InlineData(ZoomMode.Both, 0.1f, true, true)]
    [InlineData(ZoomMode.Both, 1f, true, false)]
    public void The_zoom_mode_decides_whether_a_press_aims_while_held_or_toggles(ZoomMode mode, float seconds, bool during, bool after)
    {
        using var game = GameHost.InMission(1);
        game.Mission.Player!.Ironsights!.UseZoomMode(mode);
        game.Host.Step();
        Assert.Equal((during, after), Press(game, seconds));
    }

    [Fact]
    public void Aiming_narrows_the_view_and_slows_the_look()
    {
        using var game = GameHost.InMission(1);
        var player = game.Mission.Player!;
        game.Runtime.Input.Hold("Zoom", true);
        game.Host.Run(0.6f);
        Assert.InRange(player.MainCamera!.FieldOfView, 54f, 56f);
        // While aiming, the look runs at 0.6 of the player's own sensitivity.
        Assert.Equal(player.MouseLook!.Sensitivity * 0.6f, player.MouseLook.SensitivityAmount, 3);
        game.Runtime.Input.Hold("Zoom", false);
        game.Host.Run(1f);
        Assert.InRange(player.MainCamera.FieldOfView, 74.5f, 75.5f);
    }

    [Fact]
    public void Bullet_time_eases_time_down_to_its_speed_and_back_to_one()
    {
        using var game = GameHost.InMission(1);
        game.Runtime.Input.Press("Bullet Time");
        // Caught part of the way down: an instant jump to 0.35 would fail here.
        game.Host.Run(0.1f);
        Assert.True(game.Runtime.Time.TimeScale is < 1f and > 0.35f);
        game.Host.Run(1f);
        Assert.Equal(0.35f, game.Runtime.Time.TimeScale, 3);
        // The physics step shrinks with the time scale, from 0.02 to 0.007, so the number of steps
        // per real second stays the same.
        Assert.Equal(0.02f * 0.35f, game.Runtime.Time.FixedDeltaTime, 4);
        Assert.Equal(2f, game.Mission.Player!.Walker!.SpeedMultiplier);

        game.Runtime.Input.Press("Bullet Time");
        game.Host.Run(1f);
        // Compared without a tolerance, so the easing has to land on exactly 1.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(0.02f, game.Runtime.Time.FixedDeltaTime, 4);
    }
}
