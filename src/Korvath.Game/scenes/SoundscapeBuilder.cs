/*
 * Creates the Soundscape object with its audio sources and hands them to a MissionSoundscape,
 * which gets everything through one Wire call.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>The mode scene's soundscape: the place's beds and event sources and the mission music's two layers.</summary>
public static class SoundscapeBuilder
{
    public static MissionSoundscape Build(Scene scene, int mode)
    {
        var sounds = SoundscapeSounds.Of(scene.Runtime);
        // What Prepare returns is dropped, so nothing below may rely on its outcome.
        _ = sounds.Prepare(mode);
        var tuning = scene.Runtime.Content().Mission.Soundscape;
        var root = scene.CreateObject("Soundscape");
        // ToArray matters here and below: left lazy, the query would add new sources every time it
        // was enumerated.
        var beds = Enumerable.Range(0, AmbienceSounds.BedCount).Select(_ => root.AddComponent<AudioSource>()).ToArray();
        // Each voice has its own child object, so it can be positioned apart from the others.
        var events = Enumerable.Range(1, tuning.EventVoices)
            .Select(i => scene.CreateObject("AmbienceEvent" + i, root.Transform).AddComponent<AudioSource>(a => a.SpatialBlend = 1f))
            .ToArray();
        var calm = root.AddComponent<AudioSource>(a => a.IsMusic = true);
        var tense = root.AddComponent<AudioSource>(a => a.IsMusic = true);
        return root.AddComponent<MissionSoundscape>(s => s.Wire(tuning, sounds, mode, beds, events, calm, tense));
    }
}
