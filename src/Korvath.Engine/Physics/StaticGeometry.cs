/*
 * Answers a character's casts and overlap tests by trying each shape of a list in turn, with no
 * broad phase, filter or events.
 */
using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>Plain shapes without a scene, for running a character move on its own (tests, tools).</summary>
public sealed class StaticGeometry : ICharacterCollision
{
    readonly List<ColliderShape> shapes = new();

    public IReadOnlyList<ColliderShape> Shapes => shapes;

    public StaticGeometry Add(ColliderShape shape)
    {
        shapes.Add(shape);
        return this;
    }

    /// <summary>An unrotated box given by its centre and full size.</summary>
    public StaticGeometry AddBox(Vector3 center, Vector3 size) =>
        Add(ColliderShape.Box(center, Quaternion.Identity, size * 0.5f));

    public bool Cast(Vector3 bottom, Vector3 top, float radius, Vector3 direction, float distance, out CharacterHit hit)
    {
        hit = default;
        bool found = false;
        foreach (var s in shapes)
        {
            if (!ShapeQueries.SweepBlocking(s, bottom, top, radius, direction, distance, out float t, out var n, out var p))
                continue;
            // Shortening the cast means later shapes are swept only up to the nearest hit so far,
            // so the last hit stored is the closest.
            distance = t;
            hit = new CharacterHit { Point = p, Normal = n, Distance = t };
            found = true;
        }
        return found;
    }

    public bool Penetration(Vector3 bottom, Vector3 top, float radius, out Vector3 push, out float depth)
    {
        push = Vector3.Zero;
        depth = 0f;
        // The deepest overlap wins and pushes are not added together. Depth starts at 0, so mere
        // touching does not count, and push stays zero when nothing overlaps.
        foreach (var s in shapes)
            if (ContactGenerator.Penetration(s, bottom, top, radius, out var p, out float d) && d > depth)
            {
                depth = d;
                push = p;
            }
        return depth > 0f;
    }
}
