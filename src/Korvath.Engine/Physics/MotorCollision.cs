/*
 * Answers a character's sweep and overlap questions by running them through the physics world with
 * that character's own filter. Prepare has to come first, because Cast and Penetration each copy
 * the current filter into a small struct visitor. The world passes candidate colliders to that
 * visitor, which filters them, runs the exact shape test and keeps the best result for the method
 * to read back.
 */
using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// The physics world seen by one character: solid colliders only, never its own, and only those its
/// collider may touch under the layer and pair rules.
/// </summary>
internal sealed class MotorCollision : ICharacterCollision
{
    readonly PhysicsWorld world;
    QueryFilter filter;

    public MotorCollision(PhysicsWorld world) => this.world = world;

    public void Prepare(Collider self, Transform root) => filter = new QueryFilter(self, root, world.Filter);

    public bool Cast(Vector3 bottom, Vector3 top, float radius, Vector3 direction, float distance, out CharacterHit hit)
    {
        var visitor = new Sweep(filter, bottom, top, radius, direction);
        // Passed by ref because the visitor is a struct: a copy would collect the hit and leave
        // this one empty.
        world.Sweep(bottom, top, radius, direction, distance, ref visitor);
        hit = visitor.Hit;
        return visitor.Found;
    }

    public bool Penetration(Vector3 bottom, Vector3 top, float radius, out Vector3 push, out float depth)
    {
        var visitor = new Deepest(filter, bottom, top, radius);
        world.Overlap(bottom, top, radius, ref visitor);
        push = visitor.Push;
        depth = visitor.Depth;
        // Depth starts at zero and only a deeper overlap raises it, so zero means nothing was
        // found and push is then the zero vector.
        return depth > 0f;
    }

    struct Sweep(QueryFilter filter, Vector3 a, Vector3 b, float radius, Vector3 direction) : IRayVisitor
    {
        public CharacterHit Hit;
        public bool Found;

        public float Visit(Collider c, float maxDistance)
        {
            if (!filter.Accept(c)) return maxDistance;
            if (!ShapeQueries.SweepBlocking(c.Shape, a, b, radius, direction, maxDistance, out float t, out var n, out var p))
                return maxDistance;
            Hit = new CharacterHit { Point = p, Normal = n, Distance = t, Collider = c };
            Found = true;
            // Hit is overwritten without comparing distances, so ending with the nearest relies on
            // t coming back as the maxDistance of the next visit.
            return t;
        }
    }

    struct Deepest(QueryFilter filter, Vector3 a, Vector3 b, float radius) : IProxyVisitor
    {
        public Vector3 Push;
        public float Depth;

        public bool Visit(Collider c)
        {
            if (filter.Accept(c) && ContactGenerator.Penetration(c.Shape, a, b, radius, out var push, out float depth) &&
                depth > Depth)
            {
                Depth = depth;
                Push = push;
            }
            return true;
        }
    }
}
