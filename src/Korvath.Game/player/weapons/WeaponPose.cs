using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Content;

namespace Korvath.Game.Player;

/// <summary>
/// Where the drawn weapon sits in view: at the hip, raised to the eye while aiming, lowered and turned aside on the
/// run, swaying a little behind the look. A scoped weapon vanishes once the scope is up, so the scope's view is clear,
/// and every weapon while the view is behind the player.
/// </summary>
public sealed class WeaponPose : Component
{
    const float Ease = 14f, SwayAmount = 0.0009f, SwayReturn = 6f, ScopeUpAt = 0.85f;

    public WeaponBehavior? Weapon;
    public Vector3 HipPosition, ZoomPosition;
    public List<MeshRenderer> Renderers = new();

    float aim;
    Vector2 sway;
    bool hidden;

    protected override void OnUpdate()
    {
        if (Weapon == null) return;
        float dt = Time.DeltaTime;
        bool zoomed = Weapon.Rig.Zoomed;
        aim = Toward(aim, zoomed ? 1f : 0f, dt * 1f / 0.18f);
        if (Weapon.Rig.Input is { } input && dt > 0f)
        {
            sway += new Vector2(-input.LookX, input.LookY) * SwayAmount * (1f - 0.7f * aim);
            sway = Vector2.Clamp(sway, new Vector2(-0.03f), new Vector2(0.03f));
            sway *= MathF.Max(0f, 1f - SwayReturn * dt);
        }
        var target = Vector3.Lerp(HipPosition, ZoomPosition, Smooth(aim)) + new Vector3(sway.X, sway.Y, 0f);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, MathF.Min(1f, Ease * dt));
        Sprint();
        // Seen from behind, the hands' weapon has no place in the picture.
        bool thirdPerson = Weapon.Rig.ThirdPerson;
        scopeUp = Weapon.Tuning.Scoped && zoomed && aim >= ScopeUpAt && !thirdPerson;
        Hide(scopeUp || thirdPerson);
    }

    public bool ScopeUp => scopeUp;

    bool scopeUp;

    void Sprint()
    {
        var walker = Weapon!.Rig.Walker;
        bool sprinting = walker is { SprintActive: true, Moving: true } && !Weapon.Ammunition.Reloading;
        var animator = Weapon.Animator;
        if (animator == null) return;
        if (sprinting && !animator.IsInState(WeaponAnimation.SprintBack)) Weapon.PlayAnimation(WeaponAnimation.SprintBack, 1f, 0.2f);
        else if (!sprinting && animator.IsInState(WeaponAnimation.SprintBack)) Weapon.PlayAnimation(WeaponAnimation.Neutral, 1f, 0.2f);
    }

    void Hide(bool hide)
    {
        if (hide == hidden) return;
        hidden = hide;
        foreach (var r in Renderers) r.Hidden = hide;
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
