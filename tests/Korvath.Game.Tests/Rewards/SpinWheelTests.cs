/*
 * Tests the prize wheel from the click to the claimed prize, in a hosted game opened by AtWheel.
 * The key spin holds 0 while the free spin is cooling down, and spinTime holds the moment the
 * cooldown is counted from. Two times are at work: Host.Run plays frames, which turn the wheel and
 * run the button locks, while Clock.Advance moves the wall clock that the twelve-hour cooldown
 * follows. A turn is over within 2.1 seconds of frames, so tests run that long before they look at
 * the prize.
 */
using Korvath.Game.Rewards;

namespace Korvath.Game.Tests.Rewards;

public class SpinWheelTests
{
    static GameHost AtWheel(Action<Korvath.Engine.Platform.ProfileStore>? seed = null)
    {
        var game = GameHost.AtMainMenu(seed);
        game.Click("SpinWheelButton");
        return game;
    }

    /// <summary>
    /// Finds the wheel anew on each call and reads the label itself, so the check covers what the
    /// player sees.
    /// </summary>
    static string Countdown(GameHost game) => game.Runtime.Registry.Find<SpinWheel>()!.TimeText!.Text;

    [Fact]
    public void The_first_visit_offers_a_free_spin_which_then_counts_down_twelve_hours()
    {
        using var game = AtWheel();
        Assert.Equal("00:00:00", Countdown(game));
        game.Click("Spin");
        Assert.Equal(0, game.Store.GetInt("spin"));
        // The count shows one second less than the time left, so a full twelve hours reads
        // 11:59:59.
        Assert.Equal("11:59:59", Countdown(game));

        game.Host.Run(2.1f);
        // Thirty hours is well past the cooldown: the count must stop at zero, and the frame that
        // follows sets spin back to 1.
        game.Host.Clock.Advance(TimeSpan.FromHours(30));
        game.Host.Step();
        Assert.Equal((1, "00:00:00"), (game.Store.GetInt("spin"), Countdown(game)));
    }

    /// <summary>The caption, the countdown, and whether the free spin's button is lit.</summary>
    static (string, string, bool) FreeSpin(GameHost game)
    {
        var wheel = game.Runtime.Registry.Find<SpinWheel>()!;
        var button = wheel.FreeSpinButton!;
        // The button is darkened by giving its normal tint the disabled tint, so the two differ
        // only while it is lit.
        return (wheel.FreeSpinCaption!.Text, wheel.TimeText!.Text, button.NormalTint != button.DisabledTint);
    }

    [Fact]
    public void The_caption_and_the_button_say_ready_only_when_a_free_spin_can_be_taken()
    {
        const string Ready = SpinWheel.ReadyCaption, Waiting = SpinWheel.WaitingCaption;
        using var game = AtWheel();
        Assert.Equal((Ready, "00:00:00", true), FreeSpin(game));

        game.Click("Spin");
        game.Host.Step();
        // Turning: the cooldown has begun, and the button is dark.
        Assert.Equal((Waiting, "11:59:59", false), FreeSpin(game));
        game.Host.Run(2.1f);
        game.Host.Clock.Advance(TimeSpan.FromHours(6));
        game.Host.Step();
        // Six hours are left, shown as 05:59:59; the 2.1 seconds of frames above did not move the
        // wall clock.
        Assert.Equal((Waiting, "05:59:59", false), FreeSpin(game));

        // A second before the twelve hours are up the count reads zero, and the spin is not free yet; the moment
        // they are, it is, and both say so.
        game.Host.Clock.Advance(TimeSpan.FromHours(6) - TimeSpan.FromSeconds(1));
        game.Host.Step();
        // One second left reads as 00:00:00, so the caption and the tint, not the digits, tell
        // waiting from ready.
        Assert.Equal((Waiting, "00:00:00", false), FreeSpin(game));
        game.Host.Clock.Advance(TimeSpan.FromSeconds(1));
        game.Host.Step();
        Assert.Equal(1, game.Store.GetInt("spin"));
        Assert.Equal((Ready, "00:00:00", true), FreeSpin(game));
        game.Click("Spin");
        Assert.Equal(0, game.Store.GetInt("spin"));
    }

