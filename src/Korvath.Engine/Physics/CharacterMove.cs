using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>
/// The character move as a plain step: a state, a wanted displacement, the capsule, the settings and a
/// collision query in; the new state out. It pushes out of overlaps, steps up before moving sideways
/// (so ledges up to the step offset are climbed), slides along what blocks it, then settles down onto
/// the ground, following it down stairs and slopes while grounded.
/// </summary>
public static class CharacterMove
{
    const int SlideIterations = 4;
    const int DepenetrationIterations = 4;
    const float MinGroundNormalY = 0.05f;
    const float MinBackoffCosine = 0.2f;
    const float EdgeProbeInset = 0.02f;
    const float EdgeProbeHeight = 0.05f;
    const float EdgeProbeRadius = 0.001f;

    public static CharacterState Step(in CharacterState state, Vector3 motion, in CharacterShape shape,
        in CharacterSettings settings, ICharacterCollision world, List<CharacterHit>? touched = null)
    {
        var start = Depenetrate(state.Position, shape, Skin(settings, shape), world);
        int mark = touched?.Count ?? 0;
        var result = Attempt(state, start, motion, shape, settings, world, touched, allowStep: true, out bool climbedSteep);
        if (!climbedSteep) return result;
        // Stepping onto ground too steep to stand on is not walking up it: move again without the step.
        if (touched != null) touched.RemoveRange(mark, touched.Count - mark);
        return Attempt(state, start, motion, shape, settings, world, touched, allowStep: false, out _);
    }

    static CharacterState Attempt(in CharacterState state, Vector3 pos, Vector3 motion, in CharacterShape shape,
        in CharacterSettings settings, ICharacterCollision world, List<CharacterHit>? touched, bool allowStep,
        out bool climbedSteep)
    {
        climbedSteep = false;
        float skin = Skin(settings, shape);
        float cosLimit = MathF.Cos(settings.SlopeLimit * (MathF.PI / 180f));
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float startFoot = pos.Y + shape.FootOffset;
        var flags = CollisionFlags.None;

        float raise = 0f;
        bool stepping = allowStep && state.IsGrounded && motion.Y <= 0f && settings.StepOffset > 0f &&
                        horizontal.LengthSquared() > 1e-10f;
        if (stepping)
        {
            raise = Cast(pos, Vector3.UnitY, settings.StepOffset, shape, skin, world, out var ceiling)
                ? MathF.Max(0f, ceiling.Distance - skin) : settings.StepOffset;
            pos.Y += raise;
        }

        pos = Slide(pos, horizontal, startFoot + settings.StepOffset, cosLimit, shape, skin, world, touched, ref flags);

        if (motion.Y > 0f)
        {
            if (Cast(pos, Vector3.UnitY, motion.Y, shape, skin, world, out var above))
            {
                pos.Y += MathF.Max(0f, above.Distance - skin);
                flags |= CollisionFlags.Above;
                touched?.Add(above);
            }
            else pos.Y += motion.Y;
            return new CharacterState { Position = pos, GroundNormal = Vector3.UnitY, Flags = flags };
        }

        float fall = raise - motion.Y;
        float snap = state.IsGrounded ? settings.StepOffset : 0f;
        if (Cast(pos, -Vector3.UnitY, fall + snap + skin, shape, skin, world, out var ground))
        {
            float drop = MathF.Max(0f, ground.Distance - Backoff(-Vector3.UnitY, ground.Normal, skin));
            if (ground.Normal.Y < cosLimit)
                ground.Normal = FaceBelowEdge(ground, pos, shape, world, startFoot + settings.StepOffset);
            bool walkable = ground.Normal.Y >= cosLimit;
            bool reached = drop <= fall + 1e-4f;
            if (reached || walkable && drop <= fall + snap)
            {
                pos.Y -= drop;
                bool standing = ground.Normal.Y > MinGroundNormalY;
                climbedSteep = raise > 0f && !walkable && pos.Y + shape.FootOffset > startFoot + skin;
                touched?.Add(ground);
                return new CharacterState
                {
                    Position = pos, IsGrounded = standing, GroundNormal = standing ? ground.Normal : Vector3.UnitY,
                    GroundCollider = standing ? ground.Collider : null,
                    Flags = flags | (standing ? CollisionFlags.Below : CollisionFlags.None),
                };
            }
        }
        pos.Y -= fall;
        return new CharacterState { Position = pos, GroundNormal = Vector3.UnitY, Flags = flags };
    }

