using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>Rations: take away hunger and give back a little health; only eaten while the hunger meter runs and is above 0.</summary>
public sealed class FoodPickup : Pickup
{
    protected override void OnCreate()
    {
        base.OnCreate();
        Reticle = PickupReticles.Health;
    }

    public override void PickUpItem(SceneObject player)
    {
        var p = FPSPlayerComponent;
        int hungerToRemove = Tuning.FoodHunger, healthToRestore = Tuning.FoodHealth;
        if (p == null) return;
        if (!(p.Vitals.HungerPoints > 0f && p.Vitals.Info.UsePlayerHunger))
        {
            PlayFull();
            return;
        }
        p.Vitals.UpdateHunger(p.Vitals.HungerPoints - hungerToRemove > 0f ? -hungerToRemove : -p.Vitals.HungerPoints);
        p.Vitals.HealPlayer(p.Vitals.HitPoints + healthToRestore < p.Vitals.MaximumHitPoints ? healthToRestore : p.Vitals.MaximumHitPoints - p.Vitals.HitPoints);
        PlayPickup();
        Remove();
    }
}
