using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Content.Levels;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>
/// Where one shot goes and what it does: a ray (or a pooled projectile) per pellet from the eye, on through a water
/// surface, a push, damage by what was hit, the impact and the tracer.
/// </summary>
public sealed class WeaponShot(WeaponBehavior weapon, Component owner)
{
    public const int FleshEffectsPerShot = 3;
    const float TracerStart = 1.2f;
    const int BulletMask = WeaponMasks.Bullet, LiquidMask = WeaponMasks.Bullet & ~(1 << Layers.Water);

    int hitCount;
    float rangeAmt;

    /// <summary>The damage of the hit last applied.</summary>
    public float DamageAmt { get; private set; }

    WeaponRig Rig => weapon.Rig;
    GameWorld Runtime => owner.Runtime;

    internal void Fire(bool semiAuto)
    {
        hitCount = 0;
        rangeAmt = weapon.Tuning.Range;
        for (int i = 0; i < weapon.Tuning.ProjectileCount; i++) Pellet(semiAuto);
    }

    void Pellet(bool semiAuto)
    {
        if (Rig.MainCamera == null) return;
        var direction = weapon.Recoil.SprayDirection(semiAuto);
        if (weapon.Firing.ProjectilePoolIndex != 0)
        {
            SpawnProjectile(direction);
            return;
        }
        var origin = Rig.MainCamera.Transform.Position;
        float tracerLength = rangeAmt;
        if (Cast(ref origin, direction, out var hit))
        {
            tracerLength = hit.Distance;
            HitObject(hit, direction, isSecondCast: false);
            if (hit.SceneObject.Tag == SurfaceTags.Water) SecondCast(hit, direction);
        }
        if (weapon.Tuning.UseTracers) Rig.Effects?.BulletTracers(direction, origin, TracerStart, 0.5f, isPlayer: true, tracerLength);
    }

    /// <summary>
    /// The shot's ray from the eye. Seen from behind, a far hit is cast again from near the player, so nothing between
    /// the camera and the player's body can take the shot; a near hit stands as it is.
    /// </summary>
    bool Cast(ref Vector3 origin, Vector3 direction, out RaycastHit hit)
    {
        bool found = Runtime.Physics.Raycast(origin, direction, out hit, rangeAmt, BulletMask, QueryTriggers.Collide);
        if (!Rig.ThirdPerson || Rig.Walker == null || found && hit.Distance < 1.5f) return found;
        var body = Rig.Walker.Transform.Position + Vector3.UnitY * 0.8f;
        origin += Vector3.Normalize(direction) * (0.9f * Vector3.Distance(origin, body));
        return Runtime.Physics.Raycast(origin, direction, out hit, rangeAmt, BulletMask, QueryTriggers.Collide);
    }

    void SecondCast(RaycastHit water, Vector3 direction)
    {
        var from = water.Point + Vector3.Normalize(direction) * 0.01f;
        if (Runtime.Physics.Raycast(from, direction, out var below, rangeAmt - water.Distance, LiquidMask, QueryTriggers.Ignore))
            HitObject(below, direction, isSecondCast: true);
    }

    /// <summary>Applies one hit: a push, damage by what was hit, then (not below water) the impact effect.</summary>
    public void HitObject(RaycastHit hit, Vector3 directionArg, bool isSecondCast)
    {
        if (hit.Rigidbody is { UseGravity: true } body)
            body.AddForceAtPosition(directionArg * (weapon.Tuning.Force / (owner.Time.FixedDeltaTime * 100f)), hit.Point);
        DamageAmt = weapon.Tuning.Damage;
        Damage(hit, directionArg);
        if (isSecondCast) return;
        Impact(hit);
    }

    void Damage(RaycastHit hit, Vector3 direction)
    {
        var target = hit.SceneObject;
        var eye = Rig.MainCamera?.Transform.Position ?? Vector3.Zero;
        var player = Rig.Player;
        switch (target.Layer)
        {
            case Layers.Characters:
                // Only the object hit takes the hit: a body part passes its share on to the character it belongs to.
                if (target.GetComponent<IHitbox>() is { TakesPlayerHits: true } hitbox)
                {
                    hitbox.ApplyDamage(new Damage(DamageAmt, eye, direction, weapon.SceneObject, DamageKind.Shot, DamageFlags.ByPlayer));
                    player?.UpdateHitTime();
                }
                break;
            case Layers.Breakable:
            case Layers.World:
                if (target.GetComponentInParent<IDamageable>() is { } thing)
                {
                    thing.ApplyDamage(new Damage(DamageAmt, eye, direction, weapon.SceneObject, DamageKind.Shot, DamageFlags.ByPlayer));
                    player?.UpdateHitTime();
                }
                break;
        }
    }

    void Impact(RaycastHit hit)
    {
        var point = hit.Point;
        if (hit.SceneObject.Tag == SurfaceTags.Flesh)
        {
            if (++hitCount > FleshEffectsPerShot) return;
            var back = Rig.MainCamera != null ? Vector3.Normalize(Rig.MainCamera.Transform.Position - point) : Vector3.Zero;
            point += back * 0.2f;
        }
        if (Rig.Effects is not { } effects) return;
        effects.ImpactEffects(hit.Collider, point, false, false, hit.Normal);
        effects.BulletMarks(hit, false);
    }

    /// <summary>A physical projectile from the pool, in front of the eye and pushed along the direction.</summary>
    bool SpawnProjectile(Vector3 direction)
    {
        if (Runtime.Registry.Find<ObjectPools>() is not { } pool || Rig.MainCamera == null) return false;
        var eye = Rig.MainCamera.Transform;
        var obj = pool.Spawn(weapon.Firing.ProjectilePoolIndex, eye.Position + eye.Forward * weapon.Tuning.ProjectileSpawnForward, eye.Rotation);
        if (obj == null) return false;
        if (obj.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.AddForce(Vector3.Normalize(direction) * weapon.Tuning.ProjectileForce, ForceMode.Impulse);
        }
        return true;
    }

    /// <summary>The off-hand throw: one projectile, one round spent; false when there is nothing to throw.</summary>
    public bool ThrowProjectile()
    {
        if (weapon.Firing.ProjectilePoolIndex == 0 || !weapon.Ammunition.HasThrowable) return false;
        if (!SpawnProjectile(Rig.MainCamera?.Transform.Forward ?? -Vector3.UnitZ)) return false;
        weapon.Ammunition.SpendRound();
        return true;
    }
}
