/*
 * Holds the optional clips that MusicController's play methods pick from, fixed once the record is
 * initialised; a clip left null is skipped there, so that sound stays silent.
 */
using Korvath.Engine.Audio;

namespace Korvath.Game.Shared;

/// <summary>The interface sounds the sound controller plays.</summary>
public sealed record InterfaceClips
{
    public AudioClip? Button { get; init; }
    public AudioClip? Bonus { get; init; }
    public AudioClip? PowerUp { get; init; }
    public AudioClip? HeadShot { get; init; }
    public AudioClip? Unlock { get; init; }
    public AudioClip? Error { get; init; }
    public AudioClip? WeaponPanel { get; init; }
    public AudioClip? WeaponSelect { get; init; }
    public AudioClip? Buy { get; init; }
}
