/*
 * Runs the mixer on a worker task while the test thread plays, stops and seeks sources, to show
 * that the two can overlap without exceptions or non-finite samples.
 */
using Korvath.Engine.Audio;

namespace Korvath.Engine.Tests.Audio;

public class MixerThreadTests
{
    [Fact]
    public async Task The_mix_can_be_rendered_on_another_thread_while_the_game_plays_and_stops_sounds()
    {
        using var rig = new AudioRig();
        var clip = AudioRig.Sine(440f, 0.5f, 0.1f);
        var sources = Enumerable.Range(0, 8).Select(i => rig.Source("S" + i, clip: clip)).ToArray();
        rig.Host.Step();
        bool bad = false;
        var mixer = Task.Run(() =>
        {
            var buffer = new float[512 * 2];
            for (int i = 0; i < 2000; i++)
            {
                rig.Audio.Render(buffer, AudioRig.Rate);
                foreach (var s in buffer)
                    if (!float.IsFinite(s)) bad = true;
            }
        });
        int round = 0;
        // The game side keeps going until the mixer has finished its 2000 renders. The intervals
        // 3, 5 and 7 share no factor with the eight sources, so over time each source can receive
        // each kind of call.
        while (!mixer.IsCompleted)
        {
            var s = sources[round++ % sources.Length];
            s.PlayOneShot(clip);
            if (round % 3 == 0) s.Play();
            if (round % 5 == 0) s.Stop();
            if (round % 7 == 0) s.Time = 0.01f;
            _ = s.IsPlaying;
            rig.Host.Step();
        }
        // Awaiting rethrows an exception from the mixer task and makes its last write to bad
        // visible here.
        await mixer;
        Assert.False(bad);
        Assert.True(round > 10, "the game side barely ran while the mixer did");
        Assert.InRange(rig.Audio.ActiveVoiceCount, 0, AudioSystem.MaxVoices);
    }
}
