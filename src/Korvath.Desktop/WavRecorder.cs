using System.Buffers.Binary;
using Korvath.Engine.Platform;

namespace Korvath.Desktop;

/// <summary>
/// Writes interleaved stereo float samples to a 16-bit PCM WAV file as they are mixed. The header's sizes
/// are filled in when the file is closed. It is written under a new name of its own beside the path and moved
/// into place at the end, so nothing at the path (a link, a device) is written through.
/// </summary>
internal sealed class WavRecorder : IDisposable
{
    const int HeaderBytes = 44;

    readonly PendingFile pending;
    readonly FileStream file;
    readonly int sampleRate;
    byte[] pcm = new byte[4096 * 2];
    long dataBytes;

    public WavRecorder(string path, int sampleRate)
    {
        this.sampleRate = sampleRate;
        pending = SafeFile.Create(path);
        file = pending.Stream;
        WriteHeader();
    }

    /// <summary>Why the recording was not kept (a full disk), once that is known; null while all is well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Called on the mixer thread; a failing disk stops the recording, never the mixer.</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (Failure != null) return;
        try
        {
            Append(interleaved);
        }
        catch (IOException ex)
        {
            Failure = ex.Message;
        }
    }

    void Append(ReadOnlySpan<float> interleaved)
    {
        if (pcm.Length < interleaved.Length * 2) pcm = new byte[interleaved.Length * 2];
        for (int i = 0; i < interleaved.Length; i++)
        {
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

    /// <summary>Completes the header and puts the file in place; a recording that cannot be finished is dropped,
    /// with the reason in <see cref="Failure"/>.</summary>
    public void Dispose()
    {
        try
        {
            if (Failure != null) return;
            WriteHeader();
            pending.Commit();
        }
        catch (IOException ex)
        {
            Failure = ex.Message;
        }
        finally
        {
            pending.Dispose();
        }
    }
}
