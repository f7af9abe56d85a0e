/*
 * Turns a run's input snapshots into one deflated block and back, storing each frame as its
 * difference from the one before. Encode and Decode both start from a blank snapshot and carry the
 * previous frame along, so frames can only be read in order from the first. WriteFrame and
 * ReadFrame mirror each other field by field, and a change to one needs the same change in the
 * other. The block holds no frame count or checksum; DemoFile stores both beside it.
 */
using System.IO.Compression;
using Korvath.Engine.Input;
using Korvath.Engine.UI;

namespace Korvath.Engine.Runtime;

/// <summary>
/// Packs frames for a demo file: each frame is a byte of flags saying what changed since the frame before,
/// followed by only those parts; the whole is deflated. A minute of play is a few kilobytes.
/// <code>
/// flag  1: f32 delta seconds          flag  2: the key bits (one bit per key)
/// flag  4: u8 mouse button bits        flag  8: f32 mouse dx, dy, wheel (only when any moved)
/// flag 16: u8 pad connected, u16 pad button bits, f32 × 8 pad axes
/// flag 32: u16 n, n × (u16 input index, u8 hold | press « 1, f32 axis)
/// flag 64: u16 n, n × (u8 kind, f32 x, f32 y, i32 codepoint, u8 key)   (interface events; only when any)
/// flag 128: u8 back tapped, u16 focus losses                          (only when either)
/// </code>
/// </summary>
public static class DemoFrameCodec
{
    /// <summary>
    /// The eight flags fill the byte. A frame where only the delta and the mouse changed starts
    /// with 1 | 8 = 9, then four floats, 17 bytes before deflating.
    /// </summary>
    const byte Delta = 1, Keys = 2, Buttons = 4, Mouse = 8, Pad = 16, Injected = 32, Events = 64, Extras = 128;

    public static byte[] Encode(IReadOnlyList<InputSnapshot> frames)
    {
        using var packed = new MemoryStream();
        // The inner scope ends before ToArray because closing the deflater writes its last block;
        // without that the data would be cut short.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate))
        {
            var before = new InputSnapshot();
            foreach (var frame in frames)
            {
                WriteFrame(w, frame, before);
                before = frame;
            }
        }
        return packed.ToArray();
    }

    /// <summary>
    /// The count must come from the caller. If the data runs out sooner, the reader throws
    /// EndOfStreamException, which DemoFile.Read reports as a file cut short.
    /// </summary>
    public static List<InputSnapshot> Decode(byte[] body, int count)
    {
        var frames = new List<InputSnapshot>(count);
        using var r = new BinaryReader(new DeflateStream(new MemoryStream(body), CompressionMode.Decompress));
        var before = new InputSnapshot();
        for (int i = 0; i < count; i++)
        {
            var frame = ReadFrame(r, before);
            frames.Add(frame);
            before = frame;
        }
        return frames;
    }

