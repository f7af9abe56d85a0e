using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// The physics of one runtime: every enabled collider and rigid body, the layer and pair rules for
/// what touches what, the fixed step, and the queries (in the other half of this class).
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;

    /// <summary>Objects on this layer are skipped by casts that use the default mask.</summary>
    public const int IgnoreRaycastLayer = 2;

    public const int DefaultRaycastLayers = AllLayers & ~(1 << IgnoreRaycastLayer);

    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Ragdoll> ragdolls = new();
    readonly Simulation simulation;
    int attachedEpoch = -1;

    internal PhysicsWorld(GameWorld runtime)
    {
        Events = new PhysicsEvents(runtime);
        simulation = new Simulation(this);
    }

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries asked to follow the global choice report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Velocity passes per step; more makes stacks steadier and costs time.</summary>
    public int SolverIterations { get; set; } = 10;

    /// <summary>Every enabled collider on an active object, for a debug view.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>Contact points solved in the last step.</summary>
    public int ContactCount => simulation.ContactCount;

    internal BroadPhase Broad { get; } = new();

    internal CollisionFilter Filter { get; } = new();

    internal PhysicsEvents Events { get; }

    internal List<DistanceConstraint> Constraints { get; } = new();

    internal List<Collider> ColliderList => colliders;

    internal List<Rigidbody> BodyList => bodies;

    internal List<Ragdoll> RagdollList => ragdolls;

    /// <summary>Bumped whenever a body or character appears or goes, so colliders look for their owner again.</summary>
    internal int AttachEpoch { get; private set; }

    /// <summary>Makes two layers pass through each other (or collide again), triggers included.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => Filter.IgnoreLayers(layerA, layerB, ignore);

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !Filter.LayersCollide(layerA, layerB);

    /// <summary>Makes two colliders pass through each other (or collide again). Kept while either is disabled.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true) => Filter.IgnorePair(a, b, ignore);

    public bool GetIgnoreCollision(Collider a, Collider b) => Filter.PairIgnored(a, b);

    /// <summary>
    /// Brings collider shapes up to date with transforms moved since the last step. Steps do this
    /// themselves; call it only to query right after teleporting something.
    /// </summary>
    public void SyncTransforms() => simulation.SyncColliders();

    internal void Step(float dt)
    {
        if (dt > 0f) simulation.Step(dt);
    }

    internal void Register(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        c.ListIndex = colliders.Count;
        colliders.Add(c);
        Reattach(c);
        c.RefreshShape();
        c.ProxyId = Broad.Add(c, c.Shape.Bounds);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        simulation.Forget(c);
        WakeAround(c.Shape.Bounds);
        Broad.Remove(c.ProxyId);
        c.ProxyId = -1;
        var last = colliders[^1];
        colliders[c.ListIndex] = last;
        last.ListIndex = c.ListIndex;
        colliders.RemoveAt(colliders.Count - 1);
        c.ListIndex = -1;
        if (c.Body != null)
        {
            c.Body.Colliders.Remove(c);
            c.Body.InertiaDirty = true;
        }
        c.AttachEpoch = -1;
        c.World = null;
    }

    internal void Forget(Collider c) => Filter.Forget(c);

    internal void ShapeChanged(Collider c)
    {
        c.RefreshShape();
        Broad.Update(c.ProxyId, c.Shape.Bounds);
    }

    internal void Register(Rigidbody b)
    {
        if (b.World == this) return;
        b.World = this;
        bodies.Add(b);
        var t = b.Transform;
        b.Pos = t.Position;
        b.Rot = t.Rotation;
        b.SeenVersion = t.Version;
        b.InertiaDirty = true;
        b.WakeUp();
        AttachEpoch++;
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.World != this) return;
        bodies.Remove(b);
        foreach (var c in b.Colliders)
            if (c.Body == b)
            {
                c.Body = null;
                c.AttachEpoch = -1;
            }
        b.Colliders.Clear();
        b.World = null;
        AttachEpoch++;
    }

    internal void CharacterChanged() => AttachEpoch++;

    internal void CharacterTouched(Collider self, Collider other, Vector3 point, Vector3 normal) =>
        simulation.CharacterTouched(self, other, point, normal);

    internal void Add(Ragdoll ragdoll, IEnumerable<DistanceConstraint> constraints)
    {
        if (!ragdolls.Contains(ragdoll)) ragdolls.Add(ragdoll);
        Constraints.AddRange(constraints);
    }

    internal void Remove(Ragdoll ragdoll)
    {
        ragdolls.Remove(ragdoll);
        Constraints.RemoveAll(k => k.Owner == ragdoll);
    }

    /// <summary>Makes sure every collider knows its body after bodies came or went.</summary>
    internal void RefreshAttachments()
    {
        if (attachedEpoch == AttachEpoch) return;
        foreach (var c in colliders)
            if (c.AttachEpoch != AttachEpoch) Reattach(c);
        attachedEpoch = AttachEpoch;
    }

    /// <summary>Finds a collider's rigid body and character again after bodies came or went.</summary>
    internal void Reattach(Collider c)
    {
        var old = c.Body;
        c.ResolveAttachment(AttachEpoch);
        if (old == c.Body) return;
        if (old != null)
        {
            old.Colliders.Remove(c);
            old.InertiaDirty = true;
        }
        if (c.Body != null)
        {
            c.Body.Colliders.Add(c);
            c.Body.InertiaDirty = true;
        }
    }

    /// <summary>Wakes sleeping bodies near a collider that moved or went away, so nothing hangs in the air.</summary>
    internal void WakeAround(in Aabb area)
    {
        var visitor = new WakeVisitor();
        Broad.Query(area.Expanded(Simulation.SpeculativeMargin), ref visitor);
    }

    readonly struct WakeVisitor : IProxyVisitor
    {
        public bool Visit(Collider c)
        {
            if (c.Body is { Sleeping: true } b) b.WakeUp();
            return true;
        }
    }
}
