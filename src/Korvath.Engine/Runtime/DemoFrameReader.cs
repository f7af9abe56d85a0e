using System.IO.Compression;
using Korvath.Engine.Input;
using Korvath.Engine.UI;
using static Korvath.Engine.Runtime.DemoFrameCodec;

namespace Korvath.Engine.Runtime;

/// <summary>
/// Decodes a demo's frames one at a time into one snapshot that each frame updates, so replaying takes the same
/// memory for ten frames as for a million, however the file came to be. What a frame says is bounded by the file's
/// header: no more injected inputs than it names inputs, no event of an unknown kind.
/// </summary>
public sealed class DemoFrameReader : IDisposable
{
    readonly BinaryReader reader;
    readonly int inputCount;
    int left;

    internal DemoFrameReader(byte[] body, int frameCount, int inputCount)
    {
        reader = new BinaryReader(new DeflateStream(new MemoryStream(body, writable: false), CompressionMode.Decompress));
        left = frameCount;
        this.inputCount = inputCount;
    }

    /// <summary>The frame just read; the same instance every time.</summary>
    public InputSnapshot Current { get; } = new();

    public int Left => left;

    /// <summary>Moves to the next frame; false after the last.</summary>
    public bool Read()
    {
        if (left == 0) return false;
        ReadFrame(reader, Current, inputCount);
        left--;
        return true;
    }

    /// <summary>Reads every frame once, so a file that holds fewer or more frames than it says, or breaks within
    /// one, is refused before it is played.</summary>
    internal static void Verify(byte[] body, int frameCount, int inputCount)
    {
        using var frames = new DemoFrameReader(body, frameCount, inputCount);
        while (frames.Read()) { }
        if (frames.reader.BaseStream.ReadByte() >= 0) throw new InvalidDataException("more frames than the file says");
    }

    public void Dispose() => reader.Dispose();

    static void ReadFrame(BinaryReader r, InputSnapshot f, int inputCount)
    {
        f.MouseDeltaX = f.MouseDeltaY = f.Wheel = 0f;
        f.UIEvents.Clear();
        f.BackTapped = false;
        f.FocusLosses = 0;
        byte flags = r.ReadByte();
        if ((flags & Delta) != 0) f.DeltaSeconds = r.ReadSingle();
        if ((flags & Keys) != 0) ReadBits(r, f.Keys);
        if ((flags & Buttons) != 0) ReadBits(r, f.MouseButtons);
        if ((flags & Mouse) != 0)
        {
            f.MouseDeltaX = r.ReadSingle();
            f.MouseDeltaY = r.ReadSingle();
            f.Wheel = r.ReadSingle();
        }
        if ((flags & Pad) != 0)
        {
            f.PadConnected = r.ReadBoolean();
            ReadBits(r, f.PadButtons);
            for (int i = 0; i < f.PadAxes.Length; i++) f.PadAxes[i] = r.ReadSingle();
        }
        if ((flags & Injected) != 0) ReadInjected(r, f, inputCount);
        if ((flags & Events) != 0) ReadEvents(r, f);
        if ((flags & Extras) != 0)
        {
            f.BackTapped = r.ReadBoolean();
            f.FocusLosses = r.ReadUInt16();
        }
    }

    static void ReadInjected(BinaryReader r, InputSnapshot f, int inputCount)
    {
        f.Injected.Clear();
        int n = r.ReadUInt16();
        if (n > inputCount) throw new InvalidDataException($"a frame injects {n} inputs of the {inputCount} the demo names");
        for (int i = 0; i < n; i++)
        {
            int index = r.ReadUInt16();
            if (index >= inputCount) throw new InvalidDataException($"a frame injects input {index + 1} of the {inputCount} the demo names");
            byte bits = r.ReadByte();
            f.Injected.Add(new InjectedInput(index, (bits & 1) != 0, (bits & 2) != 0, r.ReadSingle()));
        }
    }

    static void ReadEvents(BinaryReader r, InputSnapshot f)
    {
        int n = r.ReadUInt16();
        for (int i = 0; i < n; i++)
        {
            var kind = (UIEventKind)r.ReadByte();
            if (kind > UIEventKind.Key) throw new InvalidDataException("an interface event of an unknown kind");
            f.UIEvents.Add(new UIEvent(kind, r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), (UIKey)r.ReadByte()));
        }
    }

    static void ReadBits(BinaryReader r, bool[] bits)
    {
        for (int start = 0; start < bits.Length; start += 8)
        {
            int b = r.ReadByte();
            for (int i = 0; i < 8 && start + i < bits.Length; i++) bits[start + i] = (b & (1 << i)) != 0;
        }
    }
}
