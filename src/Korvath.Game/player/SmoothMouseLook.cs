using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Content;
using Korvath.Game.Mission;
using Korvath.Game.Profile;

namespace Korvath.Game.Player;

/// <summary>
/// Turns look input into the view's heading and pitch (at once, or eased when the player chose smoothing), keeps the weapon's recoil as an offset the player pulls back by
/// hand, and holds the pointer captured while the mission runs and free whenever time stops.
/// </summary>
public sealed class SmoothMouseLook : Component
{
    /// <summary>The player's own look settings, kept with the input bindings in the profile.</summary>
    public const string SensitivityKey = "input.look.sensitivity";
    public const string InvertKey = "input.look.invert";
    const float RepositionSnapSeconds = 0.1f;
    const double CaptureSettleSeconds = 0.15;

    LookInfo info = new();
    InputControl? inputControl;
    float sensitivity = 4f, sensitivityAmt = 4f;
    float minimumX = -360f, maximumX = 360f, minimumY = -85f, maximumY = 85f;
    float smoothSpeed = 0.35f;
    float recoilX, recoilY;
    bool invertVerticalLook, thirdPerson, smoothing;

    /// <summary>Dead-zone aiming (the view turns only past the screen's edge zone) is not offered: the mouse turns the view.</summary>
    readonly bool dzAiming = false;

    /// <summary>The look's speed as tuned, and the speed it turns at now (lower while aimed).</summary>
    public float Sensitivity => sensitivity;
    public float SensitivityAmount => sensitivityAmt;
    public bool DeadzoneAiming => dzAiming;
    public bool InvertVerticalLook => invertVerticalLook;
    public bool ThirdPerson => thirdPerson;

    public void Configure(LookInfo tuning, InputControl? input)
    {
        info = tuning;
        inputControl = input;
    }

    /// <summary>The speed the look turns at from now on, as the aim sets it.</summary>
    public void SetTurnSpeed(float amount) => sensitivityAmt = amount;

    /// <summary>The view climb the weapons' shots have left, yaw and pitch, in degrees; the look folds it in as it turns.</summary>
    public Vector2 Recoil => new(recoilX, recoilY);

    /// <summary>The view's recoil of the shots of the moment, yaw and pitch in degrees; it settles back once they stop.</summary>
    public Vector2 Kick => new(kickYaw, kickPitch);

    float kickYaw, kickPitch, kickRecovery;
    double kickHeldUntil;

    /// <summary>
    /// A shot's recoil of the view: up and sideways (degrees); it holds while shots follow each other and settles
    /// back at the recovery rate once none has come for the hold time.
    /// </summary>
    public void AddKick(float up, float side, float recovery, float holdSeconds)
    {
        kickPitch = MathF.Min(kickPitch + up, MathF.Max(0f, maximumY - pitch - recoilY));
        kickYaw += side;
        kickRecovery = recovery;
        kickHeldUntil = Time.Time + holdSeconds;
    }

    void SettleKick()
    {
        if (Time.Time < kickHeldUntil || kickPitch == 0f && kickYaw == 0f) return;
        float keep = MathF.Exp(-kickRecovery * Time.DeltaTime);
        kickPitch *= keep;
        kickYaw *= keep;
        if (MathF.Abs(kickPitch) < 1e-3f && MathF.Abs(kickYaw) < 1e-3f) kickPitch = kickYaw = 0f;
    }

    /// <summary>A shot's climb of the view: sideways, then up.</summary>
    public void AddRecoil(float sideways, float up)
    {
        recoilX += sideways;
        recoilY += up;
    }

    float yaw, pitch;
    double repositionedAt = double.NegativeInfinity, settleUntil;

    /// <summary>The heading the player is turned to (degrees, 0 toward −z), with the climb and the recoil on top.</summary>
    public float Yaw => yaw + recoilX + kickYaw;

    public float Pitch => pitch + recoilY + kickPitch;

    protected override void OnStart()
    {
        sensitivity = sensitivityAmt = info.Sensitivity;
        (minimumX, maximumX, minimumY, maximumY, smoothSpeed) = (info.MinimumX, info.MaximumX, info.MinimumY, info.MaximumY, info.SmoothSpeed);
        ReadPlayerSettings();
    }

