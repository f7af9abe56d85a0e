using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>Rations: take away hunger and give back a little health; only eaten while the hunger meter runs and is above 0.</summary>
public sealed class FoodPickup : Pickup
{
    public int HungerToRemove = 40, HealthToRestore = 10;
    public SceneObject? PlayerObj;

    protected override void OnCreate()
    {
        base.OnCreate();
        Reticle = PickupReticles.Health;
        PlayerObj ??= FPSPlayerComponent?.SceneObject;
    }

    public override void PickUpItem(SceneObject player)
    {
        var p = FPSPlayerComponent;
        if (p == null) return;
        if (!(p.Vitals.HungerPoints > 0f && p.Vitals.Info.UsePlayerHunger))
        {
            PlayFull();
            return;
        }
        p.Vitals.UpdateHunger(p.Vitals.HungerPoints - HungerToRemove > 0f ? -HungerToRemove : -p.Vitals.HungerPoints);
        p.Vitals.HealPlayer(p.Vitals.HitPoints + HealthToRestore < p.Vitals.MaximumHitPoints ? HealthToRestore : p.Vitals.MaximumHitPoints - p.Vitals.HitPoints);
        PlayPickup();
        Remove();
    }
}
