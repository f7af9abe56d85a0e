using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>A canteen: takes away thirst and gives back a little health; only drunk while the thirst meter runs and is above 0.</summary>
public sealed class DrinkPickup : Pickup
{
    public override void PickUpItem(SceneObject player)
    {
        var p = FPSPlayerComponent;
        int thirstToRemove = Tuning.DrinkThirst, healthToRestore = Tuning.DrinkHealth;
        if (p == null) return;
        if (!(p.Vitals.ThirstPoints > 0f && p.Vitals.Info.UsePlayerThirst))
        {
            PlayFull();
            return;
        }
        p.Vitals.UpdateThirst(p.Vitals.ThirstPoints - thirstToRemove > 0f ? -thirstToRemove : -p.Vitals.ThirstPoints);
        p.Vitals.HealPlayer(p.Vitals.HitPoints + healthToRestore < p.Vitals.MaximumHitPoints ? healthToRestore : p.Vitals.MaximumHitPoints - p.Vitals.HitPoints);
        PlayPickup();
        Remove();
    }
}
