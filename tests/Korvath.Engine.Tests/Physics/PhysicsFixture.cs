/*
 * Sets up a headless runtime for physics tests and fills it with colliders placed in one call
 * each. The shape builders go through Object, which positions the scene object before the collider
 * is added, and AddBody then turns a finished collider into a moving body. Tests advance time with
 * Run or Host.Step and read results from World or from an EventLog attached to an object. The
 * fixture owns its host, so disposing the fixture ends the runtime and what was built in it.
 */
using Korvath.Engine.Runtime;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

/// <summary>A headless runtime stepping exactly one physics step per frame, with shape builders.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    /// <summary>
    /// Run divides by this and the host steps by it, so both must keep using the same constant for
    /// seconds to turn into the right number of frames.
    /// </summary>
    public const float Step = 0.02f;

    public HeadlessHost Host { get; } = new(frameTime: Step);

    public GameRuntime Runtime => Host.Runtime;

    public PhysicsWorld World => Runtime.Physics;

    public SceneObject Object(string name, Vector3 position, int layer = 0)
    {
        var o = Runtime.CreateObject(name);
        o.Transform.Position = position;
        o.Layer = layer;
        return o;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var box = Object(name, position, layer).AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var sphere = Object(name, position, layer).AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    public CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int layer = 0)
    {
        var capsule = Object(name, position, layer).AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        return capsule;
    }

    /// <summary>
    /// Scales one size to each kind: size 1 gives a box with edge 1, a sphere of radius 0.5, or a
    /// capsule of radius 0.3 and height 1.5. A kind other than box or sphere becomes a capsule.
    /// </summary>
    public Collider Shape(ShapeKind kind, string name, Vector3 position, float size) => kind switch
    {
        ShapeKind.Box => Box(name, position, new Vector3(size)),
        ShapeKind.Sphere => Sphere(name, position, size * 0.5f),
        _ => Capsule(name, position, size * 0.3f, size * 1.5f),
    };

    public static Rigidbody AddBody(Collider collider, float mass = 1f)
    {
        var body = collider.SceneObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// The slab is 1 thick and centred half a unit under its surface, so top 0 puts the centre at
    /// -0.5.
    /// </summary>
    public BoxCollider Floor(float top = 0f, float size = 40f) =>
        Box("Floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(size, 1f, size));

    /// <summary>
    /// Rounds because the float quotient can land just under a whole number, which the cast alone
    /// would cut: 0.1 s is 5 frames. Half a step, 0.01 s, rounds to even and runs none.
    /// </summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Step));

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every trigger and collision callback its object receives, in order.</summary>
internal sealed class EventLog : Component, ITriggerHandler, ICollisionHandler
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Null until the first collision; each later one replaces it, while Events keeps them all.
    /// </summary>
    public Collision? LastCollision { get; private set; }

    public int CountOf(string e) => Events.Count(x => x == e);

    public void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);

    public void OnTriggerStay(Collider other) => Events.Add("stay " + other.Name);

    public void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Events.Add("collide " + collision.Collider.Name);
        LastCollision = collision;
    }
}
