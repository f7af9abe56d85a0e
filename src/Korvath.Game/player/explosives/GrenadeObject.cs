using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>The fuse of a thrown grenade: when it has burnt down, the grenade's explosive goes off.</summary>
public sealed class GrenadeObject : Component
{
    public float FuseTimeAmt = 2.2f;
    public float StartTime;
    public ExplosiveObject? ExplosiveObject;
    bool lit;

    /// <summary>The fuse the throwing weapon gives: a longer hold leaves less of it.</summary>
    public static float FuseFor(float fuseTime, float fireHoldMult) => fuseTime * (1f - Math.Clamp(fireHoldMult, 0f, 1f)) + 0.2f;

    protected override void OnCreate() => ExplosiveObject ??= GetComponent<ExplosiveObject>();

    /// <summary>The fuse starts as the pooled grenade leaves the hand, cooked for as long as the throw was held.</summary>
    protected override void OnEnable()
    {
        StartTime = (float)Time.Time;
        if (lit) return;
        if (World.PlayerOf.Weapons(Runtime)?.GrenadeWeaponBehaviorComponent?.GetComponent<GrenadeThrow>() is not { } thrower) return;
        FuseTimeAmt = thrower.CurrentFuse;
        thrower.Thrown();
    }

    /// <summary>Lit by someone other than the player (a soldier's grenade).</summary>
    public bool LitByOther => lit;

    /// <summary>A grenade lit by someone other than the player: its own fuse, nothing taken from the player's throw.</summary>
    public void Light(float fuse)
    {
        lit = true;
        FuseTimeAmt = fuse;
        StartTime = (float)Time.Time;
    }

    protected override void OnUpdate()
    {
        if (ExplosiveObject == null || Time.Time < StartTime + FuseTimeAmt) return;
        ExplosiveObject.HitPoints = -1f;
        // Only the player throws grenades.
        ExplosiveObject.SetOff(byPlayer: true);
    }
}
