using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Enemies;
using Korvath.Game.Profile;

namespace Korvath.Game.Mission;

/// <summary>
/// The sound of the mission's world between the shots: its place's beds looping, its events (a dog, a bird, a
/// foghorn) set at random around the player, and the music, whose tense layer rises in a fight and falls after it.
/// It only listens to the mission; its dice are its own, so the game's random draws stay the same with it.
/// </summary>
public sealed class MissionSoundscape : Component
{
    const float MusicStartDelay = 0.05f;
    /// <summary>The most kinds of event a place has; their clocks are set aside up front, so starting allocates nothing.</summary>
    const int MaxEventKinds = 8;
    /// <summary>The beds come up over this long, so a place that was made late does not start with a jolt.</summary>
    const float BedFadeSeconds = 1.5f;

    SoundscapeTuning tuning = new();
    SoundscapeSounds? sounds;
    int mode = 1;
    AudioSource[] beds = [];
    AudioSource[] eventSources = [];
    AudioSource? calm, tense;

    SynthNoise dice = new(0x51ac3u);
    Ambience? ambience;
    MusicLayers? music;
    readonly double[] nextEvent = new double[MaxEventKinds];
    int eventKinds;
    int nextSource;
    float fight, bedLevel;
    NpcRegistry? registry;

    /// <summary>How far the tense layer is up, 0 (calm) to 1 (the height of a fight).</summary>
    public float Fight => fight;

    /// <summary>The music's two layers as they are set now.</summary>
    public float CalmVolume => calm?.Volume ?? 0f;
    public float TenseVolume => tense?.Volume ?? 0f;

    /// <summary>Whether the place's beds have started (their sounds are made on a worker).</summary>
    public bool AmbienceStarted => ambience != null;

    /// <summary>The sources the builder made, wired before the soundscape wakes.</summary>
    public void Wire(SoundscapeTuning tuning, SoundscapeSounds sounds, int mode, AudioSource[] beds, AudioSource[] eventSources,
        AudioSource calm, AudioSource tense) =>
        (this.tuning, this.sounds, this.mode, this.beds, this.eventSources, this.calm, this.tense) =
        (tuning, sounds, mode, beds, eventSources, calm, tense);

    protected override void OnStart() => StartWhatIsReady();

    protected override void OnUpdate()
    {
        StartWhatIsReady();
        PlayDueEvents();
        FadeInBeds(Time.UnscaledDeltaTime);
        FollowFight(Time.UnscaledDeltaTime);
    }

    /// <summary>The sounds are made on a worker; each part starts the frame it is there.</summary>
    void StartWhatIsReady()
    {
        if (sounds == null) return;
        if (ambience == null && sounds.TryAmbience(mode, out ambience))
        {
            StartBeds();
            ScheduleFirstEvents();
        }
        if (music == null && sounds.TryMusic(out music)) StartMusic();
    }

    void PlayDueEvents()
    {
        if (ambience == null) return;
        double now = Time.RealTime;
        for (int i = 0; i < eventKinds; i++)
        {
            if (now < nextEvent[i]) continue;
            PlayEvent(ambience!.Events[i]);
            nextEvent[i] = now + Between(ambience.Events[i].MinInterval, ambience.Events[i].MaxInterval);
        }
    }

    void StartBeds()
    {
        if (ambience == null) return;
        for (int i = 0; i < beds.Length && i < ambience.Beds.Count; i++)
        {
            var bed = beds[i];
            (bed.Clip, bed.Loop, bed.Volume) = (ambience.Beds[i], true, 0f);
            // Each mission comes in at another point of the loops.
            bed.Time = Between(0f, bed.Clip.Length);
            bed.Play();
        }
    }

    void FadeInBeds(float seconds)
    {
        if (ambience == null || bedLevel >= 1f) return;
        bedLevel = MathF.Min(1f, bedLevel + seconds / BedFadeSeconds);
        for (int i = 0; i < beds.Length && i < ambience.BedVolumes.Count; i++)
            beds[i].Volume = ambience.BedVolumes[i] * tuning.AmbienceVolume * bedLevel;
    }

    void ScheduleFirstEvents()
    {
        if (ambience == null) return;
        eventKinds = Math.Min(ambience.Events.Count, MaxEventKinds);
        for (int i = 0; i < eventKinds; i++) nextEvent[i] = Time.RealTime + Between(1f, ambience.Events[i].MaxInterval);
    }

    void StartMusic()
    {
        if (music == null || calm == null || tense == null) return;
        (calm.Clip, tense.Clip) = (music.Calm, music.Tense);
        (calm.Loop, tense.Loop) = (true, true);
        (calm.Volume, tense.Volume) = (tuning.CalmVolume, 0f);
        // Both layers start on the same sample, so the tense one always lands on the calm one's beat.
        double at = Runtime.Audio.Now + MusicStartDelay;
        calm.PlayScheduled(at);
        tense.PlayScheduled(at);
    }

    void PlayEvent(AmbienceEvent kind)
    {
        if (eventSources.Length == 0 || kind.Clips.Count == 0) return;
        var source = FreeEventSource();
        source.Transform.Position = AroundTheEar(kind);
        source.MinDistance = kind.NearDistance;
        source.Pitch = 1f + tuning.EventPitchSpread * dice.Next();
        var clip = kind.Clips[(int)Between(0f, kind.Clips.Count - 0.001f)];
        source.PlayOneShot(clip, kind.Volume * tuning.AmbienceVolume);
    }

    /// <summary>
    /// The next source that has fallen quiet, so a foghorn still rolling is not moved or retuned by a gull; when all
    /// ring, the one after the last used.
    /// </summary>
    AudioSource FreeEventSource()
    {
        int count = eventSources.Length;
        int chosen = nextSource;
        for (int i = 0; i < count; i++)
        {
            int candidate = (nextSource + i) % count;
            if (eventSources[candidate].IsPlaying) continue;
            chosen = candidate;
            break;
        }
        nextSource = (chosen + 1) % count;
        return eventSources[chosen];
    }

    Vector3 AroundTheEar(AmbienceEvent kind)
    {
        var ear = Runtime.Audio.Listener?.Transform.Position ?? Vector3.Zero;
        float angle = Between(0f, 2f * MathF.PI);
        float distance = Between(kind.MinDistance, kind.MaxDistance);
        return ear + new Vector3(MathF.Cos(angle) * distance, kind.Height, MathF.Sin(angle) * distance);
    }

    /// <summary>The tense layer comes up quickly when a fight starts and ebbs slowly once it is over.</summary>
    void FollowFight(float seconds)
    {
        if (!IsLive(registry)) registry = Runtime.Find(AI.NpcManagerName)?.GetComponent<NpcRegistry>();
        bool on = MissionCombat.IsOn(registry, (float)Time.Time, tuning.CombatHoldSeconds);
        float rate = on ? 1f / tuning.RiseSeconds : -1f / tuning.FallSeconds;
        fight = Math.Clamp(fight + rate * seconds, 0f, 1f);
        if (calm == null || tense == null) return;
        // The music switch mutes the missions' music as it does the menu's; a profile without it plays.
        bool musicOn = Runtime.Store.GetInt(ProfileKeys.Music, 1) != 0;
        (calm.Mute, tense.Mute) = (!musicOn, !musicOn);
        float eased = fight * fight * (3f - 2f * fight);
        calm.Volume = tuning.CalmVolume * (1f - (1f - tuning.CalmInFight) * eased);
        tense.Volume = tuning.TenseVolume * eased;
    }

    float Between(float low, float high) => low + (high - low) * 0.5f * (1f + dice.Next());
}
