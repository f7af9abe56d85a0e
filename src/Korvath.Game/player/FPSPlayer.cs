using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Player;

/// <summary>
/// The player on the player object: wires its parts together, keeps the aim (zoom) state that the weapons and the
/// walker read, the crosshair and hit marker, the use key, bullet time, the help line and the wave texts. The
/// health, the hits and the death are <see cref="PlayerVitals"/>.
/// </summary>
public sealed partial class FPSPlayer : Component
{
    public bool zoomed;
    public float zoomDelay = 0.4f, hitTime = -10f;
    public bool hitMarkerState;
    public bool bulletTimeActive;
    public bool pauseHidesCursor = true;

    /// <summary>Whether the weapon in hand lets the player aim; the empty hands may look closer until weapons decide.</summary>
    public bool weaponCanZoom = true;

    public Camera? mainCamera;
    public Ironsights? ironsights;
    public InputControl? inputControl;
    public FPSRigidBodyWalker? walker;
    public SmoothMouseLook? mouseLook;
    public CameraControl? cameraControl;
    public SceneObject? weaponObj;
    public LevelLoadFade? levelLoadFade;
    public SceneObject? waveUiObj, waveUiObjShadow, warmupUiObj, warmupUiObjShadow;
    public SceneObject?[] helpObjects = [];

    /// <summary>The help line shows by itself as the mission starts (the first mission); H shows or hides it always.</summary>
    public bool helpAtStart = true;
    public Image? crosshair, hitMarker;
    public PlayerSounds? sounds;
    public AudioSource? otherfx, hitmarkfx;

    public float initialFixedTime = 0.02f;

    PlayerVitals? vitals;

    /// <summary>The player's health and hits, beside this component (added on first use when a builder did not).</summary>
    public PlayerVitals Vitals => vitals ??= GetComponent<PlayerVitals>() ?? SceneObject.AddComponent<PlayerVitals>();

    public bool IsDead => Vitals.IsDead;

    VitalsInfo Info => Vitals.Info;

    protected override void OnCreate()
    {
        Vitals.Setup(this, Runtime.Content().Player.Vitals);
        if (hitmarkfx != null) hitmarkfx.SpatialBlend = 0f;
        Time.TimeScale = 1f;
        initialFixedTime = Time.FixedDeltaTime;
        IgnoreLayerPairs();
        foreach (var help in helpObjects) help?.SetActive(Info.ShowHelpText && helpAtStart);
        hitMarker?.SceneObject.SetActive(false);
        Vitals.ShowAll();
        bool waves = Runtime.Store.GetInt(ProfileKeys.GameType) == 2;
        foreach (var o in new[] { waveUiObj, waveUiObjShadow, warmupUiObj, warmupUiObjShadow }) o?.SetActive(waves);
    }

    // Every object of the scene is awake by the first frame, so the fade's own routine can run.
    protected override void OnStart() => levelLoadFade?.FadeIn(1.5f);

    /// <summary>The player's own capsule and lean collider pass through what they should, and dropped things do not snag.</summary>
    void IgnoreLayerPairs()
    {
        var physics = Runtime.Physics;
        foreach (var (a, b) in LayerPairs) physics.IgnoreLayerCollision(a, b);
    }

    public static readonly (int, int)[] LayerPairs = [(11, 12), (12, 12), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10)];

    /// <summary>Puts the player on a start point: position only, the view keeps its heading.</summary>
    public void MoveTo(Vector3 feet)
    {
        if (walker != null) walker.Teleport(feet);
        else Transform.Position = feet;
        mouseLook?.Repositioned();
    }

    public void UpdateHitTime()
    {
        hitTime = (float)Time.Time;
        hitMarkerState = false;
    }
}