    [Fact]
    public void A_spin_value_the_countdown_takes_for_ready_can_be_spun()
    {
        using var game = AtWheel(s =>
        {
            s.SetInt("roze", -1);
            // 2 is neither of the usual values, but the countdown shows ready for it, so the click
            // has to accept it too.
            s.SetInt("spin", 2);
        });
        Assert.Equal((SpinWheel.ReadyCaption, "00:00:00", true), FreeSpin(game));
        game.Click("Spin");
        Assert.True(game.Runtime.Registry.Find<SpinWheel>()!.Spinning);
    }

    [Fact]
    public void A_free_spin_is_refused_while_none_is_due_or_the_wheel_is_turning()
    {
        using var game = AtWheel();
        game.Click("Spin");
        var spinTime = game.Store.GetString("spinTime");
        game.Host.Clock.Advance(TimeSpan.FromHours(13));
        // Thirteen hours have passed and spin is forced to 1, so the turning wheel is the one
        // reason left to refuse. A spin that went through would have stored a later spinTime.
        game.Store.SetInt("spin", 1);
        game.Click("Spin");
        Assert.Equal(spinTime, game.Store.GetString("spinTime"));
    }

    /// <summary>
    /// Exactly twelve is enough and leaves 0; eleven is one short, so the gold is untouched and the
    /// shop opens.
    /// </summary>
    [Theory]
    [InlineData(12, true, 0)]
    [InlineData(11, false, 11)]
    public void The_gold_spin_costs_twelve_and_short_gold_opens_the_shop(int gold, bool spins, int left)
    {
        using var game = AtWheel(s => s.SetInt("GOLD", gold));
        game.Click("OnGoldSpin");
        Assert.Equal(left, game.Store.GetInt("GOLD"));
        Assert.Equal(spins, game.Runtime.Registry.Find<SpinWheel>()!.Spinning);
        Assert.Equal(!spins, game.IsShown("shopPanel"));
    }

    [Fact]
    public void A_second_gold_spin_within_five_seconds_does_nothing()
    {
        using var game = AtWheel(s => s.SetInt("GOLD", 36));
        game.Click("OnGoldSpin");
        // The wheel came to rest long before 4.9 seconds, so it is the five-second lock that
        // refuses this click. After 0.2 more the lock is over and the gold drops from 24 to 12.
        game.Host.Run(4.9f);
        game.Click("OnGoldSpin");
        Assert.Equal(24, game.Store.GetInt("GOLD"));
        game.Host.Run(0.2f);
        game.Click("OnGoldSpin");
        Assert.Equal(12, game.Store.GetInt("GOLD"));
    }

    [Fact]
    public void Eight_segments_are_45_degrees_apart_and_the_wheel_rests_on_the_chosen_one()
    {
        using var game = AtWheel();
        var wheel = game.Runtime.Registry.Find<SpinWheel>()!;
        Assert.Equal(45f, wheel.AnglePerItem);
        // One full turn plus three segments: 360 + 3 × 45 = 495.
        Assert.Equal(495f, wheel.StopAngle(3));

        for (int spin = 0; spin < 3; spin++)
        {
            // Makes the next free spin available without waiting out the cooldown.
            game.Store.SetInt("spin", 1);
            game.Click("Spin");
            game.Host.Run(2.1f);
            float rest = wheel.Wheel!.LocalEulerAngles.Z;
            // Both angles are brought into 0 to 360 first, as the rest angle may be negative. For
            // segment 3, 495 % 360 is 135, and a rest of -225 also becomes 135.
            Assert.Equal(wheel.StopAngle(wheel.ItemNumber) % 360f, (rest + 360f) % 360f, 2);
            Assert.True(game.IsShown("RewardMain"));
        }
    }

