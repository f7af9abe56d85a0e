using System.Runtime.CompilerServices;
using Korvath.Engine.Core;

namespace Korvath.Engine.Audio;

/// <summary>
/// The listener and mixer of one runtime. Voices come from a fixed pool; the host asks for the mix with
/// <see cref="Render"/> whenever the device stream wants more, from an audio thread of its own so a slow
/// frame never starves the device. Main loop and audio thread share the voices under <see cref="Gate"/>,
/// held only for a render or a single voice change, so neither waits on the other's frame.
///
/// The audio clock: until the first render the clock is <see cref="GameTime.AudioTime"/>, which the runtime
/// moves on by real time each frame, and voices move through their clips by that time, so a game without a
/// device still knows what is playing. From the first render on the mixer owns the clock: each render
/// advances it by the frames it produced and writes it back to <see cref="GameTime.AudioTime"/>, which then no
/// longer follows real time. Either way the two read the same, so a sound scheduled at AudioTime + x starts
/// x seconds (to the sample) after the first frame of the next render.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    public const int MaxVoices = 64;
    /// <summary>How long a stopped or cut voice takes to fade out, in seconds.</summary>
    public const float ReleaseSeconds = 0.005f;

    readonly GameTime time;
    readonly AudioVoice[] voices = new AudioVoice[MaxVoices];
    readonly List<AudioListener> listeners = new();
    readonly AudioLimiter limiter = new();
    float listenerVolume = 1f, musicVolume = 1f, effectsVolume = 1f;
    long nextSerial;
    double advancedTo;
    double clockOrigin;
    long framesSinceOrigin;
    int clockRate;
    bool disposed;

    /// <summary>Guards the voices between the main loop and the thread that renders.</summary>
    internal readonly Lock Gate = new();

    internal AudioSystem(GameTime time)
    {
        this.time = time;
        for (int i = 0; i < voices.Length; i++) voices[i] = new AudioVoice();
    }

    /// <summary>The global volume: 0 silences everything, music included.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of sources marked as music, under the global volume.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The volume of every other source, under the global volume.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The listener spatial sources are heard from, or null (then the ear is at the origin).</summary>
    public AudioListener? Listener
    {
        get
        {
            foreach (var l in listeners)
                if (l.IsActiveAndEnabled) return l;
            return null;
        }
    }

    /// <summary>The audio clock in seconds; the same value as <see cref="GameTime.AudioTime"/>.</summary>
    public double Now => time.AudioTime;

    /// <summary>True once a device has asked for the mix; the clock then follows rendered frames.</summary>
    public bool IsStreaming => time.AudioClockFollowsMixer;

    public int ActiveVoiceCount
    {
        get
        {
            lock (Gate)
            {
                Sync();
                int count = 0;
                foreach (var v in voices)
                    if (v.Active) count++;
                return count;
            }
        }
    }

    internal int ReleaseFrames => IsStreaming ? (int)(ReleaseSeconds * clockRate) : 0;

    /// <summary>
    /// Mixes the next frames of every voice into an interleaved stereo buffer at the rate given and moves the
    /// audio clock on by them. The buffer is overwritten; an odd trailing sample is left silent.
    /// </summary>
    public void Render(Span<float> interleavedStereo, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        interleavedStereo.Clear();
        lock (Gate) RenderLocked(interleavedStereo, sampleRate);
    }

    // Fully optimised from its first call: the audio thread should never wait on the JIT recompiling the mix loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void RenderLocked(Span<float> interleavedStereo, int sampleRate)
    {
        if (disposed) return;
        BeginStreaming(sampleRate);
        var mix = interleavedStereo[..(interleavedStereo.Length & ~1)];
        // The mixer's own count of frames; the game's clock follows it unless the run is recorded or replayed.
        double chunkStart = clockOrigin + framesSinceOrigin / (double)clockRate;
        var ear = CurrentEar();
        foreach (var voice in voices)
        {
            if (!voice.Active) continue;
            float left = 0f, right = 0f, volume = listenerVolume;
            // A released voice has no source left to measure from: it fades through the filter it last had.
            float coefficient = voice.FilterTarget;
            if (voice.Owner != null)
            {
                voice.RefreshFromOwner();
                voice.Owner.TargetGains(ear, voice.VolumeScale, out left, out right, out float cutoff);
                coefficient = AudioSpatial.LowPassCoefficient(cutoff, sampleRate);
                volume *= voice.Owner.IsMusic ? musicVolume : effectsVolume;
            }
            voice.Mix(mix, sampleRate, chunkStart, left * volume, right * volume, coefficient);
        }
        limiter.Process(mix, sampleRate);
        framesSinceOrigin += mix.Length / 2;
        double clock = clockOrigin + framesSinceOrigin / (double)clockRate;
        if (!time.AudioClockOnFrames) time.SetAudioTime(clock);
        advancedTo = clock;
    }

    public void StopAll()
    {
        lock (Gate)
            foreach (var v in voices)
                if (v.Active) v.Release(ReleaseFrames);
    }

    public void Dispose()
    {
        lock (Gate)
        {
            if (disposed) return;
            disposed = true;
            foreach (var v in voices) v.Free();
            listeners.Clear();
        }
    }

    /// <summary>Without a device, moves every voice on to the current audio time.</summary>
    internal void Sync()
    {
        lock (Gate)
        {
            double now = Now;
            if (IsStreaming || now <= advancedTo) return;
            foreach (var v in voices) v.Advance(advancedTo, now);
            advancedTo = now;
        }
    }

    internal AudioVoice StartVoice(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale, double startTime)
    {
        lock (Gate)
        {
            var voice = FreeVoice();
            voice.Begin(owner, clip, oneShot, volumeScale, startTime, nextSerial++);
            return voice;
        }
    }

    internal void StopVoices(AudioSource owner)
    {
        lock (Gate)
        {
            int fade = ReleaseFrames;
            foreach (var v in voices)
                if (v.Active && v.Owner == owner) v.Release(fade);
        }
    }

    internal bool HasOneShots(AudioSource owner)
    {
        lock (Gate)
        {
            foreach (var v in voices)
                if (v.Active && v.OneShot && v.Owner == owner && !v.Releasing) return true;
            return false;
        }
    }

    internal void AddListener(AudioListener listener)
    {
        lock (Gate)
            if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener)
    {
        lock (Gate) listeners.Remove(listener);
    }

    void BeginStreaming(int sampleRate)
    {
        if (!IsStreaming)
        {
            Sync();
            time.AudioClockFollowsMixer = true;
        }
        if (sampleRate == clockRate) return;
        // A new device rate starts a new count from where the clock stands, so the clock never jumps.
        clockOrigin = Now;
        framesSinceOrigin = 0;
        clockRate = sampleRate;
    }

    /// <summary>A free voice, or the oldest one when all are busy (a fading voice is taken first).</summary>
    AudioVoice FreeVoice()
    {
        AudioVoice? oldest = null;
        foreach (var v in voices)
        {
            if (!v.Active) return v;
            if (oldest == null || Older(v, oldest)) oldest = v;
        }
        oldest!.Free();
        return oldest;
    }

    static bool Older(AudioVoice a, AudioVoice b) =>
        a.Releasing != b.Releasing ? a.Releasing : a.Serial < b.Serial;

    AudioEar CurrentEar()
    {
        var listener = Listener;
        return listener == null ? AudioEar.Default : new AudioEar(listener.Transform.Position, listener.Transform.Right);
    }
}
