/*
 * Plays whole missions and injects raw mouse movement to check how far, and how soon, the view
 * turns. Flick settles the game, spends one movement, then measures a second one over a single
 * step and returns the change in yaw and pitch with the shown and the aimed rotation. The
 * smoothing tests tell the two modes apart by comparing those rotations, while the last test
 * covers the pointer request and its hint.
 */
using System.Numerics;
using Korvath.Game.Player;
using Korvath.Game.Profile;

namespace Korvath.Game.Tests.Player;

/// <summary>The mouse turns the view by sensitivity times its counts, in the frame it moved; smoothing is the player's choice.</summary>
public class RawLookTests
{
    /// <summary>
    /// Comes to 0.16 per count, so the 120-count case expects the yaw to change by 19.2.
    /// </summary>
    const float PerCount = 0.04f * 4f;

    static (float Yaw, float Pitch, Quaternion Shown, Quaternion Aimed) Flick(GameHost game, float dx, float dy)
    {
        var look = game.Mission.Player!.MouseLook!;
        game.Host.Run(1f);
        // Capturing the pointer warps it, and the host drops that first movement; a window reports one, so do we.
        game.Runtime.Input.Devices.AddMouseDelta(300f, 300f);
        // The baseline angles are read only after this wait, so the 300-count movement cannot leak
        // into the measured difference.
        game.Host.Run(0.5f);
        var (yaw, pitch) = (look.Yaw, look.Pitch);
        game.Runtime.Input.Devices.AddMouseDelta(dx, dy);
        // Exactly one step: with more, a smoothed view would have time to catch up and its lag
        // would no longer show.
        game.Host.Step();
        return (look.Yaw - yaw, look.Pitch - pitch, look.Transform.Rotation, SmoothMouseLook.Rotation(look.Yaw, look.Pitch));
    }

    [Theory]
    [InlineData(120f, 0f)]
    [InlineData(-35f, 18f)]
    [InlineData(7f, -60f)]
    public void A_mouse_movement_turns_the_view_by_its_counts_in_the_same_frame(float dx, float dy)
    {
        using var game = GameHost.InMission(1);
        var (yaw, pitch, shown, aimed) = Flick(game, dx, dy);
        Assert.Equal(dx * PerCount, yaw, 3);
        // Pitch runs against the vertical count: 18 counts give -2.88.
        Assert.Equal(-dy * PerCount, pitch, 3);
        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // this limit allows about 0.16 degrees.
        Assert.True(Quaternion.Dot(shown, aimed) > 0.999999f, "the view shows where the mouse put it this frame");
    }

    [Fact]
    public void With_smoothing_chosen_the_view_eases_behind_the_mouse()
    {
        using var game = GameHost.InMission(1, s => s.SetInt(PlayerSettings.LookSmoothing.Key, PlayerSettings.LookSmoothingOn));
        var (yaw, _, shown, aimed) = Flick(game, 150f, 0f);
        // Smoothing does not delay the aimed yaw, which takes the full 24 at once; only the shown
        // rotation lags.
        Assert.Equal(150f * PerCount, yaw, 3);
        Assert.True(Quaternion.Dot(shown, aimed) < 0.9999f, "smoothing leaves the shown view behind for a few frames");
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(PlayerSettings.LookSmoothingOff, false)]
    [InlineData(PlayerSettings.LookSmoothingOn, true)]
    public void Only_a_profile_that_chose_smoothing_has_it(int? stored, bool smoothed)
    {
        // A null case leaves the key unwritten, which tests the default of a profile that never
        // chose.
        using var game = GameHost.InMission(1, s => { if (stored is { } v) s.SetInt(PlayerSettings.LookSmoothing.Key, v); });
        var (_, _, shown, aimed) = Flick(game, 150f, 0f);
        Assert.Equal(smoothed, Quaternion.Dot(shown, aimed) < 0.9999f);
    }

    [Fact]
    public void The_pointer_is_asked_for_as_play_starts_and_the_hint_shows_while_the_window_does_not_hold_it()
    {
        using var game = GameHost.InMission(1);
        game.Host.Run(0.5f);
        Assert.True(game.Runtime.Input.CursorLocked);
        Assert.Null(game.Runtime.Find("ClickToPlay"));
        // CursorLocked is the game's request and this is the window's answer; the hint follows the
        // answer, one step later.
        game.Runtime.Input.ReportPointerHeld(false);
        game.Host.Step();
        Assert.NotNull(game.Runtime.Find("ClickToPlay"));
        game.Runtime.Input.ReportPointerHeld(true);
        game.Host.Step();
        Assert.Null(game.Runtime.Find("ClickToPlay"));
    }
}
