namespace Korvath.Game.Content;

/// <summary>
/// The ambiences and the mission music of one game. They are made on a worker the first time they are asked for
/// and kept for the next mission; nothing waits for them: a mission starts its soundscape once they are done.
/// Hangs off the runtime's registry (see <see cref="Of"/>).
/// </summary>
public sealed class SoundscapeSounds
{
    readonly Dictionary<int, Task<Ambience>> ambiences = new();
    readonly Lock gate = new();
    Task<MusicLayers>? music;

    /// <summary>The game's soundscape sounds, registered on first use (on the main loop).</summary>
    public static SoundscapeSounds Of(Korvath.Engine.Core.GameWorld runtime)
    {
        var sounds = runtime.Registry.Find<SoundscapeSounds>();
        if (sounds != null) return sounds;
        sounds = new SoundscapeSounds();
        runtime.Registry.Set(sounds);
        return sounds;
    }

    /// <summary>Starts making a mode's ambience and the music, if they are not made or being made already.</summary>
    public Task Prepare(int mode) => Task.WhenAll(AmbienceTask(mode), MusicTask());

    /// <summary>The mode's ambience once it is made; false (and its making started) while it is not.</summary>
    public bool TryAmbience(int mode, out Ambience? ambience) => Done(AmbienceTask(mode), out ambience);

    /// <summary>The music once it is made; false (and its making started) while it is not.</summary>
    public bool TryMusic(out MusicLayers? layers) => Done(MusicTask(), out layers);

    Task<Ambience> AmbienceTask(int mode)
    {
        lock (gate)
        {
            if (!ambiences.TryGetValue(mode, out var task)) ambiences[mode] = task = Make(mode);
            return task;
        }
    }

    // Apart from the look-up, so the look-up made every frame while a mission waits allocates no closure.
    static Task<Ambience> Make(int mode) => Task.Run(() => AmbienceSounds.For(mode));

    Task<MusicLayers> MusicTask()
    {
        lock (gate) return music ??= Task.Run(MissionMusic.Create);
    }

    static bool Done<T>(Task<T> task, out T? value) where T : class
    {
        value = task.IsCompletedSuccessfully ? task.Result : null;
        return value != null;
    }
}
