/*
 * Advances the bodies by one time step, working on their cached poses and touching transforms only
 * at the start and the end. Step sets dt and drives the phases, whose order matters: SyncColliders
 * fills the active list that the contact and trigger walks both read, and contacts must be
 * gathered after velocities are integrated but before the solver changes them. The two pair
 * trackers remember pairs between steps, which is how a new touch is told from a continuing one.
 * Events gathered on the way are dispatched last.
 */
using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// One physics step: read moved transforms, refresh collider shapes, integrate, make and solve contacts,
/// write the bodies back, find trigger overlaps and deliver the step's callbacks.
/// </summary>
internal sealed class Simulation
{
    public const float SpeculativeMargin = 0.02f;
    const float TouchTolerance = 0.01f;
    const float SleepLinearSq = 0.01f;
    /// <summary>
    /// Both sleep limits are squared speeds, 0.1 linear and 0.15 angular, so the test needs no
    /// square root.
    /// </summary>
    const float SleepAngularSq = 0.0225f;
    const float SleepDelay = 0.5f;
    /// <summary>
    /// Compared with the linear and angular squares added together. A body under both sleep limits
    /// reaches at most 0.0325, so one that is settling down cannot wake a sleeping neighbour.
    /// </summary>
    const float WakeSpeedSq = 0.09f;
    const int PositionIterations = 4;

    readonly PhysicsWorld world;
    readonly ContactSolver solver = new();
    readonly PairTracker contactPairs = new(triggers: false);
    readonly PairTracker triggerPairs = new(triggers: true);
    readonly List<Collider> active = new();
    /// <summary>
    /// Starts at a usable value because SyncColliders can be called from outside before the first
    /// Step, and Fat reads it.
    /// </summary>
    float dt = 0.02f;

    public Simulation(PhysicsWorld world) => this.world = world;

    public int ContactCount => solver.Count;

    /// <summary>
    /// The step time must be above zero, since kinematic velocities are found by dividing by it.
    /// </summary>
    public void Step(float stepTime)
    {
        dt = stepTime;
        var bodies = world.BodyList;
        SortByDepth(bodies);
        PullPoses(bodies);
        SyncColliders();
        IntegrateVelocities(bodies);
        solver.Clear();
        // A trigger makes no contacts, from its side or the other's: its walk of the grid would find nothing to solve.
        foreach (var a in active)
            if (!a.IsTrigger) FindContacts(a);
        solver.SolveVelocities(world.SolverIterations, world.Constraints);
        IntegratePositions(bodies);
        solver.SolvePositions(PositionIterations, world.Constraints);
        foreach (var ragdoll in world.RagdollList) ragdoll.AfterSolve();
        UpdateSleep(bodies);
        // Has to come before the trigger walk, which tests the shapes refreshed here at their
        // final poses.
        WriteBack(bodies);
        foreach (var a in active)
            if (a.World != null) FindTriggers(a);
        triggerPairs.EndStep(world.Events);
        contactPairs.EndStep(null);
        world.Events.Dispatch();
    }

    /// <summary>Drops a leaving collider's pairs; each trigger pair it was in gets its exit.</summary>
    public void Forget(Collider c)
    {
        triggerPairs.RemoveAll(c, world.Events);
        contactPairs.RemoveAll(c, null);
    }

    /// <summary>A character touched a collider: counts as a contact for collision-enter purposes.</summary>
    public void CharacterTouched(Collider self, Collider other, Vector3 point, Vector3 normal)
    {
        // Touch is true only for a pair that was not already touching, so a character leaning on
        // something reports one enter. The velocity passed is the other body's alone.
        if (contactPairs.Touch(self, other))
            world.Events.CollisionEnter(self, other, point, normal, Velocity(other.Body, point));
    }

