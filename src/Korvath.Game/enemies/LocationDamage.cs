using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Content;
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

    SoldierRigInfo rig = new();
    float damageMultiplier = 1f;
    AudioClip? headShot;
    Transform myTransform = null!;
    Rigidbody? thisRigidBody;
    Helmet helmet;

    /// <summary>A helmet takes the player's next head hits, each at its own share instead of the head's, then is gone.</summary>
    public readonly record struct Helmet(int Hits, float Multiplier, SceneObject? Worn);

    /// <summary>This part scored its headshot.</summary>
    public bool ScoredHeadshot { get; private set; }

    /// <summary>The soldier this part belongs to.</summary>
    public AI? AIComponent { get; private set; }

    /// <summary>
    /// Takes the brain's cached component first and searches its object only when that is null, so
    /// each call sees the current owner.
    /// </summary>
    CharacterDamage? Owner => AIComponent?.CharacterDamageComponent ?? AIComponent?.GetComponent<CharacterDamage>();

    public bool TakesPlayerHits => AIComponent != null && AIComponent.IsActiveAndEnabled;

    /// <summary>
    /// The builder's hand-over: the soldier, how much of the player's damage this part takes, and the headshot's
    /// clip for the head (none elsewhere).
    /// </summary>
    public void Use(AI? soldier, SoldierRigInfo shared, float multiplier, AudioClip? headShotClip, Helmet worn = default) =>
        (AIComponent, rig, damageMultiplier, headShot, helmet) = (soldier, shared, multiplier, headShotClip, worn);

    /// <summary>Head hits the helmet still takes.</summary>
    public int HelmetHits => helmet.Hits;

    protected override void OnEnable()
    {
        myTransform = Transform;
        thisRigidBody = GetComponent<Rigidbody>();
        ScoredHeadshot = false;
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
            owner.ApplyDamage(damage, thisRigidBody, rig.FallForce);
            return;
        }
        owner.ApplyDamage(damage.Scaled(TakeOnHelmet(damage) ?? damageMultiplier), thisRigidBody, rig.FallForce);
        if (headShot == null || ScoredHeadshot || owner.HitPoints > 0f || damage.IsExplosion) return;
        if (Vector3.Distance(myTransform.Position, damage.Origin) >= HeadshotRange) return;
        OneShotSound.PlayClipAt(Runtime, headShot, myTransform.Position, 0.6f, 0f, 1f, 1f, 500f);
        if (Runtime.Random.Value <= rig.SlowMotionHeadshotChance && AIComponent.FpsPlayer is { } player && player.IsActiveAndEnabled)
            player.StartBulletTime(rig.SlowMotionHeadshotTime);
        ScoredHeadshot = true;
        if (Runtime.Registry.Find<MissionManager>() is { } manager) manager.CountHeadshot();
    }

    /// <summary>The helmet's share of a shot to the head while it lasts; the last hit it takes knocks it off.</summary>
    float? TakeOnHelmet(in Damage damage)
    {
        if (helmet.Hits <= 0 || damage.IsExplosion) return null;
        helmet = helmet with { Hits = helmet.Hits - 1 };
        if (helmet.Hits == 0) helmet.Worn?.SetActive(false);
        return helmet.Multiplier;
    }

    /// <summary>A fallen body part stops meeting the living soldiers it lands on.</summary>
    public void OnCollisionEnter(Collision collision) => IgnoreIfDead(collision.Collider);

    public void OnTriggerEnter(Collider other) => IgnoreIfDead(other);

    /// <summary>
    /// Acts from the living side: this part's soldier must be active and the other part's soldier
    /// inactive. Only this pair of colliders is ignored, so each living part that touches the
    /// fallen one does this for itself.
    /// </summary>
    void IgnoreIfDead(Collider? other)
    {
        if (other == null || AIComponent == null || !AIComponent.IsActiveAndEnabled) return;
        var part = other.GetComponent<LocationDamage>();
        if (part?.AIComponent == null || part.AIComponent.IsActiveAndEnabled) return;
        var mine = GetComponent<Collider>();
        if (mine != null) Runtime.Physics.IgnoreCollision(mine, other);
    }
}
