using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children) move under gravity, forces and contacts.
/// A kinematic body is moved by the game instead (its transform or <see cref="MovePosition"/>) and pushes
/// dynamic bodies without being pushed back. The body writes its object's transform after each step;
/// a transform moved by the game in between counts as a teleport.
/// </summary>
public sealed class Rigidbody : Component, IPhysicsMember
{
    public const float DefaultMaxAngularVelocity = 7f;
    const float MinimumMass = 1e-4f;

    float mass = 1f;
    bool isKinematic;
    bool freezeRotation;

    internal PhysicsWorld? World;
    internal Vector3 Pos;
    internal Quaternion Rot = Quaternion.Identity;
    internal int SeenVersion = int.MinValue;
    internal Vector3 LinearVel;
    internal Vector3 AngularVel;
    internal Vector3 Force;
    internal Vector3 Torque;
    internal Vector3 AngularAcceleration;
    internal Vector3 InverseInertia;
    internal bool InertiaDirty = true;
    internal bool Sleeping;
    internal float SleepTime;
    internal bool HasTarget;
    internal Vector3 TargetPosition;
    internal bool HasTargetRotation;
    internal Quaternion TargetRotation;
    internal Vector3 KinematicVelocity;
    internal Vector3 StepStart;
    internal bool PoseChanged;
    internal int Depth;

    /// <summary>The figure whose part this body is, once a ragdoll is built of it.</summary>
    internal Ragdoll? Figure;
    internal readonly List<Collider> Colliders = new();

    public bool IsRegistered => World != null;

    public float Mass
    {
        get => mass;
        set { mass = MathF.Max(MinimumMass, value); InertiaDirty = true; }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Switching back to dynamic starts the body at rest and awake.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            LinearVel = AngularVel = KinematicVelocity = Vector3.Zero;
            Force = Torque = AngularAcceleration = Vector3.Zero;
            HasTarget = HasTargetRotation = false;
            WakeUp();
        }
    }

    /// <summary>Contacts and forces never turn a body with frozen rotation.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; AngularVel = Vector3.Zero; InertiaDirty = true; }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public float MaxAngularVelocity { get; set; } = DefaultMaxAngularVelocity;

    /// <summary>For a kinematic body, the speed it moved at during the last step.</summary>
    public Vector3 Velocity
    {
        get => isKinematic ? KinematicVelocity : LinearVel;
        set { if (!isKinematic) { LinearVel = value; WakeUp(); } }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => AngularVel;
        set { if (!isKinematic && !freezeRotation) { AngularVel = ClampSpin(value); WakeUp(); } }
    }

    /// <summary>The body's position; setting it teleports the body (and its object).</summary>
    public Vector3 Position
    {
        get => World != null && Transform.Version == SeenVersion ? Pos : Transform.Position;
        set
        {
            Transform.Position = value;
            Pos = value;
            SeenVersion = Transform.Version;
            WakeUp();
        }
    }

    public Quaternion Rotation
    {
        get => World != null && Transform.Version == SeenVersion ? Rot : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Rot = Transform.Rotation;
            SeenVersion = Transform.Version;
            WakeUp();
        }
    }

    public bool IsSleeping => Sleeping;

    internal bool IsDynamic => !isKinematic && World != null && IsAlive;

    /// <summary>Moved by the solver this step: dynamic and awake.</summary>
    internal bool Movable => !isKinematic && !Sleeping && World != null && IsAlive;

    internal float InverseMass => Movable ? 1f / mass : 0f;

    public void WakeUp()
    {
        Sleeping = false;
        SleepTime = 0f;
    }

    public void Sleep()
    {
        if (isKinematic) return;
        Sleeping = true;
        LinearVel = AngularVel = Vector3.Zero;
        Force = Torque = AngularAcceleration = Vector3.Zero;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Force += force; break;
            case ForceMode.Acceleration: Force += force * mass; break;
            case ForceMode.Impulse: LinearVel += force / mass; break;
            case ForceMode.VelocityChange: LinearVel += force; break;
        }
        WakeUp();
    }

    /// <summary>A push at a world point: off-centre pushes also turn the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || freezeRotation) return;
        switch (mode)
        {
            case ForceMode.Force: Torque += torque; break;
            case ForceMode.Acceleration: AngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVel = ClampSpin(AngularVel + ApplyInverseInertia(torque)); break;
            case ForceMode.VelocityChange: AngularVel = ClampSpin(AngularVel + torque); break;
        }
        WakeUp();
    }

    /// <summary>
    /// A blast at a point: full strength at the centre, falling linearly to nothing at the radius (a
    /// radius of 0 reaches everywhere at full strength), measured to the body's nearest collider point.
    /// The push points away from a spot <paramref name="upwardsModifier"/> below the blast, so bodies are lifted.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        float distance = DistanceTo(position);
        if (radius > 0f && distance > radius) return;
        float strength = radius > 0f ? force * (1f - distance / radius) : force;
        var direction = Position - (position - Vector3.UnitY * upwardsModifier);
        direction = direction.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(direction);
        AddForce(direction * strength, mode);
    }

    /// <summary>For a kinematic body, where it will be after the next step (it pushes what it meets on the way).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!isKinematic)
        {
            Position = position;
            return;
        }
        HasTarget = true;
        TargetPosition = position;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!isKinematic)
        {
            Rotation = rotation;
            return;
        }
        HasTargetRotation = true;
        TargetRotation = Quaternion.Normalize(rotation);
    }

    /// <summary>Velocity of a world point carried by the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVel, worldPoint - Position);

    float DistanceTo(Vector3 point)
    {
        World?.RefreshAttachments();
        if (Colliders.Count == 0) return Vector3.Distance(Position, point);
        float best = float.MaxValue;
        foreach (var c in Colliders) best = MathF.Min(best, Vector3.Distance(c.ClosestPoint(point), point));
        return best;
    }

    internal Vector3 ApplyInverseInertia(Vector3 v)
    {
        if (InertiaDirty)
        {
            World?.RefreshAttachments();
            RefreshInertia();
        }
        var local = Vector3.Transform(v, Quaternion.Conjugate(Rot)) * InverseInertia;
        return Vector3.Transform(local, Rot);
    }

    internal Vector3 SolverInverseInertia(Vector3 v) => Movable ? ApplyInverseInertia(v) : Vector3.Zero;

    internal Vector3 SolverVelocity => isKinematic ? KinematicVelocity : LinearVel;

    internal Vector3 ClampSpin(Vector3 w)
    {
        float max = MathF.Max(0f, MaxAngularVelocity);
        float len2 = w.LengthSquared();
        return len2 > max * max ? w * (max / MathF.Sqrt(len2)) : w;
    }

    void RefreshInertia()
    {
        InertiaDirty = false;
        if (freezeRotation)
        {
            InverseInertia = Vector3.Zero;
            return;
        }
        var diagonal = Colliders.Count > 0 ? Colliders[0].InertiaDiagonal(mass) : new Vector3(0.1f * mass);
        InverseInertia = new Vector3(Inverse(diagonal.X), Inverse(diagonal.Y), Inverse(diagonal.Z));
    }

    static float Inverse(float v) => v > 1e-9f ? 1f / v : 0f;

    protected internal override void OnEnable() => Runtime.Physics.Register(this);

    protected internal override void OnDisable() => Runtime.Physics.Unregister(this);
}
