namespace Korvath.Engine.Physics;

/// <summary>
/// Which colliders may touch: a 32 × 32 layer table and pairs of colliders told to ignore each other.
/// A pair is remembered while either collider is disabled (pooled copies are set up inactive) and
/// forgotten when one of them is destroyed.
/// </summary>
internal sealed class CollisionFilter
{
    readonly int[] collides = new int[32];

    public CollisionFilter() => Array.Fill(collides, ~0);

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        a = Math.Clamp(a, 0, 31);
        b = Math.Clamp(b, 0, 31);
        if (ignore)
        {
            collides[a] &= ~(1 << b);
            collides[b] &= ~(1 << a);
        }
        else
        {
            collides[a] |= 1 << b;
            collides[b] |= 1 << a;
        }
    }

    public bool LayersCollide(int a, int b) => (collides[a & 31] & (1 << (b & 31))) != 0;

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (a == b) return;
        if (ignore)
        {
            if (PairIgnored(a, b)) return;
            (a.Ignored ??= new List<Collider>()).Add(b);
            (b.Ignored ??= new List<Collider>()).Add(a);
        }
        else
        {
            a.Ignored?.Remove(b);
            b.Ignored?.Remove(a);
        }
    }

    public bool PairIgnored(Collider a, Collider b)
    {
        var la = a.Ignored;
        var lb = b.Ignored;
        if (la == null || lb == null || la.Count == 0 || lb.Count == 0) return false;
        return la.Count <= lb.Count ? la.Contains(b) : lb.Contains(a);
    }

    public bool Collide(Collider a, Collider b) => LayersCollide(a.Layer, b.Layer) && !PairIgnored(a, b);

    public void Forget(Collider c)
    {
        if (c.Ignored == null) return;
        foreach (var other in c.Ignored) other.Ignored?.Remove(c);
        c.Ignored = null;
    }
}
