using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Profile;

namespace Korvath.Game.Shared;

/// <summary>
/// The one player of interface sounds. It lives from the first scene that carries it to the end of the
/// process, and mutes every sound of the game while the sound setting is off.
/// </summary>
public sealed class MusicController : Component
{
    const int SoundOnByDefault = 1;

    AudioSource? source;

    public InterfaceClips Clips { get; init; } = new();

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

    protected override void OnStart() => source = GetComponent<AudioSource>();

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

    public void PlayButtonSound() => Play(Clips.Button);

    public void PlayBonusSound() => Play(Clips.Bonus);

    public void PlayPowerUpSound() => Play(Clips.PowerUp);

    public void PlayHeadShotSound() => Play(Clips.HeadShot);

    public void PlayUnlockSound() => Play(Clips.Unlock);

    public void PlayErrorSound() => Play(Clips.Error);

    public void PlayWeaponPanelSound() => Play(Clips.WeaponPanel);

    public void PlayWeaponSelectSound() => Play(Clips.WeaponSelect);

    public void PlayBuySound() => Play(Clips.Buy);

    void Play(AudioClip? clip)
    {
        if (clip == null) return;
        (source ?? GetComponent<AudioSource>())?.PlayOneShot(clip);
    }
}
