using System.Runtime.InteropServices;

namespace Korvath.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touched in the previous step, so each contact reports its start
/// once and its end once. A pair not touched again by the end of a step has ended.
/// </summary>
internal sealed class PairTracker
{
    struct Pair
    {
        public Collider A;
        public Collider B;
        public int Stamp;
    }

    readonly Dictionary<long, Pair> pairs = new();
    readonly List<long> ended = new();
    readonly bool triggers;
    int stamp = 1;

    public PairTracker(bool triggers) => this.triggers = triggers;

    public int Count => pairs.Count;

    /// <summary>Marks the pair as touching this step; true when it was not touching before.</summary>
    public bool Touch(Collider a, Collider b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out bool existed);
        pair.Stamp = stamp;
        if (existed) return false;
        pair.A = a;
        pair.B = b;
        Adjust(a, 1);
        Adjust(b, 1);
        return true;
    }

    /// <summary>Keeps a pair that is still touching though it was not tested (its body sleeps).</summary>
    public void Keep(Collider a, Collider b)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, Key(a, b));
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref pair)) pair.Stamp = stamp;
    }

    /// <summary>Ends the step: pairs not touched during it are removed and, for triggers, reported.</summary>
    public void EndStep(PhysicsEvents? events)
    {
        ended.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.Stamp != stamp) ended.Add(key);
        foreach (var key in ended)
        {
            pairs.Remove(key, out var pair);
            Adjust(pair.A, -1);
            Adjust(pair.B, -1);
            events?.Trigger(PhysicsEventKind.TriggerExit, pair.A, pair.B);
        }
        stamp++;
    }

    /// <summary>Drops every pair of a collider that leaves the world; for triggers each gets its exit.</summary>
    public void RemoveAll(Collider c, PhysicsEvents? events)
    {
        if ((triggers ? c.TriggerPairCount : c.ContactPairCount) == 0) return;
        ended.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.A == c || pair.B == c) ended.Add(key);
        foreach (var key in ended)
        {
            pairs.Remove(key, out var pair);
            Adjust(pair.A, -1);
            Adjust(pair.B, -1);
            events?.Trigger(PhysicsEventKind.TriggerExit, pair.A, pair.B);
        }
    }

    void Adjust(Collider c, int delta)
    {
        if (triggers) c.TriggerPairCount += delta;
        else c.ContactPairCount += delta;
    }

    static long Key(Collider a, Collider b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
