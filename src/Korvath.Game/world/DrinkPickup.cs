using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>A canteen: takes away thirst and gives back a little health; only drunk while the thirst meter runs and is above 0.</summary>
public sealed class DrinkPickup : Pickup
{
    public int ThirstToRemove = 40, HealthToRestore = 10;
    public SceneObject? PlayerObj;

    protected override void OnCreate()
    {
        base.OnCreate();
        PlayerObj ??= FPSPlayerComponent?.SceneObject;
    }

    public override void PickUpItem(SceneObject player)
    {
        var p = FPSPlayerComponent;
        if (p == null) return;
        if (!(p.Vitals.ThirstPoints > 0f && p.Vitals.Info.UsePlayerThirst))
        {
            PlayFull();
            return;
        }
        p.Vitals.UpdateThirst(p.Vitals.ThirstPoints - ThirstToRemove > 0f ? -ThirstToRemove : -p.Vitals.ThirstPoints);
        p.Vitals.HealPlayer(p.Vitals.HitPoints + HealthToRestore < p.Vitals.MaximumHitPoints ? HealthToRestore : p.Vitals.MaximumHitPoints - p.Vitals.HitPoints);
        PlayPickup();
        Remove();
    }
}
