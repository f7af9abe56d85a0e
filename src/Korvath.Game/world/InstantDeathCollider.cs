using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Combat;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>A pit or the bottom of the world: the player dies (unless a shield takes it), loose bodies that fall in disappear.</summary>
public sealed class InstantDeathCollider : Component, ITriggerHandler
{
    /// <summary>Whether a shield is no help here.</summary>
    public bool KillInvulnerable { get; internal set; } = true;

    public void OnTriggerEnter(Collider other)
    {
        var obj = other.SceneObject;
        if (obj.Tag == WorldTags.Player)
        {
            if (obj.GetComponent<FPSPlayer>() is not { } player) return;
            if (KillInvulnerable) player.Vitals.SetInvulnerable(false);
            player.Vitals.ApplyDamage(new Damage(player.Vitals.MaximumHitPoints + 1f));
            return;
        }
        if (other.AttachedRigidbody != null) other.AttachedRigidbody.SceneObject.SetActive(false);
    }
}
