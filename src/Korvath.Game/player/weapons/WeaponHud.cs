using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>
/// Keeps the weapon's HUD in step with the drawn weapon: the crosshair opens with the spread of the moment and the
/// shots just fired, the scope's view covers the screen while a scoped weapon is raised, the fire mode is named over
/// the count, and empty hands show neither.
/// </summary>
public sealed class WeaponHud : Component
{
    // Growth as shares of the crosshair's own size: per unit of spread beyond the weapon's resting spread, per shot
    // of the string, and while moving; never past three and a half times its size.
    const float PerSpread = 26f, PerShot = 0.09f, Moving = 0.25f, MaxGrowth = 3.5f, Ease = 12f;

    public PlayerWeapons? Weapons;
    public Image? Crosshair;
    public SceneObject? Scope, AmmoIcon;
    public Mission.HudPreferences? Preferences;
    public Label? FireMode;

    public const string Semi = "SEMI", Auto = "AUTO", Burst = "BURST";

    float size = float.NaN;

    static string ModeName(WeaponFiring firing) => firing.BurstFire && !firing.SemiAuto ? Burst : firing.SemiAuto ? Semi : Auto;

    protected override void OnUpdate()
    {
        var weapon = Weapons?.CurrentWeaponBehaviorComponent;
        bool armed = weapon is { Number: > 0 };
        if (AmmoIcon != null && AmmoIcon.ActiveSelf != armed) AmmoIcon.SetActive(armed);
        bool scoped = armed && weapon!.GetComponent<WeaponPose>() is { ScopeUp: true } && Weapons!.Player is not { IsDead: true };
        if (Scope != null && Scope.ActiveSelf != scoped) Scope.SetActive(scoped);
        if (FireMode != null)
        {
            string mode = !armed ? "" : ModeName(weapon!.Firing);
            if (FireMode.Text != mode) FireMode.Text = mode;
        }
        if (Crosshair == null || weapon == null) return;
        float preferred = Preferences?.CurrentCrosshairSize ?? 34f;
        var recoil = weapon.Recoil;
        float growth = MathF.Max(-0.2f, (recoil.ShotSpreadAmt - weapon.Tuning.ShotSpread) * PerSpread) + recoil.BulletsJustFired * PerShot
                       + (weapon.Rig.Walker is { Moving: true } ? Moving : 0f);
        float target = armed ? preferred * (1f + MathF.Min(growth, MaxGrowth)) : preferred;
        size = float.IsNaN(size) ? target : size + (target - size) * MathF.Min(1f, Ease * Time.UnscaledDeltaTime);
        var rect = Crosshair.Rect();
        if (MathF.Abs(rect.SizeDelta.X - size) > 0.25f) rect.SizeDelta = new System.Numerics.Vector2(size, size);
    }
}
