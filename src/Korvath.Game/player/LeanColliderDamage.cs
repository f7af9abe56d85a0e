using Korvath.Engine.Core;

namespace Korvath.Game.Player;

/// <summary>On the leaning body's collider: a hit there is a hit on the player.</summary>
public sealed class LeanColliderDamage : Component
{
    public FPSPlayer? fpsPlayer;

    public void ApplyDamage(float damage) => fpsPlayer?.ApplyDamage(damage, null, false);
}
