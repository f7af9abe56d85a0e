/*
 * Checks how the stored "SOUND" switch sets the listener's volume in the menu and in a mission,
 * and how MusicController plays button sounds. The tests seed or change the profile, advance the
 * host so the value is picked up, then read the audio state. The button sound tests count active
 * voices or measure the rendered samples.
 */
using Korvath.Game.Shared;
using Korvath.Game.Frontend;

namespace Korvath.Game.Tests.Frontend;

public class SoundControllerTests
{
    /// <summary>
    /// The row with 2 fixes the rule as "anything but zero plays"; a comparison with 1 would fail
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    [InlineData(2, 1f)]
    public void Only_a_sound_setting_of_zero_mutes_the_listener(int sound, float volume)
    {
        // A returning player: a pending welcome would switch sound back on.
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetInt("welcomes", 1);
            s.SetInt("SOUND", sound);
        });
        game.Host.Step();
        Assert.Equal(volume, game.Runtime.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void A_mission_plays_by_the_profiles_own_switch_and_a_profile_without_it_plays(int? sound, float volume)
    {
        // A profile made for the bot or a scene started directly has never been through the welcome.
        using var game = GameHost.InMission(1, s =>
        {
            // A null case writes nothing, so the key stays absent.
            if (sound is int value) s.SetInt("SOUND", value);
        });
        // Guards the premise: if booting wrote the key itself, the null case would no longer test
        // a missing switch.
        Assert.Equal(sound == null, !game.Store.HasKey("SOUND"));
        game.Host.Step();
        Assert.Equal(volume, game.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void Turning_sound_back_on_is_heard_from_the_next_frame()
    {
        using var game = GameHost.AtMainMenu(s => s.SetInt("SOUND", 0));
        game.Store.SetInt("SOUND", 1);
        game.Host.Step();
        Assert.Equal(1f, game.Runtime.Audio.ListenerVolume);
    }

    [Fact]
    public void The_menus_copy_destroys_itself_and_the_boot_controller_keeps_playing()
    {
        using var game = new GameHost();
        // Taken before the 1.1 second run, so the later checks can tell the surviving instance
        // from a copy.
        var first = game.Runtime.Registry.Find<MusicController>();
        Assert.NotNull(first);
        game.Host.Run(1.1f);
        Assert.Same(first, game.Runtime.Registry.Find<MusicController>());
        Assert.Single(game.Runtime.AllObjects(), o => o.Name == "MusicController");

        first!.PlayButtonSound();
        // Menu music may hold a voice of its own, so it is subtracted to leave just the button
        // sound.
        Assert.Equal(1, game.Runtime.Audio.ActiveVoiceCount - MenuMusicVoices(game));
    }

    [Fact]
    public void Two_button_sounds_in_one_frame_both_play_in_the_mix()
    {
        using var game = GameHost.AtMainMenu(s => s.SetInt("SOUND", 1));
        game.Host.Step();
        var audio = game.Runtime.Audio;
        var mix = new float[2 * 480];
        // Music would add to the peaks and keep PeakOf from reaching zero voices.
        game.Hub.Switches!.Music!.Stop();

        float single = PeakOf(() => game.Runtime.Registry.Find<MusicController>()!.PlayButtonSound());
        float both = PeakOf(() =>
        {
            game.Runtime.Registry.Find<MusicController>()!.PlayButtonSound();
            game.Runtime.Registry.Find<MusicController>()!.PlayButtonSound();
            Assert.Equal(2, audio.ActiveVoiceCount);
        });
        // Two sounds need not peak at exactly double, so 1.3 times is enough: a single peak of 0.4
        // requires more than 0.52.
        Assert.True(both > single * 1.3f, $"two clicks peak at {both}, one at {single}");

        // Silences everything and renders ten buffers before playing, so one measurement cannot
        // leak into the next. The result is the largest absolute sample in the first buffer after
        // play.
        float PeakOf(Action play)
        {
            audio.StopAll();
            for (int i = 0; i < 10; i++) audio.Render(mix, 48000);
            Assert.Equal(0, audio.ActiveVoiceCount);
            play();
            audio.Render(mix, 48000);
            return mix.Max(MathF.Abs);
        }
    }

    static int MenuMusicVoices(GameHost game) => game.Hub.Switches!.Music!.IsPlaying ? 1 : 0;
}
