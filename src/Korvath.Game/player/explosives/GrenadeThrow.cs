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

    public float fuseTime = 2f, maxHoldTime = 3f, fireHoldTimer, fireHoldMult;
    public WeaponBehavior? weapon;
    public PlayerWeapons? playerWeapons;
    public Camera? mainCamera;
    public readonly List<MeshRenderer> arc = new();

    /// <summary>The fuse a grenade thrown now gets.</summary>
    public float CurrentFuse => GrenadeObject.FuseFor(fuseTime, fireHoldMult);

    /// <summary>The arc is showing, for tests.</summary>
    public bool ArcShown { get; private set; }

    protected override void OnCreate()
    {
        weapon ??= GetComponent<WeaponBehavior>();
        playerWeapons ??= weapon?.Rig.Weapons;
        mainCamera ??= weapon?.Rig.MainCamera;
    }

    protected override void OnDisable() => ShowArc(false);

    protected override void OnUpdate()
    {
        bool held = playerWeapons is { offhandThrowActive: true, grenadeThrownState: false } && playerWeapons.inputControl is { Buttons.GrenadeHold: true };
        if (held)
        {
            fireHoldTimer = MathF.Min(fireHoldTimer + Time.DeltaTime, maxHoldTime);
            fireHoldMult = maxHoldTime > 0f ? fireHoldTimer / maxHoldTime : 1f;
        }
        ShowArc(held);
        if (held) PlaceArc();
    }

    /// <summary>The throw has gone: the next one starts uncooked.</summary>
    public void Thrown()
    {
        fireHoldTimer = 0f;
        fireHoldMult = 0f;
        ShowArc(false);
    }

    void ShowArc(bool show)
    {
        ArcShown = show;
        foreach (var dot in arc) dot.Hidden = !show;
    }

    void PlaceArc()
    {
        mainCamera ??= weapon?.Rig.MainCamera;
        if (mainCamera == null || weapon == null || arc.Count == 0) return;
        var eye = mainCamera.Transform;
        var p = eye.Position + eye.Forward * weapon.Tuning.ProjectileSpawnForward;
        // The grenade's mass is in the projectile; an impulse of the throw's force gives it this speed.
        var v = eye.Forward * (weapon.Tuning.ProjectileForce / GrenadeMass);
        var g = Runtime.Physics.Gravity;
        const float step = 0.06f;
        for (int i = 0; i < arc.Count; i++)
        {
            var next = p + v * step;
            v += g * step;
            bool landed = Runtime.Physics.Linecast(p, next, out var hit, 1, Engine.Physics.QueryTriggers.Ignore);
            p = landed ? hit.Point : next;
            arc[i].Transform.Position = p;
            if (!landed) continue;
            for (int j = i + 1; j < arc.Count; j++) arc[j].Hidden = true;
            return;
        }
    }

    public const float GrenadeMass = 0.4f;
}
