using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Player;

/// <summary>
/// On the grenade weapon: while the throw is held it cooks the grenade (a longer hold leaves a shorter fuse, up
/// to the longest hold) and shows the arc the grenade will fly, as a row of dots that ends where it lands.
/// </summary>
public sealed class GrenadeThrow : Component
{
    public const int ArcDots = 18;

    public float FuseTime = 2f, MaxHoldTime = 3f, FireHoldTimer, FireHoldMult;
    public WeaponBehavior? Weapon;
    public PlayerWeapons? PlayerWeapons;
    public Camera? MainCamera;
    public readonly List<MeshRenderer> Arc = new();

    /// <summary>The fuse a grenade thrown now gets.</summary>
    public float CurrentFuse => GrenadeObject.FuseFor(FuseTime, FireHoldMult);

    /// <summary>The arc is showing, for tests.</summary>
    public bool ArcShown { get; private set; }

    protected override void OnCreate()
    {
        Weapon ??= GetComponent<WeaponBehavior>();
        PlayerWeapons ??= Weapon?.Rig.Weapons;
        MainCamera ??= Weapon?.Rig.MainCamera;
    }

    protected override void OnDisable() => ShowArc(false);

    protected override void OnUpdate()
    {
        bool held = PlayerWeapons is { OffhandThrowActive: true, GrenadeThrownState: false } && PlayerWeapons.Input is { Buttons.GrenadeHold: true };
        if (held)
        {
            FireHoldTimer = MathF.Min(FireHoldTimer + Time.DeltaTime, MaxHoldTime);
            FireHoldMult = MaxHoldTime > 0f ? FireHoldTimer / MaxHoldTime : 1f;
        }
        ShowArc(held);
        if (held) PlaceArc();
    }

    /// <summary>The throw has gone: the next one starts uncooked.</summary>
    public void Thrown()
    {
        FireHoldTimer = 0f;
        FireHoldMult = 0f;
        ShowArc(false);
    }

    void ShowArc(bool show)
    {
        ArcShown = show;
        foreach (var dot in Arc) dot.Hidden = !show;
    }

    void PlaceArc()
    {
        MainCamera ??= Weapon?.Rig.MainCamera;
        if (MainCamera == null || Weapon == null || Arc.Count == 0) return;
        var eye = MainCamera.Transform;
        var p = eye.Position + eye.Forward * Weapon.Tuning.ProjectileSpawnForward;
        // The grenade's mass is in the projectile; an impulse of the throw's force gives it this speed.
        var v = eye.Forward * (Weapon.Tuning.ProjectileForce / GrenadeMass);
        var g = Runtime.Physics.Gravity;
        const float Step = 0.06f;
        for (int i = 0; i < Arc.Count; i++)
        {
            var next = p + v * Step;
            v += g * Step;
            bool landed = Runtime.Physics.Linecast(p, next, out var hit, 1, Engine.Physics.QueryTriggers.Ignore);
            p = landed ? hit.Point : next;
            Arc[i].Transform.Position = p;
            if (!landed) continue;
            for (int j = i + 1; j < Arc.Count; j++) Arc[j].Hidden = true;
            return;
        }
    }

    public const float GrenadeMass = 0.4f;
}
