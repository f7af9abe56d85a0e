/*
 * Checks which enter, stay and exit events colliders get when they overlap a trigger, and in what
 * order. Tests built on Zone place its probe, step the host and compare the EventLog on either
 * side with an expected list, in which an entry names the other party. The last two tests fill one
 * zone with several colliders and step once, so a name missing from the log means the collider was
 * ruled out, not that it was out of reach.
 */
using System.Numerics;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A zone at the origin and a kinematic probe that the test moves through it.</summary>
    sealed class Zone : IDisposable
    {
        public readonly PhysicsFixture F = new();
        public readonly BoxCollider Volume;
        public readonly EventLog VolumeLog;
        public readonly SphereCollider Probe;
        public readonly EventLog ProbeLog;

        public Zone()
        {
            Volume = F.Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
            VolumeLog = Volume.SceneObject.AddComponent<EventLog>();
            Probe = F.Sphere("Probe", new Vector3(-5f, 0f, 0f), 0.5f);
            ProbeLog = Probe.SceneObject.AddComponent<EventLog>();
            // A collider without a body sets off no trigger, so the probe needs one. Being
            // kinematic, it stays where the test puts it instead of falling.
            PhysicsFixture.AddBody(Probe).IsKinematic = true;
        }

        /// <summary>
        /// Jumps the probe to x once and then runs the steps, so a first move to 0 with two steps
        /// logs an enter and then a stay.
        /// </summary>
        public void MoveProbe(float x, int steps = 1)
        {
            Probe.Transform.Position = new Vector3(x, 0f, 0f);
            F.Host.Step(steps);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Enter_stay_and_exit_come_once_each_and_in_order()
    {
        using var z = new Zone();
        z.MoveProbe(-5f, 3);
        z.MoveProbe(-1.4f);
        z.MoveProbe(0f, 3);
        z.MoveProbe(1.4f);
        z.MoveProbe(5f, 3);

        // The probe touches the zone at -1.4 (enter), is inside for three steps at 0 and one at
        // 1.4 (four stays), and is clear at 5 (exit). The two further steps at 5 must add nothing.
        var expected = new[] { "enter", "stay", "stay", "stay", "stay", "exit" };
        Assert.Equal(expected.Select(e => e + " Probe"), z.VolumeLog.Events);
        Assert.Equal(expected.Select(e => e + " Zone"), z.ProbeLog.Events);
    }

    [Fact]
    public void Leaving_by_deactivation_gives_one_exit_and_coming_back_a_new_enter()
    {
        using var z = new Zone();
        z.MoveProbe(0f, 2);

        z.Probe.SceneObject.SetActive(false);
        // Three steps with the probe off must still give a single exit.
        z.F.Host.Step(3);
        z.Probe.SceneObject.SetActive(true);
        z.F.Host.Step();

        Assert.Equal(new[] { "enter Probe", "stay Probe", "exit Probe", "enter Probe" }, z.VolumeLog.Events);
        Assert.Equal(new[] { "enter Zone", "stay Zone", "exit Zone", "enter Zone" }, z.ProbeLog.Events);
    }

    [Fact]
    public void A_destroyed_object_inside_the_trigger_gives_the_trigger_its_exit()
    {
        using var z = new Zone();
        z.MoveProbe(0f, 2);

        z.F.Runtime.Destroy(z.Probe.SceneObject);
        z.F.Host.Step(3);

        Assert.Equal(new[] { "enter Probe", "stay Probe", "exit Probe" }, z.VolumeLog.Events);
        // The destroyed side gets no exit of its own; just the surviving trigger hears that the
        // overlap ended.
        Assert.Equal(new[] { "enter Zone", "stay Zone" }, z.ProbeLog.Events);
    }

    [Fact]
    public void Switching_off_the_trigger_itself_ends_the_overlap()
    {
        using var z = new Zone();
        z.MoveProbe(0f, 2);

        z.Volume.Enabled = false;
        z.F.Host.Step(2);

        Assert.Equal(new[] { "enter Zone", "stay Zone", "exit Zone" }, z.ProbeLog.Events);
    }

    [Fact]
    public void Static_colliders_do_not_set_off_triggers_but_bodies_and_characters_do()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        var log = zone.SceneObject.AddComponent<EventLog>();
        f.Box("Wall", Vector3.Zero, Vector3.One);
        var crate = f.Box("Crate", new Vector3(1f, 0f, 0f), new Vector3(0.5f));
        PhysicsFixture.AddBody(crate).UseGravity = false;
        var player = f.Capsule("Player", new Vector3(-1f, 0f, 0f), 0.4f, 1.8f);
        player.SceneObject.AddComponent<CharacterMotor>();

        f.Host.Step();

        // Sorted, so the result does not hang on which of the two the zone reports first.
        Assert.Equal(new[] { "enter Crate", "enter Player" }, log.Events.Order());
    }

    [Fact]
    public void Ignored_layers_and_pairs_set_off_no_trigger()
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("Zone", Vector3.Zero, new Vector3(4f), layer: 8, trigger: true);
        var log = zone.SceneObject.AddComponent<EventLog>();
        var onLayer = f.Sphere("OnLayer", new Vector3(1f, 0f, 0f), 0.5f, layer: 12);
        var paired = f.Sphere("Paired", new Vector3(-1f, 0f, 0f), 0.5f);
        var counted = f.Sphere("Counted", new Vector3(0f, 0f, 1f), 0.5f);
        // With bodies on all three, any of them could set off the zone, so the two that stay
        // silent do so because of the ignore rules below.
        foreach (var c in new[] { onLayer, paired, counted }) PhysicsFixture.AddBody(c).IsKinematic = true;
        f.World.IgnoreLayerCollision(8, 12);
        f.World.IgnoreCollision(zone, paired);

        f.Host.Step();

        Assert.Equal(new[] { "enter Counted" }, log.Events);
    }
}
