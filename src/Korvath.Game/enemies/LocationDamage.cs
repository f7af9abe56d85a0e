using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Mission;
using Korvath.Game.World;

namespace Korvath.Game.Enemies;

/// <summary>
/// On each body part: scales the player's damage by the part and scores headshots. A part with a headshot clip is
/// the head; it scores once, for a kill by the player from under 15 units, never for an explosion.
/// </summary>
public sealed class LocationDamage : Component, IHitbox, ITriggerHandler, ICollisionHandler
{
    public const float HeadshotRange = 15f;
    const string NoOwner = "<color=red>LocationDamage:</color> NPC body part hit without reference to its main AI script component, please set reference in inspector.";

    public AI? AIComponent;
    public float damageMultiplier = 1f, damageForce = 2.75f;
    public AudioClip? headShot;
    public bool headShotState;
    public float sloMoKillChance, sloMoTime = 0.9f;
    public Transform myTransform = null!;
    public Rigidbody? thisRigidBody;

    CharacterDamage? Owner => AIComponent?.CharacterDamageComponent ?? AIComponent?.GetComponent<CharacterDamage>();

    public bool TakesPlayerHits => AIComponent != null && AIComponent.IsActiveAndEnabled;

    protected override void OnEnable()
    {
        myTransform = Transform;
        thisRigidBody = GetComponent<Rigidbody>();
        headShotState = false;
    }

    public void ApplyDamage(in Damage damage)
    {
        var owner = Owner;
        if (AIComponent == null || owner == null)
        {
            Runtime.Log.Warning(NoOwner);
            return;
        }
        if (!damage.ByPlayer)
        {
            owner.ApplyDamage(damage, thisRigidBody, damageForce);
            return;
        }
        owner.ApplyDamage(damage.Scaled(damageMultiplier), thisRigidBody, damageForce);
        if (headShot == null || headShotState || owner.hitPoints > 0f || damage.IsExplosion) return;
        if (Vector3.Distance(myTransform.Position, damage.Origin) >= HeadshotRange) return;
        OneShotSound.PlayClipAt(Runtime, headShot, myTransform.Position, 0.6f, 0f, 1f, 1f, 500f);
        if (Runtime.Random.Value <= sloMoKillChance && AIComponent.fpsPlayer is { } player && player.IsActiveAndEnabled)
            player.StartRoutine(player.ActivateBulletTime(sloMoTime), "ActivateBulletTime");
        headShotState = true;
        if (Runtime.Registry.Find<MissionManager>() is { } manager) manager.CountHeadshot();
    }

    /// <summary>A fallen body part stops meeting the living soldiers it lands on.</summary>
    public void OnCollisionEnter(Collision collision) => IgnoreIfDead(collision.Collider);

    public void OnTriggerEnter(Collider other) => IgnoreIfDead(other);

    void IgnoreIfDead(Collider? other)
    {
        if (other == null || AIComponent == null || !AIComponent.IsActiveAndEnabled) return;
        var part = other.GetComponent<LocationDamage>();
        if (part?.AIComponent == null || part.AIComponent.IsActiveAndEnabled) return;
        var mine = GetComponent<Collider>();
        if (mine != null) Runtime.Physics.IgnoreCollision(mine, other);
    }
}
