namespace Korvath.Engine.Input;

/// <summary>
/// On/off inputs of one device: what the host wrote, in order, and the latched state of this frame and the one
/// before, from which pressed and released edges are read. Each latch takes at most one change per control, and
/// changes that arrived together wait for the frames after: a press let go before the next latch (a quick tap)
/// is held for one frame and released the next, and two presses of one key within a frame are two presses.
/// </summary>
sealed class DigitalBank
{
    // More changes than this waiting on one control are a stuck or flooding device; pairs are dropped beyond it.
    const int MaxPending = 16;

    readonly bool[] written;
    readonly int[] pending;
    bool[] current;
    bool[] previous;

    public DigitalBank(int count)
    {
        written = new bool[count];
        pending = new int[count];
        current = new bool[count];
        previous = new bool[count];
    }

    public void Set(int code, bool down)
    {
        if ((uint)code >= (uint)written.Length || written[code] == down) return;
        written[code] = down;
        // A press and its release leave the latched state as it was, so a full pair may go without losing order.
        pending[code] = pending[code] < MaxPending ? pending[code] + 1 : pending[code] - 1;
    }

    public bool Held(int code) => (uint)code < (uint)current.Length && current[code];

    public bool Down(int code) => (uint)code < (uint)current.Length && current[code] && !previous[code];

    public bool Up(int code) => (uint)code < (uint)current.Length && !current[code] && previous[code];

    public void Latch()
    {
        (previous, current) = (current, previous);
        for (int i = 0; i < written.Length; i++)
        {
            current[i] = previous[i];
            if (pending[i] == 0) continue;
            current[i] = !current[i];
            pending[i]--;
        }
    }

    public void CopyHeld(bool[] into) => Array.Copy(current, into, Math.Min(current.Length, into.Length));

    /// <summary>Latches recorded state in place of what the host wrote, keeping the frame before for edges.</summary>
    public void LatchFrom(bool[] held)
    {
        (previous, current) = (current, previous);
        Array.Clear(current);
        Array.Copy(held, current, Math.Min(current.Length, held.Length));
        Array.Copy(current, written, Math.Min(current.Length, written.Length));
        Array.Clear(pending);
    }

    /// <summary>Everything comes up at the next latch, whatever was still waiting.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < written.Length; i++)
        {
            written[i] = false;
            pending[i] = current[i] ? 1 : 0;
        }
    }
}
