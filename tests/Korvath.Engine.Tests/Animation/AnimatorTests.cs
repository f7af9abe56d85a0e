/*
 * Checks that an Animator follows its controller's transition table, poses the named parts,
 * cross-fades, and runs without allocating. The constructor parses the JSON figure, registers a
 * scene that builds Hip, Leg and Arm under a root, and loads it. Tests then set parameters or call
 * Play, advance the headless host by frames or seconds, and read the state name and the parts'
 * local transforms. Parameter changes are checked only after the host has stepped.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Runtime;

namespace Korvath.Engine.Tests.Animation;

[Collection(AllocationCounts.Name)]
public class AnimatorTests
{
    // A leg that swings in "Walk", lifts in "Run" and kicks once in "Kick"; the arm only moves in "Kick".
    const string Figure = """
    {
      "clips": [
        { "name": "Idle", "length": 1, "loop": true, "tracks": [{ "part": "Leg", "rotation": [[0, 0, 0, 0]] }] },
        { "name": "Walk", "length": 1, "loop": true, "tracks": [{ "part": "Leg", "rotation": [[0, 0, 0, 0], [1, 90, 0, 0]] }] },
        { "name": "Run", "length": 0.5, "loop": true, "tracks": [{ "part": "Leg", "position": [[0, 0, 2, 0]] }] },
        { "name": "Kick", "length": 2, "loop": false, "tracks": [
          { "part": "Leg", "position": [[0, 0, 0, 0], [2, 0, 0, -2]] },
          { "part": "Arm", "scale": [[0, 2, 2, 2]] } ] }
      ],
      "controller": {
        "defaultState": "Idle",
        "parameters": [{ "name": "AnimState", "type": "int" }, { "name": "Attack", "type": "trigger" }],
        "states": [{ "name": "Idle" }, { "name": "Walk" }, { "name": "Run" }, { "name": "Kick" }],
        "transitions": [
          { "from": ["Idle", "Walk", "Run"], "to": "Kick", "duration": 0, "conditions": [{ "parameter": "Attack", "mode": "if" }] },
          { "from": ["Kick"], "to": "Idle", "duration": 0, "exitTime": 1 },
          { "from": ["Idle", "Walk", "Run"], "to": "Idle", "duration": 0, "conditions": [{ "parameter": "AnimState", "mode": "equals", "value": 0 }] },
          { "from": ["Idle", "Walk", "Run"], "to": "Walk", "duration": 0, "conditions": [{ "parameter": "AnimState", "mode": "equals", "value": 1 }] },
          { "from": ["Idle", "Walk", "Run"], "to": "Run", "duration": 0, "conditions": [{ "parameter": "AnimState", "mode": "equals", "value": 2 }] }
        ]
      }
    }
    """;

    /// <summary>
    /// At 0.05 s a frame, twenty frames make one second; the times used below are multiples of
    /// this.
    /// </summary>
    readonly HeadlessHost host = new(frameTime: 0.05f);
    readonly Animator animator;
    readonly Transform leg, arm;

    public AnimatorTests()
    {
        var controller = AnimationJson.Parse(Figure);
        // The scene callback fills this local because a readonly field cannot be assigned inside a
        // lambda. It is only valid once Load has run the callback.
        Animator a = null!;
        host.Register("Figure", scene =>
        {
            var root = scene.CreateObject("Figure");
            var hip = scene.Runtime.CreateObject("Hip", root.Transform);
            scene.Runtime.CreateObject("Leg", hip.Transform);
            scene.Runtime.CreateObject("Arm", root.Transform);
            a = root.AddComponent<Animator>(x => x.Controller = controller);
        });
        host.Load("Figure");
        animator = a;
        var rootT = animator.Transform;
        leg = rootT.Find("Hip")!.Find("Leg")!;
        arm = rootT.Find("Arm")!;
    }

    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(1, "Walk")]
    [InlineData(2, "Run")]
    public void AnimState_chooses_the_state_through_the_transition_table(int value, string state)
    {
        // Going to Run first makes the 0 case a real transition, since Idle is the default state
        // and would pass without any.
        animator.SetInteger("AnimState", 2);
        host.Step();
        animator.SetInteger("AnimState", value);
        host.Step();
        Assert.Equal(state, animator.CurrentStateName);
        // The condition still holds and each target is also among its own sources, so further
        // frames must leave the state where it is.
        host.Step(3);
        Assert.Equal(state, animator.CurrentStateName);
    }

    [Fact]
    public void Run_state_poses_the_part_it_names()
    {
        animator.SetInteger("AnimState", 2);
        host.Step(2);
        // A key is a time followed by its values, so the single key [0, 0, 2, 0] holds the leg at
        // (0, 2, 0) throughout.
        Assert.Equal(new Vector3(0, 2, 0), leg.LocalPosition);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        animator.SetTrigger("Attack");
        host.Step();
        Assert.Equal("Kick", animator.CurrentStateName);
        Assert.False(animator.GetBool("Attack"));
        // Kick lasts 2 s and leaves at exit time 1, its full length, so 2.1 s carries it just past
        // the end.
        host.Run(2.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
        // A trigger left set would start a second kick during these frames.
        host.Step(5);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Normalised_time_passes_065_at_65_percent_of_the_clip()
    {
        animator.SetTrigger("Attack");
        host.Step();
        // 1.2 s of a 2 s clip is about 0.6 of its length; the further 0.15 s brings it to about
        // 0.675, over the threshold.
        host.Run(1.2f);
        Assert.True(animator.NormalizedTime < 0.65f);
        host.Run(0.15f);
        Assert.True(animator.NormalizedTime >= 0.65f);
        Assert.True(animator.IsPlaying("Kick"));
        // The leg's z runs from 0 to -2 in 2 s, so it equals minus the seconds played, compared
        // here to one decimal.
        Assert.Equal(-1.3f, leg.LocalPosition.Z, 1);
        Assert.Equal(new Vector3(2, 2, 2), arm.LocalScale);
    }

    [Fact]
    public void Playing_by_name_cross_fades_from_what_plays()
    {
        animator.SetInteger("AnimState", 1);
        host.Run(0.5f);
        // Half way through the walk's one-second swing from 0 to 90 degrees, so the leg is at
        // about 45.
        var walking = leg.LocalRotation;
        animator.Play("Kick", 0.2f);
        host.Step();
        Assert.Equal("Kick", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        // Part way between the walk's swing and the kick's straight leg.
        float angle = 2f * MathF.Acos(Math.Clamp(leg.LocalRotation.W, -1f, 1f)) * 180f / MathF.PI;
        // W is the cosine of half the rotation angle. The clamp above guards against rounding that
        // lifts W past 1, where Acos returns NaN.
        float walkAngle = 2f * MathF.Acos(walking.W) * 180f / MathF.PI;
        Assert.InRange(angle, 1f, walkAngle - 1f);
        host.Run(0.2f);
        Assert.False(animator.IsInTransition);
        // Kick has no rotation track for the leg, so once the fade is over the leg is back at its
        // rest rotation.
        Assert.Equal(Quaternion.Identity, leg.LocalRotation);
        Assert.True(leg.LocalPosition.Z < 0f);
    }

    [Fact]
    public void Thirty_figures_animate_without_allocating()
    {
        for (int i = 0; i < 30; i++)
        {
            var copy = host.Runtime.CreateObject("Copy" + i);
            host.Runtime.CreateObject("Leg", copy.Transform);
            var a = copy.AddComponent<Animator>(x => x.Controller = animator.Controller);
            // Spreads the copies evenly, ten each in Idle, Walk and Run, so the count covers
            // different clips.
            a.SetInteger("AnimState", i % 3);
        }
        // Lets the state changes and other first-frame work finish before the baseline is taken.
        host.Step(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_file_naming_an_unknown_state_is_refused()
    {
        // The replacement matches the JSON text exactly, spacing included. If the figure is
        // reformatted, nothing is replaced and Parse has no reason to throw.
        var bad = Figure.Replace("\"to\": \"Run\"", "\"to\": \"Sprint\"");
        Assert.Throws<ArgumentException>(() => AnimationJson.Parse(bad));
    }
}
