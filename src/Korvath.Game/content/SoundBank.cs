using Korvath.Engine.Audio;

namespace Korvath.Game.Content;

/// <summary>
/// Every sound of the menus and rewards, synthesised at start-up (the game ships no audio files).
/// </summary>
public sealed class SoundBank
{
    SoundBank(int sampleRate)
    {
        SampleRate = sampleRate;
        Button = InterfaceSounds.Button(sampleRate);
        Bonus = InterfaceSounds.Bonus(sampleRate);
        PowerUp = InterfaceSounds.PowerUp(sampleRate);
        HeadShot = InterfaceSounds.HeadShot(sampleRate);
        Unlock = InterfaceSounds.Unlock(sampleRate);
        Error = InterfaceSounds.Error(sampleRate);
        WeaponPanel = InterfaceSounds.WeaponPanel(sampleRate);
        WeaponSelect = InterfaceSounds.WeaponSelect(sampleRate);
        Buy = InterfaceSounds.Buy(sampleRate);
        TypeTick = InterfaceSounds.TypeTick(sampleRate);
        MenuMusic = MenuTheme.Create(sampleRate);
    }

    public int SampleRate { get; }

    public AudioClip Button { get; }

    public AudioClip Bonus { get; }

    public AudioClip PowerUp { get; }

    public AudioClip HeadShot { get; }

    public AudioClip Unlock { get; }

    public AudioClip Error { get; }

    public AudioClip WeaponPanel { get; }

    public AudioClip WeaponSelect { get; }

    public AudioClip Buy { get; }

    /// <summary>The soft key tick of a briefing being typed.</summary>
    public AudioClip TypeTick { get; }

    /// <summary>A ten-second stereo loop; play it on a looping source.</summary>
    public AudioClip MenuMusic { get; }

    /// <summary>Every clip, for a loader or a test that walks them all.</summary>
    public IReadOnlyList<AudioClip> All =>
        new[] { Button, Bonus, PowerUp, HeadShot, Unlock, Error, WeaponPanel, WeaponSelect, Buy, TypeTick, MenuMusic };

    static readonly Lazy<SoundBank> shared = new(() => Create());

    /// <summary>One bank for the whole process at 48 kHz: synthesis takes a tenth of a second, so it is done once.</summary>
    public static SoundBank Shared => shared.Value;

    public static SoundBank Create(int sampleRate = 48000)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "Too low a rate for these sounds.");
        return new SoundBank(sampleRate);
    }
}