    /// <summary>Sensitivity is stored as a percentage of the normal speed (absent or out of range is 100), invert as 1.</summary>
    public void ReadPlayerSettings()
    {
        int percent = Runtime.Store.GetInt(SensitivityKey);
        float scale = percent is >= Mission.LookSettings.Lowest and <= Mission.LookSettings.Highest ? percent / 100f : 1f;
        Runtime.Input.MouseSensitivity = info.MousePerPixel * scale;
        invertVerticalLook = Runtime.Store.GetInt(InvertKey) == 1;
        smoothing = PlayerSettings.LookSmoothing.Read(Runtime.Store) == PlayerSettings.LookSmoothingOn;
    }

    /// <summary>Turns the view at once (level start), so it does not swing round from where it was.</summary>
    public void SetView(float newYaw, float newPitch)
    {
        yaw = newYaw;
        pitch = newPitch;
        recoilX = recoilY = kickYaw = kickPitch = 0f;
        repositionedAt = Time.Time;
        Transform.Rotation = Rotation(Yaw, Pitch);
    }

    /// <summary>Leaving the mission gives the pointer back, whatever the next scene does with it.</summary>
    protected override void OnDisable()
    {
        Runtime.Input.CursorLocked = false;
        Runtime.Input.CursorVisible = true;
    }

    public void Repositioned() => repositionedAt = Time.Time;

    protected override void OnUpdate()
    {
        bool running = Time.TimeScale > 0f && (Runtime.Registry.Find<MissionManager>()?.IsPlaying ?? true);
        // Capturing the pointer warps it, and the window may report that jump over a frame or two: let it settle.
        if (running && !Runtime.Input.CursorLocked) settleUntil = Time.RealTime + CaptureSettleSeconds;
        Runtime.Input.CursorLocked = running;
        Runtime.Input.CursorVisible = !running;
        if (!running || inputControl == null) return;
        SettleKick();
        if (!dzAiming && Time.RealTime >= settleUntil) Turn(inputControl.LookX * sensitivityAmt * Time.TimeScale, inputControl.LookY * sensitivityAmt * Time.TimeScale);
        var target = Rotation(Yaw, Pitch);
        // Raw look by default: the view is where the mouse put it, this frame.
        if (!smoothing || Time.Time - repositionedAt < RepositionSnapSeconds) Transform.Rotation = target;
        else Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Ease(smoothSpeed, Time.UnscaledDeltaTime));
    }

    /// <summary>One frame's turn, with the recoil folding and the limits.</summary>
    public void Turn(float turnX, float turnY)
    {
        if (invertVerticalLook) turnY = -turnY;
        yaw += turnX;
        pitch += turnY;
        if (maximumX - turnX < recoilX)
        {
            yaw += recoilX;
            recoilX = 0f;
        }
        if (maximumY - turnY < recoilY)
        {
            pitch += recoilY;
            recoilY = 0f;
        }
        // A full circle of yaw wraps round; narrower limits clamp.
        if (maximumX - minimumX >= 720f) yaw = Wrap(yaw);
        else yaw = Math.Clamp(yaw, minimumX, maximumX);
        pitch = Math.Clamp(pitch, minimumY - recoilY, maximumY - recoilY);
    }

    public void EnterThirdPerson() => thirdPerson = true;

    public void LeaveThirdPerson()
    {
        thirdPerson = false;
        recoilX = recoilY = kickYaw = kickPitch = 0f;
    }

    public static Quaternion Rotation(float yawDegrees, float pitchDegrees) =>
        Quaternion.CreateFromYawPitchRoll(-yawDegrees * (MathF.PI / 180f), pitchDegrees * (MathF.PI / 180f), 0f);

    /// <summary>The per-frame blend at 60 frames a second, the same lag at any frame rate.</summary>
    public static float Ease(float perFrame, float frameTime) => 1f - MathF.Pow(1f - Math.Clamp(perFrame, 0f, 1f), frameTime * 60f);

    static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