    static void WriteFrame(BinaryWriter w, InputSnapshot f, InputSnapshot before)
    {
        byte flags = 0;
        // Comparing bits rather than values keeps the delta exact: 0 and -0 count as different,
        // and a repeated NaN as unchanged.
        if (BitConverter.SingleToInt32Bits(f.DeltaSeconds) != BitConverter.SingleToInt32Bits(before.DeltaSeconds)) flags |= Delta;
        if (!f.Keys.AsSpan().SequenceEqual(before.Keys)) flags |= Keys;
        if (!f.MouseButtons.AsSpan().SequenceEqual(before.MouseButtons)) flags |= Buttons;
        // Movement belongs to one frame, so it is tested against zero, not against the frame
        // before; two equal movements in a row are both written.
        if (f.MouseDeltaX != 0f || f.MouseDeltaY != 0f || f.Wheel != 0f) flags |= Mouse;
        if (f.PadConnected != before.PadConnected || !f.PadButtons.AsSpan().SequenceEqual(before.PadButtons)
            || !f.PadAxes.AsSpan().SequenceEqual(before.PadAxes)) flags |= Pad;
        if (!f.Injected.SequenceEqual(before.Injected)) flags |= Injected;
        if (f.UIEvents.Count > 0) flags |= Events;
        if (f.BackTapped || f.FocusLosses != 0) flags |= Extras;
        w.Write(flags);
        if ((flags & Delta) != 0) w.Write(f.DeltaSeconds);
        if ((flags & Keys) != 0) WriteBits(w, f.Keys);
        if ((flags & Buttons) != 0) WriteBits(w, f.MouseButtons);
        if ((flags & Mouse) != 0)
        {
            w.Write(f.MouseDeltaX);
            w.Write(f.MouseDeltaY);
            w.Write(f.Wheel);
        }
        if ((flags & Pad) != 0)
        {
            w.Write(f.PadConnected);
            WriteBits(w, f.PadButtons);
            foreach (float axis in f.PadAxes) w.Write(axis);
        }
        if ((flags & Injected) != 0)
        {
            w.Write((ushort)f.Injected.Count);
            foreach (var i in f.Injected)
            {
                w.Write((ushort)i.Index);
                // Hold is bit 0 and press bit 1, so an input both held and pressed is stored as 3.
                w.Write((byte)((i.Hold ? 1 : 0) | (i.Press ? 2 : 0)));
                w.Write(i.Axis);
            }
        }
        if ((flags & Events) != 0)
        {
            w.Write((ushort)f.UIEvents.Count);
            foreach (var e in f.UIEvents)
            {
                w.Write((byte)e.Kind);
                w.Write(e.X);
                w.Write(e.Y);
                w.Write(e.Codepoint);
                w.Write((byte)e.Key);
            }
        }
        if ((flags & Extras) != 0)
        {
            w.Write(f.BackTapped);
            // Capped because a bare cast would wrap: 65536 losses would be stored as 0.
            w.Write((ushort)Math.Min(f.FocusLosses, ushort.MaxValue));
        }
    }

    static InputSnapshot ReadFrame(BinaryReader r, InputSnapshot before)
    {
        var f = new InputSnapshot();
        f.CopyFrom(before);
        // For these parts a missing flag means nothing happened, not unchanged, so the values
        // copied from the previous frame are reset first.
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
        if ((flags & Injected) != 0)
        {
            // The stored list replaces the copied one whole; a count of 0 is how the last injected
            // input goes away.
            f.Injected.Clear();
            int n = r.ReadUInt16();
            for (int i = 0; i < n; i++)
            {
                int index = r.ReadUInt16();
                byte bits = r.ReadByte();
                f.Injected.Add(new InjectedInput(index, (bits & 1) != 0, (bits & 2) != 0, r.ReadSingle()));
            }
        }
        if ((flags & Events) != 0)
        {
            int n = r.ReadUInt16();
            for (int i = 0; i < n; i++)
            {
                var kind = (UIEventKind)r.ReadByte();
                if (kind > UIEventKind.Key) throw new InvalidDataException("an interface event of an unknown kind");
                // Arguments are evaluated left to right, so their order here must match the order
                // WriteFrame writes them.
                f.UIEvents.Add(new UIEvent(kind, r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), (UIKey)r.ReadByte()));
            }
        }
        if ((flags & Extras) != 0)
        {
            f.BackTapped = r.ReadBoolean();
            f.FocusLosses = r.ReadUInt16();
        }
        return f;
    }

    /// <summary>
    /// Packs eight flags to a byte, lowest bit first: ten flags take two bytes, and index 9 becomes
    /// bit 1 of the second. No length is written, so the reader's array must be as long.
    /// </summary>
    static void WriteBits(BinaryWriter w, bool[] bits)
    {
        for (int start = 0; start < bits.Length; start += 8)
        {
            int b = 0;
            for (int i = 0; i < 8 && start + i < bits.Length; i++)
                if (bits[start + i]) b |= 1 << i;
            w.Write((byte)b);
        }
    }

    /// <summary>
    /// Sets every entry, true or false, so nothing copied from the previous frame remains; spare
    /// bits in the last byte are ignored.
    /// </summary>
    static void ReadBits(BinaryReader r, bool[] bits)
    {
        for (int start = 0; start < bits.Length; start += 8)
        {
            int b = r.ReadByte();
            for (int i = 0; i < 8 && start + i < bits.Length; i++) bits[start + i] = (b & (1 << i)) != 0;
        }
    }
}
