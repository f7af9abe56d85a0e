using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>
/// Which colliders a query may report: a layer mask and the trigger choice, and for a character's own
/// sweeps also its own hierarchy left out and the collision rules applied against its collider.
/// </summary>
internal readonly struct QueryFilter
{
    readonly int mask;
    readonly bool triggers;
    readonly Collider? self;
    readonly Transform? ownRoot;
    readonly CollisionFilter? rules;

    public QueryFilter(int mask, bool triggers)
    {
        this.mask = mask;
        this.triggers = triggers;
        self = null;
        ownRoot = null;
        rules = null;
    }

    public QueryFilter(Collider self, Transform ownRoot, CollisionFilter rules)
    {
        mask = PhysicsWorld.AllLayers;
        triggers = false;
        this.self = self;
        this.ownRoot = ownRoot;
        this.rules = rules;
    }

    public bool Accept(Collider c)
    {
        // Destroyed this frame: gone for queries already, though removed only at the end of the frame.
        if (!c.IsAlive || (mask & (1 << c.Layer)) == 0) return false;
        if (c.IsTrigger && !triggers) return false;
        if (self == null) return true;
        if (c == self || c.Transform.IsChildOf(ownRoot!)) return false;
        return rules!.Collide(self, c);
    }
}
