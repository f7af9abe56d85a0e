using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>
/// Where the drawn weapon sits in view and how it moves: low at the hip, raised until the eye looks along its sights,
/// swaying behind the look and bobbing with the steps, jumping back with each shot, raised from below when drawn and
/// lowered on the run; during a reload the magazine comes out and goes back in (on a pump gun the hand feeds the
/// tube) in the weapon's own reload time. An optic's tube vanishes once it is up, so its view is clear, and every
/// weapon while the view is behind the player.
/// </summary>
public sealed class WeaponPose : Component
{
    const float Ease = 16f, SwayAmount = 0.0009f, SwayReturn = 6f, ScopeUpAt = 0.85f, AimSeconds = 0.18f;
    const float DrawSeconds = 0.32f, KickReturn = 14f, BobHip = 0.012f, BobAimed = 0.002f;

    WeaponBehavior? weapon;
    Vector3 hipPosition, zoomPosition;
    List<MeshRenderer> renderers = new();
    bool optic;
    Transform? magazine, leftHand;
    Vector3 magazineRest, leftHandRest;

    float aim, kick, bobPhase, bobAmount, drawn, reloadTurn;
    Vector2 sway;
    bool hidden, scopeUp;

    /// <summary>The weapon, its hip and aimed places, what it draws, whether it aims through an optic's tube.</summary>
    public void Configure(WeaponBehavior behavior, Vector3 hip, Vector3 aimed, List<MeshRenderer> inHand, bool looksThroughOptic)
    {
        (weapon, hipPosition, zoomPosition, renderers, optic) = (behavior, hip, aimed, inHand, looksThroughOptic);
        behavior.Recoil.ShowGunKickOn(KickBack);
    }

    /// <summary>The parts the reload moves: the magazine (none on a pump gun), and the left hand.</summary>
    public void MoveInReload(Transform? magazinePart, Transform? leftHandPart)
    {
        (magazine, leftHand) = (magazinePart, leftHandPart);
        magazineRest = magazine?.LocalPosition ?? Vector3.Zero;
        leftHandRest = leftHand?.LocalPosition ?? Vector3.Zero;
    }

    public bool ScopeUp => scopeUp;

    /// <summary>What the weapon draws in the hand: the model, the arms, the flash.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>How far the weapon is raised to the eye, 0 at the hip to 1 aimed.</summary>
    public float Aim => aim;

    /// <summary>A shot's jump of the gun back toward the eye, in metres; it springs back by itself.</summary>
    public void KickBack(float metres) => kick = MathF.Min(kick + metres, 0.12f);

    protected override void OnEnable() => drawn = 0f;

    protected override void OnUpdate()
    {
        if (weapon == null) return;
        float dt = Time.DeltaTime;
        bool zoomed = weapon.Rig.Zoomed;
        aim = Toward(aim, zoomed ? 1f : 0f, dt / AimSeconds);
        drawn = Toward(drawn, 1f, dt / DrawSeconds);
        Sway(dt);
        Bob(dt);
        kick *= MathF.Exp(-KickReturn * dt);
        float raise = 1f - Smooth(drawn);
        var bob = new Vector3(MathF.Sin(bobPhase) * 0.5f, -MathF.Abs(MathF.Cos(bobPhase)), 0f) * bobAmount * (1f - aim * 0.8f);
        // In a reload the gun comes in toward the middle and rolls its underside toward the eye, so the magazine is seen to come and go.
        reloadTurn = Toward(reloadTurn, weapon.Ammunition.Reloading ? 1f : 0f, dt / 0.2f);
        float turn = Smooth(reloadTurn);
        var target = Vector3.Lerp(hipPosition, zoomPosition, Smooth(aim)) + new Vector3(sway.X, sway.Y, 0f) + bob
                     + new Vector3(-0.07f * turn, -0.22f * raise + 0.06f * turn, 0.05f * raise + kick + 0.04f * turn);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, MathF.Min(1f, Ease * dt));
        Transform.LocalEulerAngles = new Vector3(-25f * raise - kick * 60f + 4f * turn, 8f * turn, -38f * turn);
        Sprint();
        Reload();
        // Seen from behind, the hands' weapon has no place in the picture.
        bool thirdPerson = weapon.Rig.ThirdPerson;
        scopeUp = optic && zoomed && aim >= ScopeUpAt && !thirdPerson;
        Hide(scopeUp || thirdPerson);
    }

    void Sway(float dt)
    {
        if (weapon!.Rig.Input is not { } input || dt <= 0f) return;
        sway += new Vector2(-input.LookX, input.LookY) * SwayAmount * (1f - 0.7f * aim);
        sway = Vector2.Clamp(sway, new Vector2(-0.03f), new Vector2(0.03f));
        sway *= MathF.Max(0f, 1f - SwayReturn * dt);
    }

    void Bob(float dt)
    {
        var walker = weapon!.Rig.Walker;
        bool stepping = walker is { Grounded: true, Moving: true };
        float wanted = !stepping ? 0f : walker!.SprintActive ? BobHip * 1.6f : ZoomedOrCrouched(walker) ? BobAimed * 3f : BobHip;
        bobAmount = Toward(bobAmount, wanted, dt * 0.05f);
        if (stepping) bobPhase += dt * (walker!.SprintActive ? 11f : 7.5f);
    }

    bool ZoomedOrCrouched(FPSRigidBodyWalker walker) => walker.Crouched || walker.Prone || aim > 0.5f;

    /// <summary>The magazine drops out and comes back up in the middle of the reload's time; the left hand goes with it.</summary>
    void Reload()
    {
        var ammunition = weapon!.Ammunition;
        float phase = ammunition.Reloading ? ammunition.ReloadPhase : 0f;
        float whole = weapon.Tuning.BulletsToReload >= weapon.Tuning.BulletsPerClip ? 1f : 0f;
        // Out over the first third, away through the middle, in over the last third but a little.
        float down = phase < 0.3f ? Smooth(phase / 0.3f) : phase < 0.55f ? 1f : phase < 0.85f ? 1f - Smooth((phase - 0.55f) / 0.3f) : 0f;
        if (magazine != null) magazine.LocalPosition = magazineRest + new Vector3(0f, -0.16f, 0.05f) * down * whole;
        if (leftHand != null)
        {
            var toMagazine = magazine != null && whole > 0f ? magazineRest - leftHandRest + new Vector3(-0.01f, -0.05f, 0f) : new Vector3(0f, -0.04f, 0.06f);
            float reach = MathF.Min(1f, down * 1.4f);
            leftHand.LocalPosition = leftHandRest + (toMagazine + new Vector3(0f, -0.16f, 0.05f) * down * whole * 0.8f) * reach;
        }
    }

    void Sprint()
    {
        var walker = weapon!.Rig.Walker;
        bool sprinting = walker is { SprintActive: true, Moving: true } && !weapon.Ammunition.Reloading;
        var animator = weapon.Animator;
        if (animator == null) return;
        if (sprinting && !animator.IsInState(WeaponAnimation.SprintBack)) weapon.PlayAnimation(WeaponAnimation.SprintBack, 1f, 0.2f);
        else if (!sprinting && animator.IsInState(WeaponAnimation.SprintBack)) weapon.PlayAnimation(WeaponAnimation.Neutral, 1f, 0.2f);
    }

    void Hide(bool hide)
    {
        if (hide == hidden) return;
        hidden = hide;
        foreach (var r in renderers) r.Hidden = hide;
    }

    protected override void OnDisable()
    {
        scopeUp = false;
        Hide(false);
    }

    static float Smooth(float t) => t * t * (3f - 2f * t);

    static float Toward(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
