namespace Korvath.Engine.UI;

/// <summary>
/// A reusable list of draw commands in draw order, filled by <see cref="UISystem.BuildDrawList"/>.
/// It only grows, so once it has held a frame's commands refilling it allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    const int InitialCapacity = 256;

    UIDrawCommand[] items = new UIDrawCommand[InitialCapacity];

    public int Count { get; private set; }

    /// <summary>Window pixels per canvas unit, and where the canvas starts in the window, at build time.</summary>
    public float Scale { get; internal set; } = 1f;

    public float OffsetX { get; internal set; }

    public float OffsetY { get; internal set; }

    public ref readonly UIDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    public ReadOnlySpan<UIDrawCommand> Commands => items.AsSpan(0, Count);

    public void Clear()
    {
        // Drop references so a list kept across scenes does not hold their strings and graphics.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    internal ref UIDrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = default;
        return ref items[Count++];
    }
}
