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

    public LookInfo Info = new();
    public ZoomMode ZoomMode = ZoomMode.Both;
    public float DefaultFov = 75f, SprintFov = 85f, ZoomFOV = 55f, ZoomSensitivity = 0.6f, WeaponCamFovDiff = 20f;
    public Camera? MainCamera, WeaponCamera;
    public FPSPlayer? FpsPlayer;
    public FPSRigidBodyWalker? Walker;
    public SmoothMouseLook? MouseLook;
    public InputControl? InputControl;

    /// <summary>The player's aiming-sensitivity setting, as a share of the weapon's own zoomed sensitivity.</summary>
    public float ZoomSensitivityScale = 1f;

    float fovVelocity;
    int settingsRevision = -1;

    protected override void OnStart()
    {
        (DefaultFov, SprintFov, ZoomFOV, ZoomSensitivity, WeaponCamFovDiff) =
            (Info.DefaultFov, Info.SprintFov, Info.ZoomFov, Info.ZoomSensitivity, Info.WeaponCamFovDiff);
        ReadPlayerSettings();
        if (MainCamera != null) MainCamera.FieldOfView = DefaultFov;
    }

    /// <summary>
    /// The player's field of view replaces the default; the sprint view stays the same number of degrees wider.
    /// A profile that never set it keeps the tuned default exactly.
    /// </summary>
    public void ReadPlayerSettings()
    {
        var store = Runtime.Store;
        settingsRevision = Runtime.Session().SettingsRevision;
        DefaultFov = store.HasKey(PlayerSettings.FieldOfView.Key)
            ? FieldOfViewMath.VerticalFromHorizontal43(PlayerSettings.FieldOfView.Read(store))
            : Info.DefaultFov;
        SprintFov = DefaultFov + (Info.SprintFov - Info.DefaultFov);
        ZoomSensitivityScale = PlayerSettings.ZoomSensitivity.Read(store) / 100f;
        ZoomMode = (ZoomMode)PlayerSettings.AimMode.Read(store);
    }

    /// <summary>Settings changed in the pause panel take hold as the mission resumes.</summary>
    void FollowSettings()
    {
        if (settingsRevision == Runtime.Session().SettingsRevision) return;
        ReadPlayerSettings();
        MouseLook?.ReadPlayerSettings();
        Walker?.ReadPlayerSettings();
    }

    /// <summary>How long a press must last to count as a hold, by zoom mode.</summary>
    public float ZoomDelay => ZoomMode switch { ZoomMode.Hold => 0f, ZoomMode.Toggle => 999f, _ => 0.4f };

    protected override void OnUpdate()
    {
        FollowSettings();
        if (MainCamera == null) return;
        bool zoomed = FpsPlayer?.Zoomed ?? false;
        float target, smooth;
        if (zoomed)
        {
            (target, smooth) = (ZoomFOV, ZoomSmoothTime);
        }
        else
        {
            bool sprinting = Walker != null && Walker.SprintActive && Walker.Moving && !Walker.Prone;
            (target, smooth) = (sprinting ? SprintFov : DefaultFov, FovSmoothTime);
        }
        MainCamera.FieldOfView = SmoothDamp(MainCamera.FieldOfView, target, ref fovVelocity, smooth, Time.DeltaTime);
        if (WeaponCamera != null) WeaponCamera.FieldOfView = MainCamera.FieldOfView - WeaponCamFovDiff;
        if (MouseLook != null) MouseLook.SensitivityAmt = zoomed ? MouseLook.Sensitivity * ZoomSensitivity * ZoomSensitivityScale : MouseLook.Sensitivity;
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
