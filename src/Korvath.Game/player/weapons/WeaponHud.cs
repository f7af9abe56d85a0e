using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>
/// Keeps the weapon's HUD in step with the drawn weapon: the crosshair opens with the spread of the moment and the
/// shots just fired, the scope's view covers the screen while a scoped weapon is raised, and empty hands show no count.
/// </summary>
public sealed class WeaponHud : Component
{
    const float BaseSize = 34f, PerSpread = 900f, PerShot = 3f, MaxSize = 120f, Ease = 12f;

    public PlayerWeapons? weapons;
    public Image? crosshair;
    public SceneObject? scope, ammoIcon;

    float size = BaseSize;

    protected override void OnUpdate()
    {
        var weapon = weapons?.CurrentWeaponBehaviorComponent;
        bool armed = weapon is { weaponNumber: > 0 };
        if (ammoIcon != null && ammoIcon.ActiveSelf != armed) ammoIcon.SetActive(armed);
        bool scoped = armed && weapon!.GetComponent<WeaponPose>() is { ScopeUp: true } && weapons!.fpsPlayer is not { IsDead: true };
        if (scope != null && scope.ActiveSelf != scoped) scope.SetActive(scoped);
        if (crosshair == null || weapon == null) return;
        bool moving = weapon.walker is { moving: true };
        float target = BaseSize + weapon.shotSpreadAmt * PerSpread * (moving ? 1.5f : 1f) + weapon.bulletsJustFired * PerShot;
        if (!armed) target = BaseSize * 0.6f;
        target = MathF.Min(target, MaxSize);
        size += (target - size) * MathF.Min(1f, Ease * Time.UnscaledDeltaTime);
        var rect = crosshair.Rect();
        if (MathF.Abs(rect.SizeDelta.X - size) > 0.25f) rect.SizeDelta = new System.Numerics.Vector2(size, size);
    }
}
