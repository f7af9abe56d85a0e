using System.Diagnostics;
using Korvath.Engine.Audio;
using Korvath.Engine.Platform;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Streams the engine's mix from an audio thread of its own, so a long frame on the main loop never starves
/// the device. With a device the thread refills the stream's buffers as they drain; without one, when the
/// mix is being recorded, it keeps pace with the wall clock instead. Without either the game runs silent,
/// says so once, and starts no thread.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    public const int SampleRate = 48000;
    // Small buffers keep the audio clock close to the frame; the mixer fills one in well under a millisecond.
    const int FramesPerBuffer = 1024;
    const int IdleMilliseconds = 2;

    readonly AudioSystem audio;
    readonly Log log;
    readonly float[] buffer = new float[FramesPerBuffer * 2];
    readonly AudioStream stream;
    readonly bool device;
    readonly WavRecorder? recorder;
    readonly bool recordAsked;
    readonly Thread? thread;
    readonly Stopwatch clock = new();
    long framesOut;
    volatile bool stopping;

    public AudioOutput(Log log, AudioSystem audio, string? recordPath)
    {
        this.audio = audio;
        this.log = log;
        device = SoundDevice.Open(log);
        if (device)
        {
            Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
            stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
            Raylib.PlayAudioStream(stream);
        }
        recordAsked = recordPath != null;
        recorder = OpenRecorder(recordPath);
        if (!device && recorder == null) return;
        // The first buffer is mixed here, on the main thread: from it on the mixer owns the audio clock, and that
        // switch must not happen while a frame is moving the clock on by itself.
        clock.Start();
        if (device) FillDevice();
        else KeepPace();
        thread = new Thread(Run) { IsBackground = true, Name = "Audio mixer", Priority = ThreadPriority.AboveNormal };
        thread.Start();
    }

    WavRecorder? OpenRecorder(string? path)
    {
        if (path == null) return null;
        try
        {
            var r = new WavRecorder(path, SampleRate);
            log.Info($"Recording the mix to {Path.GetFullPath(path)}");
            return r;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot record the mix to '{path}': {ex.Message}");
            return null;
        }
    }

    void Run()
    {
        while (!stopping)
        {
            bool wrote = device ? FillDevice() : KeepPace();
            if (!wrote) Thread.Sleep(IdleMilliseconds);
        }
    }

    bool FillDevice()
    {
        bool wrote = false;
        while (!stopping && Raylib.IsAudioStreamProcessed(stream))
        {
            MixOnce();
            fixed (float* data = buffer) Raylib.UpdateAudioStream(stream, data, FramesPerBuffer);
            wrote = true;
        }
        return wrote;
    }

    /// <summary>Without a device: mix as much as the wall clock says has been heard, a buffer ahead.</summary>
    bool KeepPace()
    {
        long due = (long)(clock.Elapsed.TotalSeconds * SampleRate) + FramesPerBuffer;
        if (framesOut >= due) return false;
        while (framesOut < due && !stopping)
        {
            MixOnce();
            framesOut += FramesPerBuffer;
        }
        return true;
    }

    void MixOnce()
    {
        audio.Render(buffer, SampleRate);
        recorder?.Write(buffer);
    }

    /// <summary>True once a recording asked for could not be started or kept.</summary>
    public bool RecordingFailed => recordAsked && (recorder == null || recorder.Failure != null);

    public void Dispose()
    {
        stopping = true;
        thread?.Join();
        recorder?.Dispose();
        if (recorder?.Failure is string failure) log.Error($"The recording of the mix could not be written: {failure}");
        if (!device) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
