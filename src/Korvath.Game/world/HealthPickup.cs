using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>A medkit: heals the player up to his maximum, unless he is already whole.</summary>
public sealed class HealthPickup : Pickup
{
    public override void PickUpItem(SceneObject player)
    {
        var vitals = player?.GetComponent<FPSPlayer>() ?? FPSPlayerComponent;
        if (vitals == null) return;
        if (vitals.Vitals.HitPoints >= vitals.Vitals.MaximumHitPoints)
        {
            PlayFull();
            return;
        }
        vitals.Vitals.HealPlayer(Tuning.HealthToAdd);
        PlayPickup();
        Remove();
    }
}
