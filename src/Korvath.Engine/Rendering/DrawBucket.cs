namespace Korvath.Engine.Rendering;

/// <summary>A growable array of draw items that is cleared, not freed, between frames.</summary>
public sealed class DrawBucket
{
    DrawItem[] items = new DrawItem[256];
    DrawItem[] sorted = new DrawItem[256];
    ulong[] keys = new ulong[256];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public ref DrawItem this[int index] => ref items[index];

    /// <summary>
    /// Empties the bucket and its sort buffer of the last frame's renderers: the list lives as long as the window,
    /// and slots left past a smaller frame's count would keep destroyed renderers, and their levels, alive.
    /// </summary>
    internal void Clear()
    {
        Array.Clear(items, 0, Count);
        Array.Clear(sorted, 0, Count);
        Count = 0;
    }

    internal void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref sorted, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        items[Count++] = item;
    }

    /// <summary>Groups the same material, mesh and detail together, so each group can go out as one instanced draw.</summary>
    internal void SortByBatch()
    {
        for (int i = 0; i < Count; i++)
        {
            ref var item = ref items[i];
            keys[i] = ((ulong)(uint)item.Material.Id << 36) | ((ulong)item.Mesh << 33) | (item.LowDetail ? 1UL << 32 : 0UL) | (uint)i;
        }
        Reorder();
    }

    /// <summary>Farthest first, so nearer see-through surfaces blend over farther ones.</summary>
    internal void SortBackToFront()
    {
        for (int i = 0; i < Count; i++)
        {
            // Positive floats sort as their bits do; inverting the bits turns ascending into farthest first.
            uint bits = ~BitConverter.SingleToUInt32Bits(MathF.Max(0f, items[i].Distance));
            keys[i] = ((ulong)bits << 32) | (uint)i;
        }
        Reorder();
    }

    void Reorder()
    {
        Array.Sort(keys, 0, Count);
        for (int i = 0; i < Count; i++) sorted[i] = items[(int)(keys[i] & 0xFFFFFFFF)];
        (items, sorted) = (sorted, items);
    }
}
