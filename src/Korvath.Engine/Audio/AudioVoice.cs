namespace Korvath.Engine.Audio;

/// <summary>
/// One playing sound in the mixer's fixed pool: a clip, a read position and the gains of the last render.
/// While its source is live the voice takes volume, pitch, loop and place from it at every render; once
/// stopped it fades out over a few milliseconds on its own, so a cut never clicks. A spatial voice is heard
/// through a two-pole low-pass whose cutoff follows its distance; its state lives here, so the mix allocates nothing.
/// </summary>
internal sealed class AudioVoice
{
    public AudioSource? Owner;
    public AudioClip? Clip;
    public bool Active;
    public bool OneShot;
    public bool Paused;
    public bool Releasing;
    public float VolumeScale = 1f;
    public float Pitch = 1f;
    public bool Loop;
    /// <summary>Read position in clip frames.</summary>
    public double Position;
    /// <summary>Audio-clock seconds at which the voice becomes audible.</summary>
    public double StartTime;
    /// <summary>Start order, so the oldest voice is the one stolen when the pool is full.</summary>
    public long Serial;
    public float GainLeft, GainRight;
    public bool HasGains;
    public int FadeFramesLeft;
    /// <summary>The distance filter's one-pole coefficient at the end of the last render (1 lets all through).</summary>
    public float FilterTarget = 1f;
    float filterLeft1, filterLeft2, filterRight1, filterRight2;

    public bool IsSounding(double now) => Active && !Releasing && !Paused && StartTime <= now;

    public void Begin(AudioSource owner, AudioClip clip, bool oneShot, float volumeScale, double startTime, long serial)
    {
        Owner = owner;
        Clip = clip;
        Active = true;
        OneShot = oneShot;
        Paused = false;
        Releasing = false;
        VolumeScale = volumeScale;
        Pitch = owner.Pitch;
        Loop = !oneShot && owner.Loop;
        Position = 0;
        StartTime = startTime;
        Serial = serial;
        HasGains = false;
        FadeFramesLeft = 0;
        FilterTarget = 1f;
        filterLeft1 = filterLeft2 = filterRight1 = filterRight2 = 0f;
    }

    /// <summary>Detaches the voice from its source; with a fade it keeps sounding briefly toward silence.</summary>
    public void Release(int fadeFrames)
    {
        Owner = null;
        if (fadeFrames <= 0 || !HasGains || Paused) Free();
        else
        {
            Releasing = true;
            FadeFramesLeft = fadeFrames;
        }
    }

    public void Free()
    {
        Active = false;
        Releasing = false;
        Owner = null;
        Clip = null;
    }

    /// <summary>Moves the read position on by elapsed seconds without rendering (no device is streaming).</summary>
    public void Advance(double from, double to)
    {
        if (!Active || Paused) return;
        if (Releasing) { Free(); return; }
        if (Owner != null) RefreshFromOwner();
        double begin = Math.Max(from, StartTime);
        if (to <= begin) return;
        Position += (to - begin) * Clip!.SampleRate * Pitch;
        if (Position < Clip.Frames) return;
        if (Loop && Clip.Frames > 0) Position %= Clip.Frames;
        else Free();
    }

    public void RefreshFromOwner()
    {
        Pitch = Owner!.Pitch;
        Loop = !OneShot && Owner.Loop;
    }

    /// <summary>Adds this voice into an interleaved stereo chunk that starts at the clock time given.</summary>
    public void Mix(Span<float> mix, int sampleRate, double chunkStart, float targetLeft, float targetRight, float filterTarget = 1f)
    {
        if (!Active || Paused) return;
        int frames = mix.Length / 2;
        int begin = 0;
        if (StartTime > chunkStart)
        {
            double offset = Math.Round((StartTime - chunkStart) * sampleRate);
            if (offset >= frames) return;
            begin = (int)offset;
        }
        if (!HasGains)
        {
            // A fresh voice starts at its gains at once, so its attack stays as sharp as the clip made it.
            GainLeft = targetLeft;
            GainRight = targetRight;
            FilterTarget = filterTarget;
            HasGains = true;
        }
        int ramp = Releasing ? Math.Min(FadeFramesLeft, frames - begin) : frames - begin;
        if (Releasing) { targetLeft = 0f; targetRight = 0f; }
        MixFrames(mix, begin, frames, ramp, sampleRate, targetLeft, targetRight, filterTarget);
        if (Releasing)
        {
            FadeFramesLeft -= ramp;
            if (FadeFramesLeft <= 0) Free();
        }
    }

    void MixFrames(Span<float> mix, int begin, int end, int ramp, int sampleRate, float targetLeft, float targetRight, float filterTarget)
    {
        if (FilterTarget >= 1f && filterTarget >= 1f) MixOpen(mix, begin, end, ramp, sampleRate, targetLeft, targetRight);
        else MixFiltered(mix, begin, end, ramp, sampleRate, targetLeft, targetRight, filterTarget);
    }

