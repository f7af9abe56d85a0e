using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Rendering;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>The player's parts every weapon of the inventory works with, set once as the weapons are built.</summary>
public sealed record WeaponRig
{
    public PlayerWeapons? Weapons { get; init; }
    public FPSPlayer? Player { get; init; }
    public FPSRigidBodyWalker? Walker { get; init; }
    public InputControl? Input { get; init; }
    public SmoothMouseLook? MouseLook { get; init; }
    public CameraControl? CameraControl { get; init; }
    public Camera? MainCamera { get; init; }
    public WeaponEffects? Effects { get; init; }
    public Animator? CameraAnimator { get; init; }

    /// <summary>The weapon root's shared sources: the report, the handling sounds, and a second report for rapid fire on the audio clock.</summary>
    public AudioSource? FireSource { get; init; }
    public AudioSource? OtherSource { get; init; }
    public AudioSource? AutoFireSource { get; init; }

    public bool Zoomed => Player?.Zoomed ?? false;

    public bool ThirdPerson => MouseLook is { ThirdPerson: true };
}
