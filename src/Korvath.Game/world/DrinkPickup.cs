using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>A canteen: takes away thirst and gives back a little health; only drunk while the thirst meter runs and is above 0.</summary>
public sealed class DrinkPickup : Pickup
{
    public int thirstToRemove = 40, healthToRestore = 10;
    public SceneObject? playerObj;

    protected override void OnCreate()
    {
        base.OnCreate();
        playerObj ??= FPSPlayerComponent?.SceneObject;
    }

    public override void PickUpItem(SceneObject player)
    {
        var p = FPSPlayerComponent;
        if (p == null) return;
        if (!(p.thirstPoints > 0f && p.usePlayerThirst))
        {
            PlayFull();
            return;
        }
        p.UpdateThirst(p.thirstPoints - thirstToRemove > 0f ? -thirstToRemove : -p.thirstPoints);
        p.HealPlayer(p.hitPoints + healthToRestore < p.maximumHitPoints ? healthToRestore : p.maximumHitPoints - p.hitPoints);
        PlayPickup();
        Remove();
    }
}
