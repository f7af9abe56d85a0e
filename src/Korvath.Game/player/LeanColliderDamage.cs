using Korvath.Engine.Core;
using Korvath.Game.Combat;

namespace Korvath.Game.Player;

/// <summary>On the leaning body's collider: a hit there is a hit on the player.</summary>
public sealed class LeanColliderDamage : Component, IDamageable
{
    public FPSPlayer? FpsPlayer;

    public void ApplyDamage(in Damage damage) => FpsPlayer?.Vitals.ApplyDamage(damage);
}
