using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>The parts of the player the walker works with, set once as the player is built.</summary>
public sealed record WalkerRig
{
    public InputControl? Input { get; init; }
    public SmoothMouseLook? MouseLook { get; init; }
    public FPSPlayer? Player { get; init; }
    public CapsuleCollider? Capsule { get; init; }

    /// <summary>The lean pivot and its collider, which the soldiers see and shoot at.</summary>
    public SceneObject? LeanObject { get; init; }
    public Collider? LeanCollider { get; init; }
    public AudioSource? Footsteps { get; init; }
    public PlayerSounds? Sounds { get; init; }
}
