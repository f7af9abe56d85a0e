using Korvath.Engine.Platform;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Streams the engine's mix to the sound device from the main loop. Without a device the game runs silent
/// and says so once in the log.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    // Small buffers keep the audio clock close to the frame; the mixer fills them in a few microseconds.
    const int FramesPerBuffer = 1024;

    readonly float[] buffer = new float[FramesPerBuffer * 2];
    readonly AudioStream stream;
    readonly bool ready;

    public AudioOutput(Log log)
    {
        ready = SoundDevice.Open(log);
        if (!ready) return;
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        Raylib.PlayAudioStream(stream);
    }

    public void Pump(AudioSystem audio)
    {
        if (!ready) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            audio.Render(buffer, SampleRate);
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, FramesPerBuffer);
        }
    }

    public void Dispose()
    {
        if (!ready) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
