namespace Korvath.Engine.Input;

/// <summary>
/// On/off inputs of one device: what the host last wrote, and the latched state of this frame and the one
/// before, from which pressed and released edges are read. A press that is let go again before the next
/// latch (a quick tap, a touchpad click) still counts as held for that one frame, so no press is lost.
/// </summary>
sealed class DigitalBank
{
    readonly bool[] live;
    readonly bool[] tapped;
    bool[] current;
    bool[] previous;

    public DigitalBank(int count)
    {
        live = new bool[count];
        tapped = new bool[count];
        current = new bool[count];
        previous = new bool[count];
    }

    public void Set(int code, bool down)
    {
        if ((uint)code >= (uint)live.Length) return;
        live[code] = down;
        if (down) tapped[code] = true;
    }

    public bool Held(int code) => (uint)code < (uint)current.Length && current[code];

    public bool Down(int code) => (uint)code < (uint)current.Length && current[code] && !previous[code];

    public bool Up(int code) => (uint)code < (uint)current.Length && !current[code] && previous[code];

    public void Latch()
    {
        (previous, current) = (current, previous);
        for (int i = 0; i < live.Length; i++) current[i] = live[i] || tapped[i];
        Array.Clear(tapped);
    }

    public void CopyHeld(bool[] into) => Array.Copy(current, into, Math.Min(current.Length, into.Length));

    /// <summary>Latches recorded state in place of what the host wrote, keeping the frame before for edges.</summary>
    public void LatchFrom(bool[] held)
    {
        (previous, current) = (current, previous);
        Array.Clear(current);
        Array.Copy(held, current, Math.Min(current.Length, held.Length));
        Array.Clear(tapped);
    }

    public void ReleaseAll()
    {
        Array.Clear(live);
        Array.Clear(tapped);
    }
}
