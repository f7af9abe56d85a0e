using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It takes its world pose from the object's transform, belongs
/// to the nearest rigid body on its object or a parent, and is known to the physics world while enabled
/// on an active object. A trigger reports overlaps instead of blocking.
/// </summary>
public abstract class Collider : Component
{
    static int nextId;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal ColliderShape Shape;
    internal int ShapeVersion = int.MinValue;
    internal int ProxyId = -1;
    internal int ListIndex = -1;
    internal PhysicsWorld? World;
    internal Rigidbody? Body;
    internal CharacterMotor? Motor;
    internal int AttachEpoch = -1;
    internal int TriggerPairCount;
    internal int ContactPairCount;
    internal List<Collider>? Ignored;
    internal Transform Pose = null!;

    public bool IsTrigger { get; set; }

    /// <summary>Friction and bounce; null uses those of a new <see cref="PhysicsMaterial"/>.</summary>
    public PhysicsMaterial? Material { get; set; }

    /// <summary>Known to the physics world: enabled on an active object.</summary>
    public bool IsRegistered => World != null;

    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (World == null) return FindInParents<Rigidbody>();
            if (AttachEpoch != World.AttachEpoch) World.Reattach(this);
            return Body;
        }
    }

    /// <summary>
    /// Neither a rigid body nor a character motor moves it. Two static colliders never report to each
    /// other: a trigger fires only when at least one side moves with a body or a character.
    /// </summary>
    public bool IsStatic => World != null ? Body == null && Motor == null
        : FindInParents<Rigidbody>() == null && FindInParents<CharacterMotor>() == null;

    /// <summary>The shape in world space, for queries and a debug view.</summary>
    public ColliderShape WorldShape
    {
        get
        {
            RefreshShape();
            return Shape;
        }
    }

    public Aabb Bounds => WorldShape.Bounds;

    /// <summary>The point of this collider nearest to the given point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeQueries.ClosestPoint(WorldShape, point);

    /// <summary>A ray against this collider alone, ignoring layers and every other collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var d = Vector3.Normalize(direction);
        if (!ShapeQueries.Raycast(WorldShape, origin, d, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { Point = origin + d * t, Normal = n, Distance = t, Collider = this };
        return true;
    }

    internal abstract ColliderShape ComputeShape(Transform pose);

    /// <summary>Principal moments of inertia of a solid of this shape, about the body's own axes.</summary>
    internal abstract Vector3 InertiaDiagonal(float mass);

    /// <summary>Subclasses call this when a size or offset changes; queries see the new shape at once.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion = int.MinValue;
        World?.ShapeChanged(this);
    }

    /// <summary>Recomputes the world shape if the transform moved since; true when it did.</summary>
    internal bool RefreshShape()
    {
        var pose = Pose ?? Transform;
        int version = pose.Version;
        if (version == ShapeVersion) return false;
        Shape = ComputeShape(pose);
        ShapeVersion = version;
        return true;
    }

    internal void ResolveAttachment(int epoch)
    {
        Body = FindInParents<Rigidbody>();
        Motor = FindInParents<CharacterMotor>();
        AttachEpoch = epoch;
    }

    internal int Layer => SceneObject.Layer;

    /// <summary>The nearest one on this object or a parent that is known to the physics world.</summary>
    T? FindInParents<T>() where T : Component, IPhysicsMember
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T found && found.IsAlive && found.IsRegistered) return found;
        }
        return null;
    }

    protected internal sealed override void OnEnable()
    {
        Pose = Transform;
        Runtime.Physics.Register(this);
    }

    protected internal sealed override void OnDisable() => Runtime.Physics.Unregister(this);

    protected internal sealed override void OnDestroy() => Runtime.Physics.Forget(this);

    protected static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
