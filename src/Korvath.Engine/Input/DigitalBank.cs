namespace Korvath.Engine.Input;

/// <summary>
/// On/off inputs of one device: what the host last wrote, and the latched state of this frame and the one
/// before, from which pressed and released edges are read.
/// </summary>
sealed class DigitalBank
{
    readonly bool[] live;
    bool[] current;
    bool[] previous;

    public DigitalBank(int count)
    {
        live = new bool[count];
        current = new bool[count];
        previous = new bool[count];
    }

    public void Set(int code, bool down)
    {
        if ((uint)code < (uint)live.Length) live[code] = down;
    }

    public bool Held(int code) => (uint)code < (uint)current.Length && current[code];

    public bool Down(int code) => (uint)code < (uint)current.Length && current[code] && !previous[code];

    public bool Up(int code) => (uint)code < (uint)current.Length && !current[code] && previous[code];

    public void Latch()
    {
        (previous, current) = (current, previous);
        Array.Copy(live, current, live.Length);
    }

    public void ReleaseAll() => Array.Clear(live);
}