    /// <summary>Brings every collider's world shape and grid cells up to date with the transforms.</summary>
    public void SyncColliders()
    {
        active.Clear();
        int epoch = world.AttachEpoch;
        var colliders = world.ColliderList;
        bool anySleeping = AnySleeping();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Done before Body and Motor are read below, so the sorting into active and static
            // uses the links as they stand after reattaching.
            if (c.AttachEpoch != epoch) world.Reattach(c);
            bool moved = c.RefreshShape();
            if (c.Body != null || c.Motor != null)
            {
                active.Add(c);
                // Updated even when the shape did not move, because the fattened bounds also
                // depend on the body's current velocity.
                world.Broad.Update(c.ProxyId, Fat(c));
            }
            else if (moved)
            {
                world.Broad.Update(c.ProxyId, c.Shape.Bounds);
                // A collider without a body never counts as Moving, so contact alone would not
                // wake a sleeper it was moved into.
                if (anySleeping) world.WakeAround(c.Shape.Bounds);
            }
        }
    }

    Aabb Fat(Collider c)
    {
        var b = c.Body;
        if (b == null) return c.Shape.Bounds.Expanded(SpeculativeMargin);
        var bounds = c.Shape.Bounds;
        // An upper bound on how far the collider's points lie from the body's position; times the
        // spin it bounds their turning speed. With the bounds' centre 0.5 away and a diagonal of
        // 3, reach is 2; at speed 5, spin 3 and dt 0.02 the travel is (5 + 3 * 2) * 0.02 = 0.22,
        // and the box grows by 0.24.
        float reach = Vector3.Distance(bounds.Center, b.Pos) + bounds.Size.Length() * 0.5f;
        float travel = (b.SolverVelocity.Length() + b.AngularVel.Length() * reach) * dt;
        return bounds.Expanded(SpeculativeMargin + travel);
    }

    static void SortByDepth(List<Rigidbody> bodies)
    {
        // Parents are written before children, or a parent's write would drag a child already placed.
        foreach (var b in bodies)
        {
            int depth = 0;
            for (var t = b.Transform.Parent; t != null; t = t.Parent) depth++;
            b.Depth = depth;
        }
        // An in-place insertion sort: bodies of equal depth keep their order, and a list already
        // in order costs one comparison per body.
        for (int i = 1; i < bodies.Count; i++)
        {
            var b = bodies[i];
            int j = i - 1;
            while (j >= 0 && bodies[j].Depth > b.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = b;
        }
    }

    void PullPoses(List<Rigidbody> bodies)
    {
        foreach (var b in bodies)
        {
            var t = b.Transform;
            // WriteBack stores the version after its own writes, so a difference here means
            // something else moved the transform. A kinematic body turns that shift into a
            // velocity, which needs the old Pos and so is worked out before it is overwritten;
            // other bodies are placed there and woken, with no speed gained.
            if (t.Version != b.SeenVersion)
            {
                var p = t.Position;
                if (b.IsKinematic) b.KinematicVelocity = (p - b.Pos) / dt;
                else b.WakeUp();
                b.Pos = p;
                b.Rot = t.Rotation;
                b.SeenVersion = t.Version;
            }
            else if (b.IsKinematic) b.KinematicVelocity = Vector3.Zero;
            // A pending target overrides the velocity found above; IntegratePositions then puts
            // the body exactly on it.
            if (b.IsKinematic && b.HasTarget) b.KinematicVelocity = (b.TargetPosition - b.Pos) / dt;
            b.StepStart = b.Pos;
        }
    }

    void IntegrateVelocities(List<Rigidbody> bodies)
    {
        var gravity = world.Gravity;
        foreach (var b in bodies)
        {
            if (b.Movable)
            {
                var v = b.LinearVel + b.Force * (dt / b.Mass);
                if (b.UseGravity) v += gravity * dt;
                // Dividing rather than subtracting means drag can slow a body but never reverse
                // it, however large it is. Drag 5 at dt 0.02 divides by 1.1; negative drag counts
                // as zero.
                b.LinearVel = v / (1f + MathF.Max(0f, b.Drag) * dt);
                if (b.FreezeRotation) b.AngularVel = Vector3.Zero;
                else
                {
                    var w = b.AngularVel + b.AngularAcceleration * dt;
                    if (b.Torque != Vector3.Zero) w += b.ApplyInverseInertia(b.Torque) * dt;
                    b.AngularVel = b.ClampSpin(w / (1f + MathF.Max(0f, b.AngularDrag) * dt));
                }
            }
            // Cleared for sleeping and kinematic bodies too, so a push they ignored does not build
            // up and act in a later step.
            b.Force = b.Torque = b.AngularAcceleration = Vector3.Zero;
        }
    }

    void FindContacts(Collider a)
    {
        var visitor = new ContactVisitor(this, a);
        world.Broad.Query(world.Broad.BoundsOf(a.ProxyId), ref visitor);
    }

    /// <summary>
    /// Filters a pair found by the grid, hands its contact points to the solver and raises the
    /// enter event. At least one side must be dynamic. A static b has no walk of its own, so the id
    /// rule is skipped for it and the pair is handled from a.
    /// </summary>
    void ConsiderContact(Collider a, Collider b)
    {
        if (b == a || a.IsTrigger || b.IsTrigger || !a.IsAlive || !b.IsAlive) return;
        var ba = a.Body;
        var bb = b.Body;
        if (ba != null && ba == bb) return;
        if (a.Motor != null && a.Motor == b.Motor) return;
        // Two moving colliders meet twice in the walk; the one with the lower id handles the pair.
        if ((bb != null || b.Motor != null) && b.Id < a.Id) return;
        bool aDynamic = ba is { IsDynamic: true }, bDynamic = bb is { IsDynamic: true };
        if (!aDynamic && !bDynamic) return;
        if (!world.Filter.Collide(a, b)) return;
        if (!WakeForContact(ba, bb, aDynamic, bDynamic))
        {
            // Keeps a resting pair on record though no points are made, so it does not count as a
            // new touch when a body wakes.
            contactPairs.Keep(a, b);
            return;
        }
        float margin = SpeculativeMargin + RelativeTravel(ba, bb);
        Span<ContactPoint> points = stackalloc ContactPoint[ContactGenerator.MaxPoints];
        int count = ContactGenerator.Generate(a.Shape, b.Shape, margin, points);
        int touching = -1;
        float best = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            solver.Add(a, b, points[i], dt);
            // A gap this step's motion closes counts as touching now, so the enter carries the impact speed.
            var relative = Velocity(bb, points[i].Point) - Velocity(ba, points[i].Point);
            // Depth is negative for a gap, and a negative dot product means the sides are closing.
            // A gap of 0.05 closing at 5 with dt 0.02 gives -0.05 + 0.1 = 0.05, which counts as
            // touching. Separating motion does not reduce the value.
            float predicted = points[i].Depth - MathF.Min(0f, Vector3.Dot(relative, points[i].Normal)) * dt;
            if (predicted > best)
            {
                best = predicted;
                touching = i;
            }
        }
        if (touching < 0 || best < -TouchTolerance) return;
        var p = points[touching];
        if (contactPairs.Touch(a, b))
            world.Events.CollisionEnter(a, b, p.Point, p.Normal, Velocity(bb, p.Point) - Velocity(ba, p.Point));
    }

    /// <summary>
    /// Resting bodies stay asleep against what is still; something moving into one wakes it. Returns
    /// false when neither side needs solving.
    /// </summary>
    static bool WakeForContact(Rigidbody? ba, Rigidbody? bb, bool aDynamic, bool bDynamic)
    {
        if (aDynamic && ba!.Sleeping && Moving(bb)) ba.WakeUp();
        if (bDynamic && bb!.Sleeping && Moving(ba)) bb.WakeUp();
        return ba is { Movable: true } || bb is { Movable: true };
    }

    static bool Moving(Rigidbody? b) =>
        b != null && b.World != null && !b.Sleeping &&
        b.SolverVelocity.LengthSquared() + b.AngularVel.LengthSquared() > WakeSpeedSq;

    /// <summary>
    /// The distance the two sides may close in this step, added to the contact margin so that fast
    /// pairs get their points before they meet.
    /// </summary>
    float RelativeTravel(Rigidbody? a, Rigidbody? b)
    {
        var relative = (b?.SolverVelocity ?? Vector3.Zero) - (a?.SolverVelocity ?? Vector3.Zero);
        float spin = (a?.AngularVel.Length() ?? 0f) + (b?.AngularVel.Length() ?? 0f);
        return (relative.Length() + spin) * dt;
    }

    static Vector3 Velocity(Rigidbody? b, Vector3 point) =>
        b == null ? Vector3.Zero : b.SolverVelocity + Vector3.Cross(b.AngularVel, point - b.Pos);

    void IntegratePositions(List<Rigidbody> bodies)
    {
        foreach (var b in bodies)
        {
            if (b.Movable)
            {
                b.Pos += b.LinearVel * dt;
                var w = b.AngularVel;
                if (w.LengthSquared() > 1e-12f)
                {
                    // Adds half the spin times the rotation, a first-order step about world axes.
                    // The sum is slightly longer than one, about 1.005 for spin 10 at dt 0.02,
                    // hence the normalising.
                    var spin = new Quaternion(w, 0f) * b.Rot;
                    var q = b.Rot;
                    float h = 0.5f * dt;
                    b.Rot = Quaternion.Normalize(new Quaternion(q.X + spin.X * h, q.Y + spin.Y * h, q.Z + spin.Z * h,
                        q.W + spin.W * h));
                }
                b.PoseChanged = true;
            }
            else if (b.IsKinematic && (b.HasTarget || b.HasTargetRotation))
            {
                if (b.HasTarget) b.Pos = b.TargetPosition;
                if (b.HasTargetRotation) b.Rot = b.TargetRotation;
                // A target lasts one step; without a new one the body stands still in the next.
                b.HasTarget = b.HasTargetRotation = false;
                b.PoseChanged = true;
            }
        }
    }

    void UpdateSleep(List<Rigidbody> bodies)
    {
        foreach (var b in bodies)
        {
            if (!b.Movable) continue;
            bool still = b.LinearVel.LengthSquared() < SleepLinearSq && b.AngularVel.LengthSquared() < SleepAngularSq;
            // One step above either limit restarts the count. At dt 0.02 a body needs about 25
            // still steps in a row.
            b.SleepTime = still ? b.SleepTime + dt : 0f;
            if (b.SleepTime >= SleepDelay) b.Sleep();
        }
    }

    void WriteBack(List<Rigidbody> bodies)
    {
        foreach (var b in bodies)
        {
            if (!b.PoseChanged) continue;
            b.PoseChanged = false;
            var t = b.Transform;
            t.Position = b.Pos;
            t.Rotation = b.Rot;
            // Read after both writes, or the next PullPoses would take this change for an outside
            // move and wake the body.
            b.SeenVersion = t.Version;
            foreach (var c in b.Colliders)
                if (c.World != null && c.RefreshShape()) world.Broad.Update(c.ProxyId, Fat(c));
        }
    }

    /// <summary>
    /// Called for solid colliders as well as triggers, because a static trigger is not in the
    /// active list and is found only from the side of what moves into it.
    /// </summary>
    void FindTriggers(Collider a)
    {
        var visitor = new TriggerVisitor(this, a);
        world.Broad.Query(world.Broad.BoundsOf(a.ProxyId), ref visitor);
    }

    void ConsiderTrigger(Collider a, Collider b)
    {
        if (b == a || (!a.IsTrigger && !b.IsTrigger) || !a.IsAlive || !b.IsAlive) return;
        if ((b.Body != null || b.Motor != null) && b.Id < a.Id) return;
        if (a.Body != null && a.Body == b.Body) return;
        if (a.Motor != null && a.Motor == b.Motor) return;
        if (SensingPartsOfOneFigure(a, b)) return;
        if (!world.Filter.Collide(a, b)) return;
        // The grid bounds are fattened, so finding a pair there does not prove an overlap; this
        // exact test decides.
        if (!ShapeQueries.Overlaps(a.Shape, b.Shape)) return;
        // When both are triggers, a takes the trigger's place. The id rule above gives two moving
        // colliders the same order each step, so the pair is recognised again.
        var (trigger, other) = a.IsTrigger ? (a, b) : (b, a);
        var kind = triggerPairs.Touch(trigger, other) ? PhysicsEventKind.TriggerEnter : PhysicsEventKind.TriggerStay;
        world.Events.Trigger(kind, trigger, other);
    }

    /// <summary>
    /// A held figure's parts sense shots and sight as triggers, and neighbours overlap at every joint: pairs that say
    /// nothing, which would otherwise be tracked and reported each step for every soldier standing.
    /// </summary>
    static bool SensingPartsOfOneFigure(Collider a, Collider b) =>
        a.IsTrigger && b.IsTrigger && a.Body?.Figure is { } figure && b.Body?.Figure == figure;

    bool AnySleeping()
    {
        foreach (var b in world.BodyList)
            if (b.Sleeping) return true;
        return false;
    }

    readonly struct ContactVisitor(Simulation simulation, Collider a) : IProxyVisitor
    {
        public bool Visit(Collider b)
        {
            simulation.ConsiderContact(a, b);
            return true;
        }
    }

    readonly struct TriggerVisitor(Simulation simulation, Collider a) : IProxyVisitor
    {
        public bool Visit(Collider b)
        {
            simulation.ConsiderTrigger(a, b);
            return true;
        }
    }
}
