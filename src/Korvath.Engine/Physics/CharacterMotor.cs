using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// Moves an upright character by its capsule collider (on the same object): <see cref="Move"/> collides
/// with walls, slides along them and steps onto ledges up to <see cref="StepOffset"/>, and reports the
/// ground it ends on. The character's colliders set off triggers and report touching solids as
/// collision enters; the character is not pushed by bodies, and bodies are pushed out of it.
/// </summary>
public sealed class CharacterMotor : Component, IPhysicsMember
{
    readonly List<CharacterHit> touched = new();
    MotorCollision? collision;
    CharacterState state = CharacterState.At(Vector3.Zero);
    bool registered;

    /// <summary>How this character meets the ground; the defaults live on <see cref="CharacterSettings"/>.</summary>
    public CharacterSettings Settings { get; set; } = new();

    public float StepOffset
    {
        get => Settings.StepOffset;
        set => Settings = Settings with { StepOffset = value };
    }

    /// <summary>Degrees.</summary>
    public float SlopeLimit
    {
        get => Settings.SlopeLimit;
        set => Settings = Settings with { SlopeLimit = value };
    }

    public float SkinWidth
    {
        get => Settings.SkinWidth;
        set => Settings = Settings with { SkinWidth = value };
    }

    public CapsuleCollider? Capsule { get; private set; }

    public bool IsRegistered => registered;

    public bool IsGrounded => state.IsGrounded;

    public Vector3 GroundNormal => state.GroundNormal;

    public float SlopeAngle => state.SlopeAngle;

    public Collider? GroundCollider => state.GroundCollider;

    /// <summary>The tag of the ground's object ("Dirt", "Metal"...), empty in the air.</summary>
    public string GroundTag => state.GroundCollider?.SceneObject.Tag ?? "";

    public CollisionFlags Flags => state.Flags;

    /// <summary>How far the last move actually took the character.</summary>
    public Vector3 LastMove { get; private set; }


    public CollisionFlags Move(Vector3 displacement)
    {
        var from = Transform.Position;
        if (Capsule == null || !Capsule.IsAlive || !registered)
        {
            Transform.Position = from + displacement;
            LastMove = displacement;
            return CollisionFlags.None;
        }
        collision ??= new MotorCollision(Runtime.Physics);
        collision.Prepare(Capsule, Transform);
        if (displacement == Vector3.Zero)
        {
            // Standing still keeps what the character touches, rather than ending and restarting contacts.
            ReportTouches();
            return state.Flags;
        }
        touched.Clear();
        state = CharacterMove.Step(state with { Position = from }, displacement, Shape(), Settings, collision, touched);
        Transform.Position = state.Position;
        LastMove = state.Position - from;
        ReportTouches();
        return state.Flags;
    }

    CharacterShape Shape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        float radius = Capsule!.Radius * MathF.Max(scale.X, scale.Z);
        var center = Transform.TransformPoint(Capsule.Center) - Transform.Position;
        return new CharacterShape(radius, Capsule.Height * scale.Y, center);
    }

    void ReportTouches()
    {
        var world = Runtime.Physics;
        foreach (var hit in touched)
            if (hit.Collider is { IsRegistered: true } other)
                world.CharacterTouched(Capsule!, other, hit.Point, -hit.Normal);
    }

    protected internal override void OnEnable()
    {
        Capsule ??= GetComponent<CapsuleCollider>();
        state = CharacterState.At(Transform.Position);
        registered = true;
        Runtime.Physics.CharacterChanged();
    }

    protected internal override void OnDisable()
    {
        registered = false;
        touched.Clear();
        Runtime.Physics.CharacterChanged();
    }
}
