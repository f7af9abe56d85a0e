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
    bool zoomed;
    float zoomDelay = 0.4f, hitTime = -10f;
    bool hitMarkerState;
    bool bulletTimeActive;

    /// <summary>Whether the weapon in hand lets the player aim; the empty hands may look closer until weapons decide.</summary>
    bool weaponCanZoom = true;
    float initialFixedTime = 0.02f;
    PlayerParts parts = new();
    PlayerHud hud = new();
    bool showHitMarker = true;

    /// <summary>The player is aiming (zoomed in).</summary>
    public bool Zoomed => zoomed;

    public bool BulletTimeActive => bulletTimeActive;
    public float HitTime => hitTime;

    public Camera? MainCamera => parts.MainCamera;
    public Ironsights? Ironsights => parts.Ironsights;
    public InputControl? Input => parts.Input;
    public FPSRigidBodyWalker? Walker => parts.Walker;
    public SmoothMouseLook? MouseLook => parts.MouseLook;
    public CameraControl? CameraControl => parts.CameraControl;
    public SceneObject? WeaponRoot => parts.WeaponRoot;
    public Image? CrosshairImage => hud.Crosshair;
    public Image? HitMarkerImage => showHitMarker ? hud.HitMarker : null;
    public LevelLoadFade? LevelLoadFade => hud.LevelLoadFade;
    public PlayerHud Hud => hud;
    internal PlayerSounds? Sounds => parts.Sounds;
    internal AudioSource? OtherSource => parts.OtherSource;

    /// <summary>Wires the player's parts, before the player wakes.</summary>
    public void Configure(PlayerParts playerParts) => parts = playerParts;

    /// <summary>Hangs the mission screen's pieces on the player, before it wakes.</summary>
    public void AttachHud(PlayerHud screen) => hud = screen;

    /// <summary>The player's choice to see the hit marker at all.</summary>
    public void ShowHitMarker(bool show)
    {
        if (!show) hud.HitMarker?.SceneObject.SetActive(false);
        showHitMarker = show;
    }

    /// <summary>Leaves the aim, as a switch, a reload or a hit on a guard does.</summary>
    public void LeaveZoom() => zoomed = false;

    /// <summary>Whether the weapon in hand lets the player aim.</summary>
    public void AllowZoom(bool allowed) => weaponCanZoom = allowed;

    PlayerVitals? vitals;

    /// <summary>The player's health and hits, beside this component (added on first use when a builder did not).</summary>
    public PlayerVitals Vitals => vitals ??= GetComponent<PlayerVitals>() ?? SceneObject.AddComponent<PlayerVitals>();

    public bool IsDead => Vitals.IsDead;

    VitalsInfo Info => Vitals.Info;

    protected override void OnCreate()
    {
        Vitals.Setup(this, Runtime.Content().Player.Vitals);
        if (parts.HitMarkSource is { } hitmarkfx) hitmarkfx.SpatialBlend = 0f;
        Time.TimeScale = 1f;
        initialFixedTime = Time.FixedDeltaTime;
        IgnoreLayerPairs();
        foreach (var help in hud.HelpObjects) help?.SetActive(Info.ShowHelpText && hud.HelpAtStart);
        hud.HitMarker?.SceneObject.SetActive(false);
        Vitals.ShowAll();
        bool waves = Runtime.Store.GetInt(ProfileKeys.GameType) == 2;
        foreach (var o in new[] { hud.WaveText, hud.WaveShadow, hud.WarmupText, hud.WarmupShadow }) o?.SetActive(waves);
    }

    // Every object of the scene is awake by the first frame, so the fade's own routine can run.
    protected override void OnStart() => hud.LevelLoadFade?.FadeIn(1.5f);

    /// <summary>The player's own capsule and lean collider pass through what they should, and dropped things do not snag.</summary>
    void IgnoreLayerPairs()
    {
        var physics = Runtime.Physics;
        foreach (var (a, b) in LayerPairs) physics.IgnoreLayerCollision(a, b);
    }

    /// <summary>
    /// Each pair holds two layer numbers that stop colliding with each other; (12, 12) makes
    /// objects of one layer ignore their own kind.
    /// </summary>
    public static readonly (int, int)[] LayerPairs = [(11, 12), (12, 12), (8, 2), (8, 13), (8, 12), (8, 11), (8, 10)];

    /// <summary>Puts the player on a start point: position only, the view keeps its heading.</summary>
    public void MoveTo(Vector3 feet)
    {
        if (parts.Walker is { } walker) walker.Teleport(feet);
        else Transform.Position = feet;
        parts.MouseLook?.Repositioned();
    }

    /// <summary>Puts the player on a level's start, turned to its heading (degrees, 0 toward −z) and looking level.</summary>
    public void PlaceAt(Vector3 feet, float yaw)
    {
        MoveTo(feet);
        parts.MouseLook?.SetView(yaw, 0f);
    }

    /// <summary>
    /// To be called for each hit the player lands; HitMarker picks up the new time and the cleared
    /// flag on its next run.
    /// </summary>
    public void UpdateHitTime()
    {
        hitTime = (float)Time.Time;
        hitMarkerState = false;
    }
}
