/*
 * Steps the walker's movement rules by hand over simple boxes and checks the resulting state and
 * events. World answers what a step asks of its surroundings: where a motion ends, whether a body
 * would be blocked, and where the water surface lies. Run holds the state and the clock; each Once
 * advances the time, replaces the state with the result of WalkerStep.Step and logs its events, so
 * that a test can look back at when something happened. The stick test needs none of this and
 * calls InputControl alone.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Game.Content;
using Korvath.Game.Player;

namespace Korvath.Game.Tests.Player;

/// <summary>The walker step on plain geometry: no scene, no window, a clock stepped by hand.</summary>
public class WalkerStepTests
{
    /// <summary>
    /// Fifty steps a second. Events can only fall on a step, which is why the timing checks accept
    /// a result up to one Dt late.
    /// </summary>
    const float Dt = 0.02f;
    static readonly WalkerInfo info = new();

    /// <summary>A floor at height 0, with whatever boxes and water a test adds.</summary>
    sealed class World : IWalkerWorld
    {
        /// <summary>
        /// The box is centred at -0.5 and is 1 high, which puts its top at height 0.
        /// </summary>
        public readonly StaticGeometry Solids = new StaticGeometry().AddBox(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        public readonly List<(Vector3 Min, Vector3 Max)> Water = new();

        public CharacterState Move(in CharacterState state, Vector3 motion, in CharacterShape shape) =>
            CharacterMove.Step(state, motion, shape, new CharacterSettings(), Solids);

        /// <summary>
        /// The depth check keeps mere contact, such as feet resting on the floor, from counting as
        /// blocked.
        /// </summary>
        public bool Blocked(Vector3 bottom, Vector3 top, float radius) =>
            Solids.Penetration(bottom, top, radius, out _, out float depth) && depth > 0f;

        /// <summary>
        /// Returns the top of the first volume that contains the point, edges included. NaN means
        /// no water, and since it fails every ordered comparison, it must be tested with
        /// float.IsNaN.
        /// </summary>
        public float WaterSurface(Vector3 p)
        {
            foreach (var (min, max) in Water)
                if (p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z) return max.Y;
            return float.NaN;
        }
    }

    sealed class Run(World world, WalkerState state)
    {
        public WalkerState State = state;
        public double Now;
        public readonly List<(double At, WalkerEvents Events)> Log = new();

        public void For(float seconds, WalkerInput input)
        {
            // Rounded because a float division can land just under a whole number, and truncating
            // would then lose a step.
            int steps = (int)MathF.Round(seconds / Dt);
            for (int i = 0; i < steps; i++) Once(input);
        }

        public void Once(WalkerInput input)
        {
            // The clock moves before the step, so the step and its log entry carry the same time,
            // and the first one is at 0.02.
            Now += Dt;
            State = WalkerStep.Step(State, input, Now, Dt, info, world);
            Log.Add((Now, State.Events));
        }
    }

    static WalkerInput Still => new() { SpeedMultiplier = 1f };

    /// <summary>
    /// Starts on the floor with full stamina unless a test gives another place.
    /// </summary>
    static Run Standing(World? world = null, Vector3? at = null) =>
        new(world ?? new World(), WalkerState.At(at ?? Vector3.Zero, info.StaminaForSprint));

    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(0.7071f, 0.7071f, 1f)]
    public void A_stick_inside_the_dead_zone_moves_nothing_and_a_full_one_gives_one(float x, float y, float length)
    {
        // The range beyond the dead zone is stretched back to 0 to 1: a push of 0.6 gives (0.6 -
        // 0.2) / 0.8 = 0.5, and 0.2 itself gives 0.
        var v = InputControl.RadialDeadzone(new Vector2(x, y), 0.2f);
        Assert.Equal(length, v.Length(), 3);
        // The direction must survive the rescaling; a zero vector has none, so those cases skip
        // this check.
        if (length > 0f) Assert.Equal(MathF.Atan2(y, x), MathF.Atan2(v.Y, v.X), 3);
    }

    [Theory]
    [InlineData(10f, false, 20f)]
    [InlineData(5f, false, 0f)]
    [InlineData(10f, true, 0f)]
    public void A_fall_costs_twice_its_drop_past_the_threshold_and_nothing_into_water(float height, bool water, float damage)
    {
        var world = new World();
        if (water) world.Water.Add((new Vector3(-5f, -1f, -5f), new Vector3(5f, 1.5f, 5f)));
        var run = new Run(world, WalkerState.At(new Vector3(0f, height, 0f), info.StaminaForSprint, grounded: false));
        run.For(3f, Still);

        Assert.True(run.State.Grounded);
        // Events belong to a single step, so the damage is summed over the log; the state after 3
        // seconds would no longer show it.
        float dealt = run.Log.Sum(e => e.Events.FallDamage);
        Assert.Equal(damage, dealt, 1);
    }

    [Fact]
    public void Under_water_the_player_starts_drowning_after_ten_seconds_and_takes_seven_at_fifteen_then_every_1_75()
    {
        var world = new World();
        world.Water.Add((new Vector3(-10f, -1f, -10f), new Vector3(10f, 4f, 10f)));
        var run = Standing(world);
        run.For(20f, Still with { CrouchHold = true });

        // The surface is at 4, well over the player's head, so the first logged step is the moment
        // from which all times are counted.
        double under = run.Log[0].At;
        var started = run.Log.Where(e => e.Events.StartedDrowning).Select(e => e.At - under).ToList();
        Assert.Single(started);
        Assert.InRange(started[0], 10.0 - 1e-3, 10.0 + Dt + 1e-3);
        var hits = run.Log.Where(e => e.Events.DrownDamage > 0f).ToList();
        Assert.All(hits, h => Assert.Equal(7f, h.Events.DrownDamage));
        // Hits are due at 15, 16.75 and 18.5 seconds; a fourth would come at 20.25, after the
        // 20-second run has ended.
        Assert.Equal(3, hits.Count);
        foreach (var (hit, at) in hits.Zip(new[] { 15.0, 16.75, 18.5 })) Assert.InRange(hit.At - under, at - 1e-3, at + Dt + 1e-3);
    }

    [Fact]
    public void A_second_jump_within_0_35_s_of_landing_is_refused_and_one_after_it_is_taken()
    {
        var run = Standing();
        run.Once(Still with { JumpPress = true });
        Assert.True(run.State.Events.Jumped);
        while (!run.State.Grounded) run.Once(Still);
        double landed = run.Now;

        // With the pressing step this makes about 0.22 seconds since landing, short of 0.35. After
        // the next wait it is about 0.42, and that press is taken, so the refused one did not
        // restart the wait.
        run.For(0.2f, Still);
        run.Once(Still with { JumpPress = true });
        Assert.False(run.State.Events.Jumped);
        run.For(0.2f, Still);
        Assert.True(run.Now - landed > info.AntiBunnyHopFactor);
        run.Once(Still with { JumpPress = true });
        Assert.True(run.State.Events.Jumped);
    }

    [Fact]
    public void The_jump_rises_its_jump_height()
    {
        var run = Standing();
        run.Once(Still with { JumpPress = true });
        float top = 0f;
        // This relies on the jump step having already left the ground; otherwise the loop would
        // end at once with a top of 0.
        while (!run.State.Grounded) { run.Once(Still); top = MathF.Max(top, run.State.Position.Y); }
        Assert.Equal(info.JumpSpeed, top, 0);
    }

    [Fact]
    public void Standing_up_under_a_low_ceiling_is_refused_and_allowed_once_clear()
    {
        var world = new World();
        // The underside is at 1.6 and the slab reaches 2 units out from the centre each way.
        world.Solids.AddBox(new Vector3(0f, 1.7f, 0f), new Vector3(4f, 0.2f, 4f));
        var run = Standing(world);
        run.State = run.State with { Stance = Stance.Crouched };
        run.For(1f, Still);
        run.Once(Still with { CrouchPress = true });
        Assert.Equal(Stance.Crouched, run.State.Stance);
        Assert.True(run.State.Events.StandUpRefused);

        run.For(2f, Still with { MoveY = 1f });
        // The slab's edge is at z = -2, so beyond -2.5 the walker has half a unit to spare before
        // standing up.
        Assert.True(run.State.Position.Z < -2.5f, "the crouched walker moves out from under the ceiling");
        run.Once(Still with { CrouchPress = true });
        Assert.Equal(Stance.Standing, run.State.Stance);
    }

    [Fact]
    public void Sprint_stops_when_the_stamina_runs_out_and_refills_three_seconds_later()
    {
        var run = Standing();
        var sprint = Still with { MoveY = 1f, SprintHold = true };
        run.For(1f, sprint);
        Assert.True(run.State.SprintActive);
        run.For(4.1f, sprint);
        Assert.False(run.State.SprintActive);
        Assert.Single(run.Log, e => e.Events.CatchBreath);
        double stopped = run.Log.First(e => e.Events.CatchBreath).At;

        while (!run.State.SprintActive && run.Now < stopped + 10) run.Once(sprint);
        // Sprint stays held throughout, so it resumes by itself once the refill comes; the range
        // leaves about two steps of slack.
        Assert.InRange(run.Now - stopped, 3.0, 3.05);
        // The step that resumes sprinting has already spent one Dt of stamina, so it is added back
        // before comparing with a full store.
        Assert.Equal(info.StaminaForSprint, run.State.Stamina + Dt, 3);
    }

    [Fact]
    public void Walking_forward_goes_the_way_the_view_faces_at_walking_speed()
    {
        var run = Standing();
        run.For(2f, Still with { MoveY = 1f, Yaw = 90f });
        // Yaw 90 turns forward into positive x, so the whole walking speed shows there and none of
        // it in z.
        Assert.InRange(run.State.Velocity.X, info.WalkSpeed - 0.05f, info.WalkSpeed + 0.05f);
        Assert.Equal(0f, run.State.Velocity.Z, 2);
        Assert.True(run.Log.Count(e => e.Events.Footstep != null) >= 3);
    }
}
