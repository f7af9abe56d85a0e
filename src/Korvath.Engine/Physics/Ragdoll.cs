using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// A character's body parts as one figure. Built, the parts are held kinematic so animation and
/// movement carry them. Released, they fall under physics tied centre to centre: each part at a fixed
/// distance from its parent, and no closer than <see cref="BendLimit"/> of its rest distance to its
/// grandparent, so knees and elbows bend but do not fold flat. The parts do not collide with each
/// other and do not spin on their own: each stays turned toward the part it hangs from, which keeps
/// the figure from tangling or exploding.
/// </summary>
public sealed class Ragdoll : Component
{
    /// <summary>A joint can bend to roughly 80 degrees before the grandparent limit stops it.</summary>
    public const float BendLimit = 0.75f;

    struct Part
    {
        public Rigidbody Body;
        public int Parent;
        public int AimAt;
        public Vector3 LocalAim;
        public bool FrozeRotation;
    }

    readonly List<Part> parts = new();
    readonly List<DistanceConstraint> constraints = new();
    bool collisionsIgnored;

    public bool IsReleased { get; private set; }

    public int PartCount => parts.Count;

    public Rigidbody GetBody(int index) => parts[index].Body;

    /// <summary>Takes the parts (each with the part it hangs from) and holds them kinematic.</summary>
    public void Build(IReadOnlyList<RagdollPart> list)
    {
        Hold();
        parts.Clear();
        collisionsIgnored = false;
        for (int i = 0; i < list.Count; i++)
            parts.Add(new Part { Body = list[i].Body, Parent = -1, AimAt = -1 });
        for (int i = 0; i < list.Count; i++)
        {
            var p = parts[i];
            p.Parent = IndexOf(list[i].Parent);
            parts[i] = p;
        }
        foreach (var p in parts)
        {
            p.Body.IsKinematic = true;
            p.Body.Figure = this;
        }
    }

    /// <summary>Lets the figure fall from the pose it has now.</summary>
    public void Release()
    {
        if (IsReleased || parts.Count == 0) return;
        IsReleased = true;
        IgnoreOwnCollisions();
        BuildConstraints();
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            p.FrozeRotation = p.Body.FreezeRotation;
            p.AimAt = p.Parent >= 0 ? p.Parent : FirstChildOf(i);
            p.LocalAim = LocalAim(p.Body, p.AimAt < 0 ? null : parts[p.AimAt].Body);
            parts[i] = p;
            p.Body.IsKinematic = false;
            p.Body.FreezeRotation = true;
        }
        if (IsActiveAndEnabled) Runtime.Physics.Add(this, constraints);
    }

    /// <summary>Back to the held pose: kinematic parts, no constraints.</summary>
    public void Hold()
    {
        if (!IsReleased) return;
        IsReleased = false;
        Runtime.Physics.Remove(this);
        foreach (var p in parts)
        {
            p.Body.FreezeRotation = p.FrozeRotation;
            p.Body.IsKinematic = true;
        }
    }

    /// <summary>After the solver: parts face their parents, and the figure sleeps or wakes as a whole.</summary>
    internal void AfterSolve()
    {
        foreach (var p in parts)
        {
            var b = p.Body;
            if (p.AimAt < 0 || !b.Movable || p.LocalAim == Vector3.Zero) continue;
            var toward = parts[p.AimAt].Body.Pos - b.Pos;
            if (toward.LengthSquared() < 1e-8f) continue;
            var current = Vector3.Transform(p.LocalAim, b.Rot);
            var turn = ColliderShape.FromToRotation(current, Vector3.Normalize(toward));
            b.Rot = Quaternion.Normalize(turn * b.Rot);
        }
        ShareSleep();
    }

    void ShareSleep()
    {
        bool anyAwake = false;
        float least = float.MaxValue;
        foreach (var p in parts)
        {
            if (!p.Body.IsDynamic) continue;
            anyAwake |= !p.Body.Sleeping;
            least = MathF.Min(least, p.Body.SleepTime);
        }
        if (!anyAwake) return;
        foreach (var p in parts)
        {
            if (p.Body.Sleeping) p.Body.WakeUp();
            p.Body.SleepTime = least == float.MaxValue ? 0f : least;
        }
    }

    void BuildConstraints()
    {
        constraints.Clear();
        for (int i = 0; i < parts.Count; i++)
        {
            int parent = parts[i].Parent;
            if (parent < 0) continue;
            var body = parts[i].Body;
            constraints.Add(new DistanceConstraint(this, parts[parent].Body, body, Distance(parent, i), false));
            int grand = parts[parent].Parent;
            if (grand >= 0)
                constraints.Add(new DistanceConstraint(this, parts[grand].Body, body, Distance(grand, i) * BendLimit, true));
        }
    }

    void IgnoreOwnCollisions()
    {
        if (collisionsIgnored) return;
        collisionsIgnored = true;
        var all = new List<Collider>();
        foreach (var p in parts) p.Body.SceneObject.GetComponents(all);
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Runtime.Physics.IgnoreCollision(all[i], all[j]);
    }

    float Distance(int a, int b) =>
        Vector3.Distance(parts[a].Body.Transform.Position, parts[b].Body.Transform.Position);

    static Vector3 LocalAim(Rigidbody body, Rigidbody? target)
    {
        if (target == null) return Vector3.Zero;
        var toward = target.Transform.Position - body.Transform.Position;
        if (toward.LengthSquared() < 1e-8f) return Vector3.Zero;
        return Vector3.Transform(Vector3.Normalize(toward), Quaternion.Conjugate(body.Transform.Rotation));
    }

    int FirstChildOf(int index)
    {
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Parent == index) return i;
        return -1;
    }

    int IndexOf(Rigidbody? body)
    {
        if (body == null) return -1;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Body == body) return i;
        return -1;
    }

    protected internal override void OnEnable()
    {
        if (IsReleased) Runtime.Physics.Add(this, constraints);
    }

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);
}
