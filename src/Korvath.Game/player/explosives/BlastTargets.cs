using Korvath.Game.Content;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.World;

namespace Korvath.Game.Player;

/// <summary>
/// What explosives and mines share: gathering the colliders in reach, the sight test from the blast, and damage by
/// the layer of what was hit. The gathering itself uses the runtime's <see cref="BlastBuffers"/>.
/// </summary>
public static class BlastTargets
{
    public const float Lift = 3f;

    /// <summary>What a blast gathers unless a level says otherwise: the world, breakables, the player and characters.</summary>
    public const int DefaultMask = 1 << Layers.World | 1 << Layers.Breakable | 1 << Layers.PlayerBody | 1 << Layers.Characters;

    public static bool IsPartOf(SceneObject obj, SceneObject self)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.SceneObject == self) return true;
        return false;
    }

    /// <summary>
    /// Damage by the layer of the object hit: world objects by amount, the player through his vitals, characters whole
    /// and by part. The flags say whether the player set the blast off, which makes its kills and chained blasts his.
    /// </summary>
    public static void Damage(SceneObject target, float amount, Vector3 from, SceneObject? attacker, DamageFlags flags = DamageFlags.None)
    {
        switch (target.Layer)
        {
            case Layers.World:
            case Layers.Breakable:
                target.GetComponent<IDamageable>()?.ApplyDamage(new Damage(amount, Flags: flags));
                break;
            case Layers.PlayerBody:
                target.GetComponent<FPSPlayer>()?.Vitals.ApplyDamage(new Damage(amount, from, Kind: DamageKind.Explosion));
                break;
            case Layers.Characters:
                target.GetComponent<IHitbox>()?.ApplyDamage(new Damage(amount, from, Vector3.Zero, attacker, DamageKind.Explosion, flags));
                break;
        }
    }

    /// <summary>The fire, smoke, debris and flash of a blast at the place.</summary>
    public static void Effect(WeaponEffects? effects, Vector3 at)
    {
        if (effects == null) return;
        effects.ExplosionEffect(at);
        effects.Explosion?.GetComponent<ExplosionFlash>()?.Flash();
    }

    public static void Push(Collider target, float blastForce, Vector3 from, float radius)
    {
        if (target.AttachedRigidbody is not { } body) return;
        body.AddExplosionForce(blastForce * body.Mass, from, radius, Lift, ForceMode.Impulse);
    }
}
