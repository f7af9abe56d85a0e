/*
 * Runs missions headless and checks what the player would hear, either by rendering the audio mix
 * and measuring it or by reading the volumes of MissionSoundscape. A test boots a whole mission
 * through GameHost or adds the soundscape to an EnemyField through its extra callback. Where the
 * ambience matters, the sounds are prepared first and frames are run afterwards, because the
 * soundscape starts them from within a frame.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Scenes;
using Korvath.Game.Tests.Enemies;

namespace Korvath.Game.Tests.Audio;

public class MissionSoundscapeTests
{
    const int Rate = 48000;

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(21)]
    public async Task A_mission_is_never_silent_between_its_shots(int level)
    {
        using var game = GameHost.InMission(level);
        // Ten levels share one mode: integer division turns levels 1, 11 and 21 into modes 1, 2
        // and 3.
        await SoundscapeSounds.Of(game.Runtime).Prepare((level - 1) / 10 + 1);
        game.Host.Step();
        var scape = Soundscape(game.Runtime);
        Assert.True(scape.AmbienceStarted);

        // Four seconds of mix in tenths, as a recording of it would be measured.
        var tenth = new float[Rate / 10 * 2];
        float quietest = float.MaxValue;
        // Each buffer holds 4800 stereo frames, a tenth of a second at 48 kHz, so 40 of them make
        // four seconds.
        for (int i = 0; i < 40; i++)
        {
            game.Runtime.Audio.Render(tenth, Rate);
            // The louder ear stands for each tenth, so a sound heard on one side alone still
            // counts as sound.
            quietest = MathF.Min(quietest, MathF.Max(SoundMeasures.Rms(tenth, 0), SoundMeasures.Rms(tenth, 1)));
        }
        // A level of 0.001 is -60 dB.
        Assert.True(quietest > 0.001f, $"the quietest tenth of a second is at {20 * MathF.Log10(quietest):F1} dB");
    }

    [Fact]
    public async Task The_tense_music_rises_while_a_soldier_fights_and_ebbs_after_the_fight()
    {
        using var field = new EnemyField(extra: scene => SoundscapeBuilder.Build(scene, 1));
        await SoundscapeSounds.Of(field.Runtime).Prepare(1);
        var soldier = field.Brain(0f, -30f, faction: 1);
        field.Host.Run(1f);
        var scape = Soundscape(field.Runtime);
        var tuning = field.Runtime.Content().Mission.Soundscape;
        Assert.Equal(0f, scape.TenseVolume);
        Assert.Equal(tuning.CalmVolume, scape.CalmVolume, 4);

        // What a soldier's shot leaves behind it: its attack time a little ahead.
        soldier.State.Fired(field.Now + 2f);
        // The extra 0.2 s makes sure the rise has finished before exact values are compared.
        field.Host.Run(tuning.RiseSeconds + 0.2f);
        Assert.Equal(1f, scape.Fight);
        Assert.Equal(tuning.TenseVolume, scape.TenseVolume, 4);
        Assert.True(scape.CalmVolume < tuning.CalmVolume);

        // The fight has to hold at full for a while after the single shot; these four seconds go
        // past the attack time set above.
        field.Host.Run(4f);
        Assert.Equal(1f, scape.Fight);
        // The range is wide because the exact moment the hold ends is not pinned down here.
        field.Host.Run(tuning.FallSeconds * 0.5f);
        Assert.InRange(scape.Fight, 0.1f, 0.9f);
        field.Host.Run(tuning.FallSeconds);
        Assert.Equal(0f, scape.TenseVolume);
        Assert.Equal(tuning.CalmVolume, scape.CalmVolume, 4);
    }

    [Fact]
    public async Task A_hit_soldier_starts_the_fight_music_too()
    {
        using var field = new EnemyField(extra: scene => SoundscapeBuilder.Build(scene, 1));
        await SoundscapeSounds.Of(field.Runtime).Prepare(1);
        var soldier = field.Brain(0f, -30f, faction: 1);
        field.Host.Run(1f);
        // A hit is stamped with the present time, while a shot carries a time ahead of it.
        soldier.State.WasHit(field.Now);
        field.Host.Run(1f);
        Assert.True(Soundscape(field.Runtime).Fight > 0.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_sound_on_the_players_right_is_louder_in_the_right_ear_whichever_way_he_faces(float side)
    {
        using var game = GameHost.InMission(1);
        // Without this the ambience and music would be in both ears and blur the comparison.
        game.Runtime.Find("Soundscape")!.SetActive(false);
        var camera = game.Runtime.Rendering.MainCamera!.Transform;
        // Turns the player about 126 degrees, so that his right no longer lies along world X and
        // panning by world axes would fail.
        camera.Parent!.Rotation = Quaternion.CreateFromYawPitchRoll(2.2f, 0f, 0f) * camera.Parent.Rotation;
        var obj = game.Runtime.CreateObject("Shot");
        obj.Transform.Position = camera.Position + camera.Right * (5f * side);
        var source = obj.AddComponent<AudioSource>(a => { a.SpatialBlend = 1f; a.Loop = true; });
        source.Clip = new AudioClip("tone", Enumerable.Range(0, Rate).Select(i => 0.3f * MathF.Sin(i * 0.05f)).ToArray(), 1, Rate);
        source.Play();

        var mix = new float[Rate / 10 * 2];
        game.Runtime.Audio.Render(mix, Rate);

        // Channel 0 is the left ear and 1 the right, so the near ear follows the side the source
        // was put on.
        float near = SoundMeasures.Rms(mix, side > 0 ? 1 : 0), far = SoundMeasures.Rms(mix, side > 0 ? 0 : 1);
        Assert.True(near > 0.02f, $"the sound is barely heard ({near:F3})");
        Assert.True(near > 4f * far, $"near ear {near:F3}, far ear {far:F3}");
    }

    [Fact]
    public async Task The_forests_birds_call_from_around_the_player_at_their_distances()
    {
        using var field = new EnemyField(extra: scene => SoundscapeBuilder.Build(scene, 2));
        await SoundscapeSounds.Of(field.Runtime).Prepare(2);
        field.Host.Run(25f);

        var ear = field.Runtime.Audio.Listener!.Transform.Position;
        var birds = AmbienceSounds.For(2).Events.Single(e => e.Name == "Songbirds");
        // A voice that has not been used still stands at the world origin, so its offset from the
        // ear is exactly -ear; the filter drops those. With the ear at (1, 2, 3), an unused voice
        // gives (-1, -2, -3).
        var placed = Enumerable.Range(1, field.Runtime.Content().Mission.Soundscape.EventVoices)
            .Select(i => field.Runtime.Find("AmbienceEvent" + i)!.Transform.Position - ear)
            .Where(d => d != -ear)
            .ToArray();
        Assert.True(placed.Length >= 3, $"only {placed.Length} event voices were used in 25 s");
        // Distance is measured on the ground plane, leaving height out, with a hundredth of slack
        // for rounding.
        Assert.All(placed, d => Assert.InRange(new Vector2(d.X, d.Z).Length(), birds.MinDistance - 0.01f, 80.01f));
        // Around the player, not all on one side.
        Assert.True(placed.Any(d => d.X > 0) && placed.Any(d => d.X < 0) || placed.Any(d => d.Z > 0) && placed.Any(d => d.Z < 0));
    }

    [Fact]
    public async Task The_soundscape_draws_nothing_from_the_games_random_source()
    {
        // Plays the same seeded field and returns the next number from the game's random source.
        // One extra draw by the soundscape would shift the sequence, and the two results would
        // differ.
        async Task<float> Draw(bool withSoundscape)
        {
            using var field = new EnemyField(seed: 77, extra: withSoundscape ? scene => SoundscapeBuilder.Build(scene, 3) : null);
            field.Brain(0f, -30f, faction: 1);
            if (withSoundscape)
            {
                await SoundscapeSounds.Of(field.Runtime).Prepare(3);
                field.Host.Step();
                // The comparison would prove nothing if the soundscape had not really been
                // running.
                Assert.True(Soundscape(field.Runtime).AmbienceStarted);
            }
            field.Host.Run(30f);
            return field.Runtime.Random.Range(0f, 1f);
        }

        Assert.Equal(await Draw(false), await Draw(true));
    }

    static MissionSoundscape Soundscape(Engine.Runtime.GameRuntime runtime) =>
        runtime.Find("Soundscape")!.GetComponent<MissionSoundscape>()!;
}
