using System.Numerics;
using System.Runtime.InteropServices;
using Korvath.Engine.Core;

namespace Korvath.Engine.Navigation;

/// <summary>
/// Walks its object over the level's walkable grid to a destination: it speeds up and brakes at its
/// acceleration, stops within its stopping distance, and turns to face the way it walks (forward is -Z).
/// Enabling it pulls the object onto the nearest walkable point; an agent with no walkable ground nearby
/// is not on the mesh and stays where it is. The agent follows its object: if something else moves the
/// object, the agent finds the grid again from there and plans its route afresh.
/// </summary>
public sealed class NavAgent : Component
{
    public const float DefaultSpeed = 3.5f;
    public const float DefaultAcceleration = 8f;
    public const float DefaultAngularSpeed = 120f;
    public const float DefaultSnapDistance = 2f;

    // Nearer than this to where it should stop, the agent has arrived.
    const float ArrivalTolerance = 1e-3f;
    // Moves smaller than this leave the facing alone, so an agent at rest does not spin.
    const float MinTurnMove = 1e-5f;
    // Position drift smaller than this is rounding, not someone moving the object.
    const float MovedTolerance = 1e-4f;

    readonly List<Vector3> corners = new();
    int nextCorner;
    float speed = DefaultSpeed;
    float acceleration = DefaultAcceleration;
    float angularSpeed = DefaultAngularSpeed;
    float stoppingDistance;
    float currentSpeed;
    bool onMesh;
    NavGrid? knownGrid;
    int knownVersion;
    Vector3 placedAt;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get => speed; set => speed = NonNegative(value); }

    /// <summary>How fast it gains and sheds speed, in units per second squared; 0 means it cannot start moving.</summary>
    public float Acceleration { get => acceleration; set => acceleration = NonNegative(value); }

    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = NonNegative(value); }

    /// <summary>It stops this far (over the ground) short of the destination.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = NonNegative(value); }

    /// <summary>Height of the object's origin above the floor it stands on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>How far enabling, warping and destinations look for walkable ground.</summary>
    public float SnapDistance { get; set; } = DefaultSnapDistance;

    /// <summary>Turn the object towards the way it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>A stopped agent stands still and keeps its path until it is resumed.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether it still has ground to cover; cleared when it arrives.</summary>
    public bool HasPath => corners.Count > 0;

    /// <summary>Routes are planned at once, so a path is never pending.</summary>
    public bool PathPending => false;

    public bool IsOnNavMesh => onMesh && IsActiveAndEnabled && Runtime.Navigation.Grid == knownGrid;

    /// <summary>The distance it moved over the last frame, per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The last destination it was given, pulled onto walkable ground.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The corners of the current route, from where it was planned to the destination; empty without a path.</summary>
    public ReadOnlySpan<Vector3> PathCorners => CollectionsMarshal.AsSpan(corners);

    /// <summary>The index in <see cref="PathCorners"/> of the corner it is heading for.</summary>
    public int NextCorner => nextCorner;

    /// <summary>Distance over the ground along the rest of the route; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var from = Feet;
            float sum = 0f;
            for (int i = nextCorner; i < corners.Count; i++)
            {
                sum += GroundDistance(from, corners[i]);
                from = corners[i];
            }
            return sum;
        }
    }

    Vector3 Feet => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    /// <summary>Plans a route to the point and starts walking it (unless stopped). False when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled) return false;
        Resync();
        var finder = Runtime.Navigation.PathfinderForGrid();
        if (!onMesh || finder == null || !finder.FindPath(Feet, target, corners, SnapDistance))
        {
            ClearPath();
            return false;
        }
        Destination = corners[^1];
        nextCorner = 1;
        if (RemainingDistance - stoppingDistance <= ArrivalTolerance) Arrive();
        return true;
    }

    /// <summary>Drops the current route; the agent stands where it is.</summary>
    public void ResetPath()
    {
        ClearPath();
        Halt();
    }

    /// <summary>
    /// Shifts the agent a little along the ground, keeping its route (it walks on to the next corner from where it
    /// now stands): how a crowd keeps its bodies apart. False, and nothing moves, where the ground is not walkable.
    /// </summary>
    public bool Nudge(Vector3 offset)
    {
        if (!onMesh || knownGrid == null) return false;
        var to = Feet + new Vector3(offset.X, 0f, offset.Z);
        if (!knownGrid.IsWalkable(to)) return false;
        to.Y = knownGrid.HeightAt(to);
        Place(to);
        return true;
    }

    /// <summary>Moves the agent straight to the walkable point nearest the position, dropping its route.</summary>
    public bool Warp(Vector3 position)
    {
        var grid = Runtime.Navigation.Grid;
        if (!IsActiveAndEnabled || grid == null) return false;
        if (!grid.SamplePosition(position - new Vector3(0f, BaseOffset, 0f), SnapDistance, out var sample)) return false;
        ResetPath();
        Remember(grid);
        Place(sample.Position);
        onMesh = true;
        return true;
    }

    protected internal override void OnEnable()
    {
        Runtime.Navigation.Add(this);
        SnapToMesh();
    }

    protected internal override void OnDisable()
    {
        Runtime.Navigation.Remove(this);
        ResetPath();
        onMesh = false;
    }

    protected internal override void OnUpdate()
    {
        Resync();
        float dt = Time.DeltaTime;
        if (!onMesh)
        {
            Velocity = Vector3.Zero;
            return;
        }
        if (dt <= 0f) return;
        if (!HasPath || IsStopped)
        {
            Halt();
            return;
        }
        Walk(dt);
    }

    void Walk(float dt)
    {
        float toStop = RemainingDistance - stoppingDistance;
        if (toStop <= ArrivalTolerance)
        {
            Arrive();
            return;
        }
        // Never faster than it can still brake from before the stopping point.
        float wanted = MathF.Min(speed, MathF.Sqrt(2f * acceleration * toStop));
        currentSpeed = MoveTowards(currentSpeed, wanted, acceleration * dt);
        float step = MathF.Min(currentSpeed * dt, toStop);

        var from = Feet;
        var to = Advance(from, step);
        to.Y = knownGrid!.HeightAt(to);
        Place(to);
        Velocity = (to - from) / dt;
        if (UpdateRotation) TurnTowards(to - from, dt);
        if (toStop - step <= ArrivalTolerance) Arrive();
    }

    /// <summary>Moves the given distance along the route's corners, passing as many as the step covers.</summary>
    Vector3 Advance(Vector3 position, float step)
    {
        while (nextCorner < corners.Count)
        {
            var corner = corners[nextCorner];
            float length = GroundDistance(position, corner);
            if (length > step)
            {
                float t = step / length;
                position.X += (corner.X - position.X) * t;
                position.Z += (corner.Z - position.Z) * t;
                return position;
            }
            step -= length;
            position = corner;
            nextCorner++;
        }
        return position;
    }

    void TurnTowards(Vector3 move, float dt)
    {
        if (move.X * move.X + move.Z * move.Z < MinTurnMove * MinTurnMove) return;
        var forward = Transform.Forward;
        float current = MathF.Atan2(-forward.X, -forward.Z);
        float wanted = MathF.Atan2(-move.X, -move.Z);
        float turn = MathF.IEEERemainder(wanted - current, 2f * MathF.PI);
        float limit = angularSpeed * (MathF.PI / 180f) * dt;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, current + Math.Clamp(turn, -limit, limit));
    }

    /// <summary>Catches a new or changed grid, or the object moved by someone else, and finds the ground again.</summary>
    void Resync()
    {
        var grid = Runtime.Navigation.Grid;
        bool gridChanged = grid != knownGrid || (grid != null && grid.Version != knownVersion);
        bool moved = Vector3.DistanceSquared(Transform.Position, placedAt) > MovedTolerance * MovedTolerance;
        if (!gridChanged && !moved) return;
        bool replan = HasPath;
        SnapToMesh();
        if (!replan) return;
        var destination = Destination;
        if (!onMesh || !SetDestination(destination)) ResetPath();
    }

    void SnapToMesh()
    {
        var grid = Runtime.Navigation.Grid;
        Remember(grid);
        placedAt = Transform.Position;
        onMesh = false;
        if (grid == null) return;
        if (!grid.SamplePosition(Feet, SnapDistance, out var sample)) return;
        Place(sample.Position);
        onMesh = true;
    }

    void Remember(NavGrid? grid)
    {
        knownGrid = grid;
        knownVersion = grid?.Version ?? 0;
    }

    void Place(Vector3 feet)
    {
        Transform.Position = feet + new Vector3(0f, BaseOffset, 0f);
        placedAt = Transform.Position;
    }

    void Arrive()
    {
        ClearPath();
        Halt();
    }

    void ClearPath()
    {
        corners.Clear();
        nextCorner = 0;
    }

    void Halt()
    {
        currentSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    static float GroundDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;

    static float NonNegative(float value) => value > 0f ? value : 0f;
}
