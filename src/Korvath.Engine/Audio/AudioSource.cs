using Korvath.Engine.Core;

namespace Korvath.Engine.Audio;

/// <summary>
/// Plays clips from its object. The main clip plays with <see cref="Play"/> or on the audio clock with
/// <see cref="PlayScheduled"/>; one-shots overlap each other and the main clip. Volume, pitch, mute and
/// place are read live by the mixer. Disabling the source, or deactivating or destroying its object, stops
/// every voice it has.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 3f;

    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    float minDistance = 1f;
    float maxDistance = 500f;
    AudioVoice? main;
    long mainSerial;
    double pendingStartSeconds;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, which also shifts the pitch; 0 holds the sound still.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    public bool Loop { get; set; }

    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Silences the source while it keeps playing (its clock runs on).</summary>
    public bool Mute { get; set; }

    /// <summary>0 plays flat in both ears; 1 places the sound at the object, with roll-off and panning.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0f, value);
    }

    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = MathF.Max(0f, value);
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>Starts the main clip each time the source becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>True while the main clip plays (or waits for its scheduled start) or any one-shot sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!IsAlive) return false;
            lock (Audio.Gate)
            {
                Audio.Sync();
                return (HasMain && !main!.Paused) || Audio.HasOneShots(this);
            }
        }
    }

    public bool IsPaused => HasMain && main!.Paused;

    /// <summary>Playback position of the main clip in seconds; set it to seek, or to choose where the next Play begins.</summary>
    public new float Time
    {
        get
        {
            lock (Audio.Gate)
            {
                Audio.Sync();
                return HasMain ? (float)(main!.Position / main.Clip!.SampleRate) : (float)pendingStartSeconds;
            }
        }
        set
        {
            double seconds = Math.Max(0.0, value);
            lock (Audio.Gate)
            {
                Audio.Sync();
                if (HasMain) main!.Position = Math.Min(seconds * main.Clip!.SampleRate, main.Clip.Frames);
                else pendingStartSeconds = seconds;
            }
        }
    }

    AudioSystem Audio => Runtime.Audio;

    bool HasMain => main != null && main.Active && !main.Releasing && main.Owner == this && main.Serial == mainSerial;

    public void Play() => StartMain(Audio.Now);

    /// <summary>Starts the main clip at a moment of the audio clock (see <see cref="GameTime.AudioTime"/>), to the sample.</summary>
    public void PlayScheduled(double audioTime) => StartMain(audioTime);

    /// <summary>Plays a clip once over whatever this source is already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        lock (Audio.Gate)
        {
            Audio.Sync();
            Audio.StartVoice(this, clip, oneShot: true, MathF.Max(0f, volumeScale), Audio.Now);
        }
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        main = null;
        pendingStartSeconds = 0;
        if (IsAlive && SceneObject != null) Audio.StopVoices(this);
    }

    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    void SetPaused(bool paused)
    {
        lock (Audio.Gate)
        {
            Audio.Sync();
            if (HasMain) main!.Paused = paused;
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Runtime.Audio.StopVoices(this);

    /// <summary>The gains a voice of this source should have now, and the cutoff it is heard through, for the listener given.</summary>
    internal void TargetGains(in AudioEar ear, float volumeScale, out float left, out float right, out float cutoff)
    {
        float gain = Mute ? 0f : volume * volumeScale;
        cutoff = float.PositiveInfinity;
        if (spatialBlend <= 0f || gain == 0f)
        {
            left = gain;
            right = gain;
            return;
        }
        var position = Transform.Position;
        float distance = System.Numerics.Vector3.Distance(position, ear.Position);
        float attenuation = AudioSpatial.Attenuation(Rolloff, minDistance, maxDistance, distance);
        AudioSpatial.PanGains(AudioSpatial.Pan(ear.Position, ear.Right, position), out float panLeft, out float panRight);
        cutoff = AudioSpatial.DistanceCutoff(distance, spatialBlend);
        float level = 1f + (attenuation - 1f) * spatialBlend;
        left = gain * level * (1f + (panLeft - 1f) * spatialBlend);
        right = gain * level * (1f + (panRight - 1f) * spatialBlend);
    }

    void StartMain(double startTime)
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        lock (Audio.Gate)
        {
            Audio.Sync();
            if (HasMain) main!.Release(Audio.ReleaseFrames);
            main = Audio.StartVoice(this, Clip, oneShot: false, 1f, startTime);
            mainSerial = main.Serial;
            main.Position = Math.Min(pendingStartSeconds * Clip.SampleRate, Clip.Frames);
            pendingStartSeconds = 0;
        }
    }
}
