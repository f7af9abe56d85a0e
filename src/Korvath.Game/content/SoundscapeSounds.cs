namespace Korvath.Game.Content;

/// <summary>
/// The ambiences and the mission music of one game, synthesised the first time a mission of their mode opens and
/// kept for the next. Hangs off the runtime's registry (see <see cref="Of"/>).
/// </summary>
public sealed class SoundscapeSounds
{
    readonly Dictionary<int, Ambience> ambiences = new();
    readonly Lock gate = new();
    MusicLayers? music;

    /// <summary>The game's soundscape sounds, made and registered on first use.</summary>
    public static SoundscapeSounds Of(Korvath.Engine.Runtime.GameRuntime runtime)
    {
        var sounds = runtime.Registry.Find<SoundscapeSounds>();
        if (sounds != null) return sounds;
        sounds = new SoundscapeSounds();
        runtime.Registry.Set(sounds);
        return sounds;
    }

    /// <summary>
    /// Starts making a mode's ambience and the music on a worker, so the first mission need not wait for them;
    /// whoever asks for them before they are done waits for the worker instead of making them twice.
    /// </summary>
    public Task Prepare(int mode) => Task.Run(() =>
    {
        _ = Ambience(mode);
        _ = Music;
    });

    public Ambience Ambience(int mode)
    {
        lock (gate)
        {
            if (!ambiences.TryGetValue(mode, out var ambience)) ambiences[mode] = ambience = AmbienceSounds.For(mode);
            return ambience;
        }
    }

    public MusicLayers Music
    {
        get
        {
            lock (gate) return music ??= MissionMusic.Create();
        }
    }
}
