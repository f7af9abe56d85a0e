/*
 * Converts float samples to little-endian 16-bit values and appends them behind a 44-byte header.
 * The constructor writes a header with a data size of zero to reserve its place, Write appends and
 * counts bytes in dataBytes, and Dispose writes the header again from that count.
 */
using System.Buffers.Binary;

namespace Korvath.Desktop;

/// <summary>
/// Writes interleaved stereo float samples to a 16-bit PCM WAV file as they are mixed. The header's sizes
/// are filled in when the file is closed; a run cut short leaves a file most players still read.
/// </summary>
internal sealed class WavRecorder : IDisposable
{
    const int HeaderBytes = 44;

    readonly FileStream file;
    readonly int sampleRate;
    byte[] pcm = new byte[4096 * 2];
    long dataBytes;

    public WavRecorder(string path, int sampleRate)
    {
        this.sampleRate = sampleRate;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        // The buffer grows to the largest block seen and is kept, so later blocks need no new
        // array.
        if (pcm.Length < interleaved.Length * 2) pcm = new byte[interleaved.Length * 2];
        for (int i = 0; i < interleaved.Length; i++)
        {
            // Clamping stops loud samples from wrapping round to the opposite sign: 1.0 gives
            // 32767, while -1.5 gives about -49150 and is held at -32768.
            short sample = (short)Math.Clamp(MathF.Round(interleaved[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), sample);
        }
        file.Write(pcm, 0, interleaved.Length * 2);
        dataBytes += interleaved.Length * 2;
    }

    void WriteHeader()
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes, so it is 44 - 8 = 36 plus the data. The
        // field has 32 bits, so larger sizes stop at its maximum.
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(uint.MaxValue, 36 + dataBytes));
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)sampleRate);
        // Bytes per second: two channels of two bytes make 4 per frame, so 48000 Hz gives 192000.
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(sampleRate * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)Math.Min(uint.MaxValue, dataBytes));
        file.Position = 0;
        file.Write(h);
        // Returns to the end of the data, so that the next Write appends.
        file.Position = HeaderBytes + dataBytes;
    }

    public void Dispose()
    {
        WriteHeader();
        file.Dispose();
    }
}
