namespace Korvath.Engine.Navigation;

/// <summary>
/// The A* open list: a binary min-heap of cells keyed by their estimated total cost, with each cell's
/// slot remembered so a cheaper route found later can move it up in place. Keys sit beside the cells in
/// the heap so sifting reads one array.
/// </summary>
internal sealed class NavOpenList
{
    struct Entry
    {
        public float Key;
        public int Cell;
        public int X;
        public int Z;
    }

    readonly Entry[] heap;
    readonly int[] slots;

    public NavOpenList(int cellCount)
    {
        // One spare entry past the end always holds an infinite key, so sifting down may look at a
        // second child without asking whether it exists.
        heap = new Entry[cellCount + 1];
        slots = new int[cellCount];
        Clear();
    }

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        heap[0].Key = float.PositiveInfinity;
    }

    /// <summary>Queues a cell with its coordinates, which come back with it so no search divides to find them.</summary>
    public void Push(int cell, int x, int z, float key)
    {
        Count++;
        heap[Count].Key = float.PositiveInfinity;
        SiftUp(Count - 1, new Entry { Key = key, Cell = cell, X = x, Z = z });
    }

    /// <summary>Lowers the key of a cell already in the heap.</summary>
    public void Decrease(int cell, float key)
    {
        int slot = slots[cell];
        var entry = heap[slot];
        entry.Key = key;
        SiftUp(slot, entry);
    }

    public int Pop(out int x, out int z)
    {
        var top = heap[0];
        Count--;
        var last = heap[Count];
        heap[Count].Key = float.PositiveInfinity;
        if (Count > 0) SiftDown(0, last);
        x = top.X;
        z = top.Z;
        return top.Cell;
    }

    void SiftUp(int i, Entry entry)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heap[parent].Key <= entry.Key) break;
            Place(i, heap[parent]);
            i = parent;
        }
        Place(i, entry);
    }

    void SiftDown(int i, Entry entry)
    {
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            // Written as arithmetic rather than a branch: which child is smaller is a coin toss the
            // processor cannot predict.
            child += heap[child + 1].Key < heap[child].Key ? 1 : 0;
            if (heap[child].Key >= entry.Key) break;
            Place(i, heap[child]);
            i = child;
        }
        Place(i, entry);
    }

    void Place(int i, Entry entry)
    {
        heap[i] = entry;
        slots[entry.Cell] = i;
    }
}
