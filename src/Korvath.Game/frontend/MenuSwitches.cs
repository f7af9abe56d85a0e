using Korvath.Game.Shared;
using Korvath.Game.Ads;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>The menu's music and sound switches, its graphics quality toggles and the menu music they govern.</summary>
public sealed class MenuSwitches : Component
{
    public SceneObject? MusicOn { get; internal set; }
    public SceneObject? MusicOff { get; internal set; }
    public SceneObject? SoundOn { get; internal set; }
    public SceneObject? SoundOff { get; internal set; }

    /// <summary>The low, medium and high quality toggles, in that order.</summary>
    public IReadOnlyList<Toggle?> Quality { get; internal set; } = [];

    public AudioSource? Music { get; internal set; }

    protected override void OnStart() => ShowQuality(Runtime.Store.GetInt(ProfileKeys.Quality));

    /// <summary>The stored settings decide what the switches show, whatever was pressed.</summary>
    protected override void OnUpdate()
    {
        var store = Runtime.Store;
        bool music = store.GetInt(ProfileKeys.Music) == 1;
        MusicOff?.SetActive(!music);
        MusicOn?.SetActive(music);
        // A playing advert has the screen, and the menu music waits quietly under it.
        bool advert = Runtime.Registry.Find<AdSimulation>()?.Current != null;
        if (Music != null) Music.Volume = music && !advert ? 1f : 0f;
        bool sound = store.GetInt(ProfileKeys.Sound) == 1;
        SoundOff?.SetActive(!sound);
        SoundOn?.SetActive(sound);
    }

    public void OnMusic() => Flip(ProfileKeys.Music);

    public void OnSound() => Flip(ProfileKeys.Sound);

    /// <summary>1 when the old value was 0, 0 for anything else (including odd values from old profiles).</summary>
    void Flip(string key) => Runtime.Store.SetInt(key, Runtime.Store.GetInt(key) == 0 ? 1 : 0);

    public void OnQuality(int index)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Runtime.Services.Application.QualityLevel = index;
        Runtime.Store.SetInt(ProfileKeys.Quality, index);
    }

    /// <summary>Applies the stored quality and sets the toggles to it, without them calling back in.</summary>
    void ShowQuality(int quality)
    {
        Runtime.Services.Application.QualityLevel = quality;
        if (quality is < 0 or > 2) return;
        for (int i = 0; i < Quality.Count; i++) Quality[i]?.SetIsOnWithoutNotify(i == quality);
    }
}
