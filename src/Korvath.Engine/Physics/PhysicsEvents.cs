using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}

/// <summary>
/// Trigger and collision callbacks found during a step, delivered once the step is over so that game
/// code never runs while the world is half updated. Each event reaches the components of both
/// colliders' objects (and of their rigid bodies' objects, when those differ).
/// </summary>
internal sealed class PhysicsEvents
{
    struct Pending
    {
        public PhysicsEventKind Kind;
        public Collider A;
        public Collider B;
        /// <summary>
        /// Point, Normal and RelativeVelocity are filled only for CollisionEnter; trigger events
        /// leave them zero.
        /// </summary>
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 RelativeVelocity;
    }

    readonly GameWorld runtime;
    List<Pending> queue = new();
    /// <summary>
    /// Kept apart from queue so that a callback which causes a new event adds to the other list.
    /// Adding to the list being enumerated would make the foreach throw. Such events wait for a
    /// later Dispatch.
    /// </summary>
    List<Pending> delivering = new();

    public PhysicsEvents(GameWorld runtime) => this.runtime = runtime;

    public void Trigger(PhysicsEventKind kind, Collider a, Collider b) =>
        queue.Add(new Pending { Kind = kind, A = a, B = b });

    /// <summary>A first touch; normal points from a to b, relative velocity is b's minus a's.</summary>
    public void CollisionEnter(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relativeVelocity) =>
        queue.Add(new Pending
        {
            Kind = PhysicsEventKind.CollisionEnter, A = a, B = b, Point = point, Normal = normal,
            RelativeVelocity = relativeVelocity,
        });

    public void Dispatch()
    {
        if (queue.Count == 0) return;
        (queue, delivering) = (delivering, queue);
        foreach (var e in delivering)
        {
            if (e.Kind == PhysicsEventKind.CollisionEnter)
            {
                // Each side gets a normal pointing towards itself and the other's velocity minus
                // its own. If A falls at (0, -5, 0) onto a still B, the stored normal is (0, -1,
                // 0) and the stored velocity (0, 5, 0); A receives (0, 1, 0) and (0, 5, 0), B
                // receives (0, -1, 0) and (0, -5, 0).
                DeliverCollision(e.A, e.B, e.Point, -e.Normal, e.RelativeVelocity);
                DeliverCollision(e.B, e.A, e.Point, e.Normal, -e.RelativeVelocity);
            }
            else
            {
                DeliverTrigger(e.Kind, e.A, e.B);
                DeliverTrigger(e.Kind, e.B, e.A);
            }
        }
        delivering.Clear();
    }

    void DeliverTrigger(PhysicsEventKind kind, Collider self, Collider other)
    {
        var own = self.SceneObject;
        TriggerTo(own, kind, other);
        var bodyObject = self.Body?.SceneObject;
        // Without the second test, a collider on the same object as its body would have its
        // components called twice.
        if (bodyObject != null && bodyObject != own) TriggerTo(bodyObject, kind, other);
    }

    void TriggerTo(SceneObject target, PhysicsEventKind kind, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ITriggerHandler handler || !Receives(c, kind)) continue;
            try
            {
                if (kind == PhysicsEventKind.TriggerEnter) handler.OnTriggerEnter(other);
                else if (kind == PhysicsEventKind.TriggerStay) handler.OnTriggerStay(other);
                else handler.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                runtime.ReportException(ex, $"{c.GetType().Name}.{kind} on '{target.Name}'");
            }
        }
    }

    void DeliverCollision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        // Made only for an object that listens: most touches reach none, and each would be garbage.
        Collision? collision = null;
        var own = self.SceneObject;
        CollisionTo(own, ref collision, other, point, normal, relativeVelocity);
        var bodyObject = self.Body?.SceneObject;
        if (bodyObject != null && bodyObject != own) CollisionTo(bodyObject, ref collision, other, point, normal, relativeVelocity);
    }

    void CollisionTo(SceneObject target, ref Collision? collision, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ICollisionHandler handler || !Receives(c, PhysicsEventKind.CollisionEnter)) continue;
            collision ??= new Collision
            {
                Collider = other, Rigidbody = other.Body, Point = point, Normal = normal, RelativeVelocity = relativeVelocity,
            };
            try
            {
                handler.OnCollisionEnter(collision);
            }
            catch (Exception ex)
            {
                runtime.ReportException(ex, $"{c.GetType().Name}.OnCollisionEnter on '{target.Name}'");
            }
        }
    }

    /// <summary>An object switched off inside a trigger still hears its exit; other events need it active.</summary>
    static bool Receives(Component c, PhysicsEventKind kind) =>
        kind == PhysicsEventKind.TriggerExit ? c.IsAlive && c.Enabled : c.IsActiveAndEnabled;
}
