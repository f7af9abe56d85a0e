using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>The fuse of a thrown grenade: when it has burnt down, the grenade's explosive goes off.</summary>
public sealed class GrenadeObject : Component
{
    public float fuseTimeAmt = 2.2f;
    public float startTime;
    public ExplosiveObject? explosiveObject;

    /// <summary>The fuse the throwing weapon gives: a longer hold leaves less of it.</summary>
    public static float FuseFor(float fuseTime, float fireHoldMult) => fuseTime * (1f - Math.Clamp(fireHoldMult, 0f, 1f)) + 0.2f;

    protected override void OnCreate() => explosiveObject ??= GetComponent<ExplosiveObject>();

    /// <summary>The fuse starts as the pooled grenade leaves the hand, cooked for as long as the throw was held.</summary>
    protected override void OnEnable()
    {
        startTime = (float)Time.Time;
        if (World.PlayerOf.Weapons(Runtime)?.GrenadeWeaponBehaviorComponent?.GetComponent<GrenadeThrow>() is not { } thrower) return;
        fuseTimeAmt = thrower.CurrentFuse;
        thrower.Thrown();
    }

    protected override void OnUpdate()
    {
        if (explosiveObject == null || Time.Time < startTime + fuseTimeAmt) return;
        explosiveObject.hitPoints = -1f;
        // Only the player throws grenades.
        explosiveObject.SetOff(byPlayer: true);
    }
}
