using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>The player's own parts that <see cref="FPSPlayer"/> works with, set once as the player is built.</summary>
public sealed record PlayerParts
{
    public Camera? MainCamera { get; init; }
    public Ironsights? Ironsights { get; init; }
    public InputControl? Input { get; init; }
    public FPSRigidBodyWalker? Walker { get; init; }
    public SmoothMouseLook? MouseLook { get; init; }
    public CameraControl? CameraControl { get; init; }

    /// <summary>The weapon root under the camera, where the weapons are hung.</summary>
    public SceneObject? WeaponRoot { get; init; }
    public PlayerSounds? Sounds { get; init; }

    /// <summary>Pain, death and block sounds; and the hit marker's.</summary>
    public AudioSource? OtherSource { get; init; }
    public AudioSource? HitMarkSource { get; init; }
}

/// <summary>The mission screen's pieces the player shows and hides, set as the screen is built.</summary>
public sealed record PlayerHud
{
    public Image? Crosshair { get; init; }
    public Image? HitMarker { get; init; }
    public SceneObject?[] HelpObjects { get; init; } = [];

    /// <summary>The help line shows by itself as the mission starts (the first mission); H shows or hides it always.</summary>
    public bool HelpAtStart { get; init; } = true;
    public LevelLoadFade? LevelLoadFade { get; init; }
    public SceneObject? WaveText { get; init; }
    public SceneObject? WaveShadow { get; init; }
    public SceneObject? WarmupText { get; init; }
    public SceneObject? WarmupShadow { get; init; }
}