    /// <summary>The plain path, for a voice heard close up or flat: no filter to run.</summary>
    void MixOpen(Span<float> mix, int begin, int end, int ramp, int sampleRate, float targetLeft, float targetRight)
    {
        var clip = Clip!;
        var data = clip.Data;
        int frameCount = clip.Frames;
        int channels = clip.Channels;
        double step = clip.SampleRate / (double)sampleRate * Pitch;
        float stepLeft = ramp > 0 ? (targetLeft - GainLeft) / ramp : 0f;
        float stepRight = ramp > 0 ? (targetRight - GainRight) / ramp : 0f;
        float gl = GainLeft, gr = GainRight;
        double pos = Position;
        int last = Releasing ? begin + ramp : end;

        for (int i = begin; i < last; i++)
        {
            if (!Locate(ref pos, frameCount, out int index, out int next, out float frac)) break;
            gl += stepLeft;
            gr += stepRight;
            float left = Sample(data, index, next, channels, 0, frac);
            float right = channels == 1 ? left : Sample(data, index, next, channels, 1, frac);
            mix[2 * i] += left * gl;
            mix[2 * i + 1] += right * gr;
            pos += step;
        }
        Position = pos;
        GainLeft = targetLeft;
        GainRight = targetRight;
    }

    /// <summary>
    /// The same walk through the clip, through two one-pole low-passes in a row per ear (12 dB per octave). The
    /// coefficient glides across the render as the gains do, so a voice moving away darkens without steps.
    /// </summary>
    void MixFiltered(Span<float> mix, int begin, int end, int ramp, int sampleRate, float targetLeft, float targetRight, float filterTarget)
    {
        var clip = Clip!;
        var data = clip.Data;
        int frameCount = clip.Frames;
        int channels = clip.Channels;
        double step = clip.SampleRate / (double)sampleRate * Pitch;
        float stepLeft = ramp > 0 ? (targetLeft - GainLeft) / ramp : 0f;
        float stepRight = ramp > 0 ? (targetRight - GainRight) / ramp : 0f;
        float stepFilter = ramp > 0 ? (filterTarget - FilterTarget) / ramp : 0f;
        float gl = GainLeft, gr = GainRight, k = FilterTarget;
        double pos = Position;
        if (FilterTarget >= 1f && HasPlayed) SeedFilter(data, (int)Math.Min(pos, frameCount - 1), channels);
        float l1 = filterLeft1, l2 = filterLeft2, r1 = filterRight1, r2 = filterRight2;
        int last = Releasing ? begin + ramp : end;

        for (int i = begin; i < last; i++)
        {
            if (!Locate(ref pos, frameCount, out int index, out int next, out float frac)) break;
            gl += stepLeft;
            gr += stepRight;
            k += stepFilter;
            float left = Sample(data, index, next, channels, 0, frac);
            l1 += (left - l1) * k;
            l2 += (l1 - l2) * k;
            // A mono clip is the same in both ears, so only a stereo one needs the second filter.
            if (channels == 1) r2 = l2;
            else
            {
                float right = Sample(data, index, next, channels, 1, frac);
                r1 += (right - r1) * k;
                r2 += (r1 - r2) * k;
            }
            mix[2 * i] += l2 * gl;
            mix[2 * i + 1] += r2 * gr;
            pos += step;
        }
        Position = pos;
        GainLeft = targetLeft;
        GainRight = targetRight;
        FilterTarget = filterTarget;
        (filterLeft1, filterLeft2, filterRight1, filterRight2) = (l1, l2, r1, r2);
    }

    /// <summary>A voice that was heard open until now enters the filter settled on where the clip stands, not on silence.</summary>
    void SeedFilter(float[] data, int index, int channels)
    {
        if (index < 0) return;
        filterLeft1 = filterLeft2 = data[index * channels];
        filterRight1 = filterRight2 = data[index * channels + channels - 1];
    }

    bool HasPlayed => Position > 0;

    /// <summary>Where the walk through the clip stands for one output frame; false once a one-shot has run out and freed the voice.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    bool Locate(ref double pos, int frameCount, out int index, out int next, out float frac)
    {
        if (pos >= frameCount)
        {
            if (!Loop || frameCount == 0)
            {
                Free();
                (index, next, frac) = (0, 0, 0f);
                return false;
            }
            pos -= frameCount * Math.Floor(pos / frameCount);
        }
        index = (int)pos;
        frac = (float)(pos - index);
        next = index + 1 < frameCount ? index + 1 : Loop ? 0 : -1;
        return true;
    }

    static float Sample(float[] data, int index, int next, int channels, int channel, float frac)
    {
        float a = data[index * channels + channel];
        float b = next < 0 ? 0f : data[next * channels + channel];
        return a + (b - a) * frac;
    }
}
