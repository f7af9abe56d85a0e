using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Player;

public enum ZoomMode { Hold, Toggle, Both }

/// <summary>
/// The field of view: the weapon's zoom while aiming, wider while a sprint carries the player, the default otherwise;
/// and the look sensitivity while aimed. The weapon model's pose and sway join when the player carries weapons.
/// </summary>
public sealed class Ironsights : Component
{
    const float ZoomSmoothTime = 0.09f, FovSmoothTime = 0.18f;

    LookInfo info = new();
    ZoomMode zoomMode = ZoomMode.Both;
    float defaultFov = 75f, sprintFov = 85f, zoomFOV = 55f, zoomSensitivity = 0.6f, weaponCamFovDiff = 20f;
    Camera? mainCamera, weaponCamera;
    FPSPlayer? fpsPlayer;
    FPSRigidBodyWalker? walker;
    SmoothMouseLook? mouseLook;

    /// <summary>The player's aiming-sensitivity setting, as a share of the weapon's own zoomed sensitivity.</summary>
    float zoomSensitivityScale = 1f;

    public ZoomMode ZoomMode => zoomMode;
    public float SprintFov => sprintFov;
    public float ZoomFov => zoomFOV;
    public SmoothMouseLook? MouseLook => mouseLook;

    public void Configure(LookInfo tuning, Camera camera, FPSPlayer player, FPSRigidBodyWalker walkerPart, SmoothMouseLook look)
    {
        (info, mainCamera, fpsPlayer, walker, mouseLook) = (tuning, camera, player, walkerPart, look);
    }

    /// <summary>The camera that draws the weapon over the world; its view follows the main one.</summary>
    public void UseWeaponCamera(Camera camera) => weaponCamera = camera;

    /// <summary>The drawn weapon's aimed field of view.</summary>
    public void SetZoomFov(float fov) => zoomFOV = fov;

    /// <summary>For tests: the aim mode without going through the settings.</summary>
    internal void UseZoomMode(ZoomMode mode) => zoomMode = mode;

    float fovVelocity, weaponFovVelocity, weaponFovDiff = float.NaN;
    int settingsRevision = -1;

    protected override void OnStart()
    {
        (defaultFov, sprintFov, zoomFOV, zoomSensitivity, weaponCamFovDiff) =
            (info.DefaultFov, info.SprintFov, info.ZoomFov, info.ZoomSensitivity, info.WeaponCamFovDiff);
        ReadPlayerSettings();
        if (mainCamera != null) mainCamera.FieldOfView = defaultFov;
        weaponFovDiff = weaponCamFovDiff;
    }

    /// <summary>
    /// The player's field of view replaces the default; the sprint view stays the same number of degrees wider.
    /// A profile that never set it keeps the tuned default exactly.
    /// </summary>
    public void ReadPlayerSettings()
    {
        var store = Runtime.Store;
        settingsRevision = Runtime.Session().SettingsRevision;
        defaultFov = store.HasKey(PlayerSettings.FieldOfView.Key)
            ? FieldOfViewMath.VerticalFromHorizontal43(PlayerSettings.FieldOfView.Read(store))
            : info.DefaultFov;
        sprintFov = defaultFov + (info.SprintFov - info.DefaultFov);
        zoomSensitivityScale = PlayerSettings.ZoomSensitivity.Read(store) / 100f;
        zoomMode = (ZoomMode)PlayerSettings.AimMode.Read(store);
    }

    /// <summary>Settings changed in the pause panel take hold as the mission resumes.</summary>
    void FollowSettings()
    {
        if (settingsRevision == Runtime.Session().SettingsRevision) return;
        ReadPlayerSettings();
        mouseLook?.ReadPlayerSettings();
        walker?.ReadPlayerSettings();
    }

    /// <summary>How long a press must last to count as a hold, by zoom mode.</summary>
    public float ZoomDelay => zoomMode switch { ZoomMode.Hold => 0f, ZoomMode.Toggle => 999f, _ => 0.4f };

    protected override void OnUpdate()
    {
        FollowSettings();
        if (mainCamera == null) return;
        bool zoomed = fpsPlayer?.Zoomed ?? false;
        float target, smooth;
        if (zoomed)
        {
            (target, smooth) = (zoomFOV, ZoomSmoothTime);
        }
        else
        {
            bool sprinting = walker != null && walker.SprintActive && walker.Moving && !walker.Prone;
            (target, smooth) = (sprinting ? sprintFov : defaultFov, FovSmoothTime);
        }
        mainCamera.FieldOfView = SmoothDamp(mainCamera.FieldOfView, target, ref fovVelocity, smooth, Time.DeltaTime);
        // Aimed, the weapon is seen at the world's own field of view, so the sights are not magnified over it.
        weaponFovDiff = SmoothDamp(weaponFovDiff, zoomed ? 0f : weaponCamFovDiff, ref weaponFovVelocity, smooth, Time.DeltaTime);
        if (weaponCamera != null) weaponCamera.FieldOfView = mainCamera.FieldOfView - weaponFovDiff;
        if (mouseLook != null) mouseLook.SetTurnSpeed(zoomed ? mouseLook.Sensitivity * zoomSensitivity * zoomSensitivityScale : mouseLook.Sensitivity);
    }

    /// <summary>A critically damped ease toward the target that takes about the smoothing time.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
