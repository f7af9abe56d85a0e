using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>
/// Keeps the view at the walker's eye, eased as the stance changes, and plays the camera's own motion: the dip of a
/// landing or a jump, the bob of walking, the lean, and the kick of a hit easing back.
/// </summary>
public sealed partial class CameraControl : Component
{
    const float EyeEase = 10f, DipRecover = 7f, KickRecover = 6f;
    const float WalkBob = 0.035f, SprintBob = 0.06f, CrouchBob = 0.02f;
    const float HeadRadius = 0.2f;

    FPSRigidBodyWalker? walker;
    SceneObject? weaponObj;

    /// <summary>Offsets animations add to the view: position and angles (degrees).</summary>
    Vector3 camPosAnim, camAngleAnim;

    /// <summary>The weapon root under the camera.</summary>
    public SceneObject? WeaponRoot => weaponObj;

    /// <summary>The player's body object, the walker's.</summary>
    public SceneObject? PlayerObject => walker?.SceneObject;
    public FPSRigidBodyWalker? Walker => walker;

    public void Configure(FPSRigidBodyWalker walkerPart, SceneObject weaponRoot, InputControl input, SmoothMouseLook look, SceneObject body)
    {
        (walker, weaponObj, inputControl, mouseLook, bodyObj) = (walkerPart, weaponRoot, input, look, body);
    }

    /// <summary>The camera animation's offsets of this frame: position, and angles in degrees.</summary>
    public void SetAnimationOffsets(Vector3 position, Vector3 angles) => (camPosAnim, camAngleAnim) = (position, angles);

    float eye = float.NaN, dip, dipSpeed, bobPhase, bobAmount;
    Quaternion kick = Quaternion.Identity;

    protected override void OnLateUpdate()
    {
        if (walker == null || Transform.Parent == null) return;
        float dt = Time.DeltaTime;
        var rig = Transform.Parent;
        float targetEye = walker.EyeHeight;
        eye = float.IsNaN(eye) ? targetEye : Toward(eye, targetEye, EyeEase * dt * MathF.Max(0.3f, MathF.Abs(targetEye - eye)));
        Landing(dt);
        Bob(dt);
        float lean = walker.LeanAmount;
        var right = rig.Right;
        right.Y = 0f;
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        var head = walker.Transform.Position + new Vector3(0f, eye + dip, 0f);
        float reach = LeanReach(head, right * MathF.Sign(lean), MathF.Abs(lean) * walker.Info.LeanDistance);
        rig.Position = head + right * (MathF.Sign(lean) * reach);
        if (walker.LeanObject != null) walker.LeanObject.Transform.LocalPosition = new Vector3(MathF.Sign(lean) * reach, eye - 0.3f, 0f);

        float bobY = MathF.Sin(bobPhase * 2f) * bobAmount, bobX = MathF.Sin(bobPhase) * bobAmount * 0.5f;
        Transform.LocalPosition = new Vector3(bobX, bobY, 0f) + camPosAnim;
        ThirdPerson(rig);
        kick = Quaternion.Slerp(kick, Quaternion.Identity, SmoothMouseLook.Ease(KickRecover / 60f, dt));
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -lean * walker.Info.LeanRoll * (MathF.PI / 180f));
        Transform.LocalRotation = kick * roll * Engine.Core.Transform.FromEuler(camAngleAnim);
    }

    /// <summary>How far the head can lean out before it would put the view inside a wall.</summary>
    float LeanReach(Vector3 head, Vector3 side, float wanted)
    {
        if (wanted <= 0.001f) return 0f;
        if (!Runtime.Physics.SphereCast(head, HeadRadius, side, out var hit, wanted, Masks.World, QueryTriggers.Ignore)) return wanted;
        return MathF.Max(0f, hit.Distance);
    }

    /// <summary>A hit jolts the view toward the offset (degrees) by the blend amount given; it eases back by itself.</summary>
    public void Kick(Vector3 offsetDegrees, float amount)
    {
        var target = Engine.Core.Transform.FromEuler(-offsetDegrees);
        kick = Quaternion.Slerp(kick, target * kick, Math.Clamp(amount, 0f, 1f));
    }

    void Landing(float dt)
    {
        float drop = walker!.TakeLandingDrop();
        if (drop > 0f) dipSpeed -= MathF.Min(1.6f, drop * 0.25f);
        if (walker.TakeJump()) dipSpeed -= 0.35f;
        // A damped spring: the dip sinks with its speed and is pulled back to level.
        dipSpeed += (-dip * DipRecover * DipRecover - dipSpeed * 2f * DipRecover) * dt;
        dip = Math.Clamp(dip + dipSpeed * dt, -0.35f, 0.1f);
    }

    void Bob(float dt)
    {
        var v = walker!.State.Velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        bool bobbing = walker.Grounded && walker.Moving && speed > 0.5f;
        float amount = !bobbing ? 0f : walker.SprintActive ? SprintBob : walker.Crouched || walker.Prone ? CrouchBob : WalkBob;
        bobAmount = Toward(bobAmount, amount, dt * 0.3f);
        bobPhase += speed * dt * MathF.PI / MathF.Max(0.5f, walker.Info.StrideLength);
        if (bobPhase > MathF.Tau * 8f) bobPhase -= MathF.Tau * 8f;
    }

    static float Toward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
