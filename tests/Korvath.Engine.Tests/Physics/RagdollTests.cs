/*
 * Checks a ragdoll in its two states: held, when its kinematic parts follow the character's root,
 * and released, when physics moves them. Figure builds the skeleton from scene objects, colliders
 * and bodies, records each body with its parent body, and hands the list to Ragdoll.Build. The
 * released tests take LinkLengths before Release and compare it afterwards, which shows whether
 * the joints held. Tests pick parts by index, so the order in which Figure creates them matters: 0
 * is the pelvis, 1 the chest and 2 the head.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

public class RagdollTests
{
    /// <summary>A ten-part soldier, parts nested as a skeleton under one root, standing with its feet at the given height.</summary>
    sealed class Figure
    {
        public readonly SceneObject Root;
        public readonly Ragdoll Ragdoll;
        /// <summary>
        /// Filled by Part in creation order, a parent ahead of its children, and passed to
        /// Ragdoll.Build once complete.
        /// </summary>
        public readonly List<RagdollPart> Parts = new();

        public Figure(PhysicsFixture f, Vector3 feet)
        {
            Root = f.Object("Soldier", feet, layer: 13);
            var pelvis = Part(f, "Pelvis", Root.Transform, null, new Vector3(0f, 1f, 0f), Box(0.35f, 0.2f, 0.2f), 10f);
            var chest = Part(f, "Chest", pelvis.Transform, pelvis, new Vector3(0f, 1.35f, 0f), Box(0.4f, 0.45f, 0.25f), 12f);
            Part(f, "Head", chest.Transform, chest, new Vector3(0f, 1.75f, 0f), Ball(0.12f), 4f);
            // Runs once for the left side and once for the right, adding four parts each time.
            // With pelvis, chest and head the list holds eleven parts, ten of them linked to a
            // parent.
            foreach (float side in new[] { -1f, 1f })
            {
                var upperArm = Part(f, "UpperArm", chest.Transform, chest, new Vector3(side * 0.28f, 1.42f, 0f), Capsule(0.06f, 0.32f), 2.5f);
                Part(f, "LowerArm", upperArm.Transform, upperArm, new Vector3(side * 0.28f, 1.12f, 0f), Capsule(0.05f, 0.3f), 1.5f);
                var upperLeg = Part(f, "UpperLeg", pelvis.Transform, pelvis, new Vector3(side * 0.1f, 0.7f, 0f), Capsule(0.08f, 0.45f), 7f);
                Part(f, "LowerLeg", upperLeg.Transform, upperLeg, new Vector3(side * 0.1f, 0.25f, 0f), Capsule(0.07f, 0.45f), 4f);
            }
            Ragdoll = Root.AddComponent<Ragdoll>();
            Ragdoll.Build(Parts);
        }

        /// <summary>
        /// The local offset is measured from the root at the feet, not from the parent, although
        /// the object is nested under the parent. The root's rotation is not applied, so a figure
        /// has to be tilted after it is built, when the nesting carries the parts along.
        /// </summary>
        Rigidbody Part(PhysicsFixture f, string name, Transform parent, Rigidbody? parentBody, Vector3 local,
            Func<SceneObject, Collider> shape, float mass)
        {
            var o = f.Runtime.CreateObject(name, parent);
            o.Layer = 13;
            // Sets the world position after parenting, so the parent's own offset is not added a
            // second time.
            o.Transform.Position = Root.Transform.Position + local;
            shape(o);
            var body = o.AddComponent<Rigidbody>();
            body.Mass = mass;
            Parts.Add(new RagdollPart(body, parentBody));
            return body;
        }

        /// <summary>
        /// Returns a factory instead of a collider, because the scene object it goes on does not
        /// exist until Part creates it. Ball and Capsule work the same way.
        /// </summary>
        static Func<SceneObject, Collider> Box(float x, float y, float z) => o =>
        {
            var c = o.AddComponent<BoxCollider>();
            c.Size = new Vector3(x, y, z);
            return c;
        };

        static Func<SceneObject, Collider> Ball(float r) => o =>
        {
            var c = o.AddComponent<SphereCollider>();
            c.Radius = r;
            return c;
        };

        static Func<SceneObject, Collider> Capsule(float r, float h) => o =>
        {
            var c = o.AddComponent<CapsuleCollider>();
            c.Radius = r;
            c.Height = h;
            return c;
        };

        /// <summary>
        /// Distances between the origins of each part and its parent, in Parts order. The pelvis
        /// has no parent and is skipped, so index 0 is the link from chest to pelvis, 0.35 at rest.
        /// </summary>
        public float[] LinkLengths() => Parts.Where(p => p.Parent != null)
            .Select(p => Vector3.Distance(p.Body.Transform.Position, p.Parent!.Transform.Position)).ToArray();
    }

    [Fact]
    public void A_held_ragdoll_follows_its_character_and_does_not_fall()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var figure = new Figure(f, new Vector3(0f, 2f, 0f));
        var head = figure.Parts[2].Body;

        f.Run(1f);
        figure.Root.Transform.Position += new Vector3(3f, 0f, 0f);
        f.Run(0.1f);

        Assert.All(figure.Parts, p => Assert.True(p.Body.IsKinematic));
        // The root went from (0, 2, 0) to (3, 2, 0) and the head sits 1.75 above it, hence 3.75.
        // An exact match also shows that a second of stepping let nothing sag.
        Assert.Equal(new Vector3(3f, 3.75f, 0f), head.Position);
        Assert.False(figure.Ragdoll.IsReleased);
    }

    [Fact]
    public void A_held_figure_of_sensing_parts_hears_other_triggers_but_not_its_own_joints()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var figure = new Figure(f, new Vector3(0f, 2f, 0f));
        var logs = new List<EventLog>();
        foreach (var part in figure.Parts)
        {
            part.Body.SceneObject.GetComponent<Collider>()!.IsTrigger = true;
            logs.Add(part.Body.SceneObject.AddComponent<EventLog>());
        }
        // Spans 3.7 to 3.9 in height. The head is centred at 3.75 with radius 0.12 and reaches in,
        // while the chest ends at 3.575 and stays below.
        var zone = f.Box("Zone", new Vector3(0f, 3.8f, 0f), new Vector3(0.2f), trigger: true);
        var zoneLog = zone.SceneObject.AddComponent<EventLog>();

        f.Run(0.5f);

        // The head alone stands in the zone; the parts overlap each other at every joint and say nothing of it.
        Assert.Equal(["enter Head"], zoneLog.Events.Distinct().Where(e => e.StartsWith("enter")));
        Assert.Contains("stay Head", zoneLog.Events);
        // A log may be empty, but what it holds must name the zone; an event from a neighbouring
        // part would end in that part's name.
        Assert.All(logs, log => Assert.All(log.Events, e => Assert.EndsWith("Zone", e)));
        // Compared without Distinct, so a second enter during the stay would fail here. Index 2 is
        // the head, as logs follow the order of Parts.
        Assert.Equal(["enter Zone"], logs[2].Events.Where(e => e.StartsWith("enter")));
    }

    [Fact]
    public void A_released_ragdoll_dropped_on_uneven_ground_settles_whole_above_it()
    {
        using var f = new PhysicsFixture();
        var ground = new List<Collider> { f.Floor() };
        ground.Add(f.Box("Rock", new Vector3(0.3f, 0.15f, 0.2f), new Vector3(0.6f, 0.3f, 0.8f)));
        var plank = f.Box("Plank", new Vector3(-0.5f, 0.1f, -0.3f), new Vector3(1.2f, 0.1f, 0.5f));
        plank.Transform.EulerAngles = new Vector3(0f, 30f, 12f);
        ground.Add(plank);
        var figure = new Figure(f, new Vector3(0f, 2f, 0f));
        // Tip it a little so it falls over instead of landing on its feet.
        figure.Root.Transform.EulerAngles = new Vector3(15f, 0f, 8f);
        // One step with the figure still held, so the rest lengths are read from the tilted pose
        // that the release starts from.
        f.Host.Step();
        var rest = figure.LinkLengths();

        figure.Ragdoll.Release();
        f.Run(6f);

        var now = figure.LinkLengths();
        // Five percent either way: the 0.35 link from pelvis to chest may end between 0.3325 and
        // 0.3675.
        for (int i = 0; i < rest.Length; i++) Assert.InRange(now[i], rest[i] * 0.95f, rest[i] * 1.05f);
        Span<ContactPoint> points = stackalloc ContactPoint[ContactGenerator.MaxPoints];
        foreach (var part in figure.Parts)
        {
            var shape = part.Body.SceneObject.GetComponent<Collider>()!.WorldShape;
            Assert.True(shape.Bounds.Min.Y > -0.03f, $"{part.Body.Name} sank to {shape.Bounds.Min.Y}");
            foreach (var g in ground)
            {
                // Regenerates the contacts from the final shapes, so penetration is measured
                // directly and not taken from the solver. Zero contacts means the two do not
                // touch, and the loop below then checks nothing.
                int n = ContactGenerator.Generate(g.WorldShape, shape, 0f, points);
                for (int k = 0; k < n; k++) Assert.True(points[k].Depth < 0.03f, $"{part.Body.Name} is {points[k].Depth} into {g.Name}");
            }
            Assert.True(part.Body.Velocity.Length() < 0.05f, $"{part.Body.Name} still moving");
        }
        var pelvis = figure.Parts[0].Body.Position;
        // A standing figure has its pelvis about 1 above the floor, so a height under 0.5 means it
        // is lying down.
        Assert.True(pelvis.Y < 0.5f, "the figure fell over");
        Assert.All(figure.Parts, p => Assert.True(Vector3.Distance(p.Body.Position, pelvis) < 1.1f, "stays one figure"));
    }

    [Fact]
    public void A_blast_throws_a_released_ragdoll_as_one_figure()
    {
        using var f = new PhysicsFixture();
        f.Floor();
        var figure = new Figure(f, Vector3.Zero);
        f.Host.Step();
        var rest = figure.LinkLengths();

        figure.Ragdoll.Release();
        // The impulse grows with the mass, so a 12 kg chest and a 1.5 kg forearm get a comparable
        // change of speed and the joints are not torn by the difference. The blast is centred at x
        // = -1, which pushes the figure towards positive X.
        foreach (var p in figure.Parts)
            p.Body.AddExplosionForce(8f * p.Body.Mass, new Vector3(-1f, 0.5f, 0f), 5f, 1f, ForceMode.Impulse);
        f.Run(0.3f);
        // Taken 15 steps after the blast, while the links are under strain; the lengths after five
        // more seconds are checked separately below.
        var flying = figure.LinkLengths();
        f.Run(5f);

        Assert.True(figure.Parts[0].Body.Position.X > 0.5f, $"thrown away from the blast, to {figure.Parts[0].Body.Position}");
        for (int i = 0; i < rest.Length; i++)
        {
            Assert.InRange(flying[i], rest[i] * 0.95f, rest[i] * 1.05f);
            Assert.InRange(figure.LinkLengths()[i], rest[i] * 0.95f, rest[i] * 1.05f);
        }
    }
}