    [Fact]
    public void The_segment_drawn_under_the_pointer_is_the_one_that_pays()
    {
        using var game = AtWheel();
        var wheel = game.Runtime.Registry.Find<SpinWheel>()!;
        var list = new Korvath.Engine.UI.UIDrawList();
        for (int spin = 0; spin < 4; spin++)
        {
            game.Store.SetInt("spin", 1);
            game.Click("Spin");
            game.Host.Run(2.1f);
            game.Runtime.UI.BuildDrawList(list);
            // Takes positions from the draw list, so an error between the wheel's angle and what
            // is painted would show here even when the angle test passes.
            var prize = Centre(list, game.Runtime.Find("Prize" + wheel.ItemNumber)!);
            var hub = Centre(list, game.Runtime.Find("Hub")!);
            var pointer = Centre(list, game.Runtime.Find("Pointer")!);
            Assert.Equal(hub.X, prize.X, 1);
            Assert.Equal(hub.X, pointer.X, 1);
            // The prize must lie between pointer and hub. A wheel half a turn out would line up in
            // X as well, but with the prize beyond the hub.
            Assert.True(pointer.Y < prize.Y && prize.Y < hub.Y, $"segment {wheel.ItemNumber} is not under the pointer");
        }
    }

    /// <summary>
    /// Returns the centre of the first rectangle the object draws, and throws if it draws none, so
    /// a hidden segment fails the test.
    /// </summary>
    static System.Numerics.Vector2 Centre(Korvath.Engine.UI.UIDrawList list, Korvath.Engine.Core.SceneObject obj)
    {
        foreach (ref readonly var c in list.Commands)
            if (c.Source?.SceneObject == obj) return new(c.Rect.X + c.Rect.Width / 2f, c.Rect.Y + c.Rect.Height / 2f);
        throw new InvalidOperationException($"'{obj.Name}' is not drawn");
    }

    [Fact]
    public void Claiming_kind_four_pays_cash_and_gold_logs_it_and_locks_the_claim_button_for_five_seconds()
    {
        using var game = AtWheel();
        var wheel = game.Runtime.Registry.Find<SpinWheel>()!;
        game.Click("Spin");
        game.Host.Run(2.1f);
        // The spin may stop on any segment, so the result is replaced by the position of kind 4 in
        // the prize list before claiming.
        wheel.ItemNumber = wheel.Prize.IndexOf(4);
        game.Click("OnCollect");

        Assert.Equal((200, 5), (game.Store.GetInt("CASH"), game.Store.GetInt("GOLD")));
        Assert.Contains("Info: CashGold assign", game.Host.LogLines);
        Assert.True(game.IsShown("CashGoldParticle"));
        Assert.False(wheel.Claimer!.Interactable);
        game.Host.Run(3.1f);
        Assert.False(game.IsShown("RewardMain"));
        // 3.1 + 2 makes 5.1 seconds since the claim: the reward panel closes first, and the button
        // unlocks only after the full five.
        game.Host.Run(2f);
        Assert.True(wheel.Claimer.Interactable);
    }

    [Fact]
    public void An_unreadable_spin_time_makes_the_free_spin_available()
    {
        // With spin at 0 and no usable time the wait could not be worked out, so the spin is
        // given. The daily reward does the opposite and starts its wait again.
        using var game = AtWheel(s =>
        {
            s.SetInt("roze", -1);
            s.SetInt("spin", 0);
            s.SetString("spinTime", "not a time");
        });
        game.Host.Step();
        Assert.Equal((1, "00:00:00"), (game.Store.GetInt("spin"), Countdown(game)));
    }

    [Fact]
    public void The_video_spin_asks_for_internet_first()
    {
        using var game = AtWheel();
        game.Host.Reachability.IsReachable = false;
        game.Click("WatchVideoButton");
        // Offline the click must stop before the video spin is marked or an advert is requested.
        Assert.False(game.Runtime.Registry.Find<SpinWheel>()!.IsFreeSpin);
        Assert.Null(game.Ads.Current);
        Assert.True(game.IsShown("NoInternet"));
    }
}
