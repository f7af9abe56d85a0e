using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>The player's parts the inventory works with, set once as the weapons are built.</summary>
public sealed record InventoryRig
{
    public FPSPlayer? Player { get; init; }
    public SceneObject? CameraObject { get; init; }
    public InputControl? Input { get; init; }
    public FPSRigidBodyWalker? Walker { get; init; }
    public Ironsights? Ironsights { get; init; }
    public Animator? CameraAnimator { get; init; }

    /// <summary>The switch sound and the source it plays on.</summary>
    public AudioClip? ChangeSound { get; init; }
    public AudioSource? SwitchSource { get; init; }
}