    /// <summary>
    /// Moves sideways, sliding along what blocks. A gentle slope met low down is slid up; anything else
    /// counts as a wall and is slid along level, so a ledge too tall to step onto cannot be climbed.
    /// </summary>
    static Vector3 Slide(Vector3 pos, Vector3 move, float rampTop, float cosLimit, in CharacterShape shape, float skin,
        ICharacterCollision world, List<CharacterHit>? touched, ref CollisionFlags flags)
    {
        var remaining = move;
        for (int i = 0; i < SlideIterations && remaining.LengthSquared() > 1e-10f; i++)
        {
            float length = remaining.Length();
            var direction = remaining / length;
            if (!Cast(pos, direction, length, shape, skin, world, out var hit))
            {
                pos += remaining;
                break;
            }
            float advance = Math.Clamp(hit.Distance - Backoff(direction, hit.Normal, skin), 0f, length);
            pos += direction * advance;
            flags |= CollisionFlags.Sides;
            touched?.Add(hit);
            var n = hit.Normal;
            if (n.Y < cosLimit || hit.Point.Y > rampTop)
            {
                n.Y = 0f;
                if (n.LengthSquared() < 1e-8f) break;
                n = Vector3.Normalize(n);
            }
            var left = direction * (length - advance);
            remaining = left - n * MathF.Min(0f, Vector3.Dot(left, n));
            if (Vector3.Dot(remaining, move) <= 1e-8f) break;
        }
        return pos;
    }

    // Sweeps use the capsule shrunk by the skin and keep a skin's gap, so the real capsule rests on
    // surfaces exactly while each next sweep still starts clear of them.
    /// <summary>How far short of a hit to stop so the gap along the surface normal is one skin.</summary>
    static float Backoff(Vector3 direction, Vector3 normal, float skin) =>
        skin / MathF.Max(MinBackoffCosine, -Vector3.Dot(direction, normal));

    /// <summary>
    /// A capsule resting on the corner of a ledge meets the edge at a slant; the face just past the edge
    /// (away from the capsule's axis) is what it really stands on, if that face is low enough to step onto.
    /// </summary>
    static Vector3 FaceBelowEdge(in CharacterHit ground, Vector3 pos, in CharacterShape shape, ICharacterCollision world,
        float highestStep)
    {
        var away = ground.Point - (pos + shape.Center);
        away.Y = 0f;
        if (away.LengthSquared() < 1e-8f) return ground.Normal;
        var origin = ground.Point + Vector3.Normalize(away) * EdgeProbeInset + Vector3.UnitY * EdgeProbeHeight;
        bool found = world.Cast(origin, origin, EdgeProbeRadius, -Vector3.UnitY, EdgeProbeHeight * 2f, out var face);
        return found && face.Point.Y <= highestStep + EdgeProbeRadius ? face.Normal : ground.Normal;
    }

    static float Skin(in CharacterSettings settings, in CharacterShape shape) =>
        Math.Clamp(settings.SkinWidth, 0f, shape.Radius * 0.5f);

    static bool Cast(Vector3 pos, Vector3 direction, float distance, in CharacterShape shape, float skin,
        ICharacterCollision world, out CharacterHit hit)
    {
        shape.Points(pos, out var bottom, out var top);
        return world.Cast(bottom, top, shape.Radius - skin, direction, distance + skin, out hit);
    }

    static Vector3 Depenetrate(Vector3 pos, in CharacterShape shape, float skin, ICharacterCollision world)
    {
        for (int i = 0; i < DepenetrationIterations; i++)
        {
            shape.Points(pos, out var bottom, out var top);
            if (!world.Penetration(bottom, top, shape.Radius - skin, out var push, out float depth) || depth < 1e-4f) break;
            pos += push * (depth + 1e-3f);
        }
        return pos;
    }
}
