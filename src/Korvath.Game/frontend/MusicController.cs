using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// The one player of interface sounds. It lives from the first scene that carries it to the end of the
/// process, and mutes every sound of the game while the sound setting is off.
/// </summary>
public sealed class MusicController : Component
{
    public AudioClip? buttonAudioClip;
    public AudioClip? bonusAudioClip;
    public AudioClip? powerUpAudioClip;
    public AudioClip? headShotClip;
    public AudioClip? UnlockEffect;
    public AudioClip? ErrorEffect;
    public AudioClip? WeaponPanelShow;
    public AudioClip? Weapon_Selection;
    public AudioClip? BuyEffect;

    const int SoundOnByDefault = 1;

    AudioSource? _audioSource;

    protected override void OnCreate()
    {
        if (Runtime.Registry.Find<MusicController>() != null)
        {
            Destroy(SceneObject);
            return;
        }
        Runtime.Registry.Set(this);
        Runtime.KeepAcrossScenes(SceneObject);
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    protected override void OnStart() => _audioSource = GetComponent<AudioSource>();

    protected override void OnUpdate() => CheckVolume();

    /// <summary>
    /// Only 0 mutes: any other stored value plays at the player's master volume. The music and effects sliders
    /// set their share under it, so a switch that is off always wins over its slider. A profile that has never
    /// held the switch (one made for the bot, a scene started directly, a demo's own) plays: sound is on until
    /// the player turns it off.
    /// </summary>
    public void CheckVolume()
    {
        var store = Runtime.Store;
        var audio = Runtime.Audio;
        audio.ListenerVolume = store.GetInt(ProfileKeys.Sound, SoundOnByDefault) != 0 ? PlayerSettings.MasterVolume.Read(store) / 100f : 0f;
        audio.MusicVolume = PlayerSettings.MusicVolume.Read(store) / 100f;
        audio.EffectsVolume = PlayerSettings.EffectsVolume.Read(store) / 100f;
    }

    public void PlayButtonSound() => Play(buttonAudioClip);

    public void PlayBonusSound() => Play(bonusAudioClip);

    public void PlayPowerUpSound() => Play(powerUpAudioClip);

    public void PlayHeadShotSound() => Play(headShotClip);

    public void UnlockPlay() => Play(UnlockEffect);

    public void ErrorPlay() => Play(ErrorEffect);

    public void WeaponLobbyPlay() => Play(WeaponPanelShow);

    public void WeaponSelectPlay() => Play(Weapon_Selection);

    public void BuyEffectPlay() => Play(BuyEffect);

    void Play(AudioClip? clip)
    {
        if (clip == null) return;
        (_audioSource ?? GetComponent<AudioSource>())?.PlayOneShot(clip);
    }
}
