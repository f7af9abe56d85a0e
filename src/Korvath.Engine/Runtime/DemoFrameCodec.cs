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
/// flag 32: u16 n, n × (u16 input index, u8 hold | press « 1, f32 axis)   (the index is into the file's input names)
/// flag 64: u16 n, n × (u8 kind, f32 x, f32 y, i32 codepoint, u8 key)   (interface events; only when any)
/// flag 128: u8 back tapped, u16 focus losses                          (only when either)
/// </code>
/// Frames are read back by <see cref="DemoFrameReader"/>.
/// </summary>
public static class DemoFrameCodec
{
    internal const byte Delta = 1, Keys = 2, Buttons = 4, Mouse = 8, Pad = 16, Injected = 32, Events = 64, Extras = 128;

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
}
