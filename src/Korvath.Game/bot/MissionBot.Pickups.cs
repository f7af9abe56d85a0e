using System.Numerics;
using Korvath.Game.Player;
using Korvath.Game.World;

namespace Korvath.Game.Bot;

/// <summary>Medkits and rounds: the nearest one worth the walk, and taking it with the use key as the prompt asks.</summary>
public sealed partial class MissionBot
{
    const float UseReach = 1.5f;

    readonly List<Pickup> pickups = new();
    double nextPickupLook, usedAt;

    /// <summary>The nearest live pick-up of the kind, if one lies within a sensible walk. The list is looked up now and then, as pick-ups come and go.</summary>
    T? Nearest<T>() where T : Pickup
    {
        if (Time.Time >= nextPickupLook)
        {
            nextPickupLook = Time.Time + 1.5;
            pickups.Clear();
            Runtime.FindComponents(pickups);
        }
        T? best = null;
        float bestDistance = 45f;
        var feet = Feet;
        foreach (var p in pickups)
        {
            if (p is not T pickup || !IsLive(pickup) || !pickup.IsActiveAndEnabled) continue;
            if (pickup is AmmoPickup ammo && weapons?.Behavior(ammo.WeaponNumber) is not { HaveWeapon: true }) continue;
            float d = Vector3.Distance(feet, pickup.Transform.Position);
            if (d < bestDistance) (best, bestDistance) = (pickup, d);
        }
        return best;
    }

    bool LowOnRounds(WeaponBehavior? weapon) => weapon != null && weapon.Ammunition.Ammo + weapon.Ammunition.BulletsLeft < weapon.Ammunition.BulletsPerClip;

    void TakePickup(Pickup pickup, double now)
    {
        Doing = pickup is HealthPickup ? "medkit" : "rounds";
        var box = pickup.GetComponent<Engine.Physics.Collider>();
        UseOn(pickup.Transform.Position, box != null ? box.Bounds.Center : pickup.Transform.Position, now);
    }

    /// <summary>Walks up to the thing, looks at it and taps the use key, as the crosshair prompt asks.</summary>
    void UseOn(Vector3 at, Vector3 lookAt, double now)
    {
        var feet = Feet;
        var flat = at - feet;
        flat.Y = 0f;
        if (flat.Length() > UseReach)
        {
            if (Steer(at, now, sprint: flat.Length() > SprintBeyond)) LookAlong(now);
            return;
        }
        float error = LookAt(lookAt, LookTurn);
        if (error < 4f && now - usedAt > 0.4)
        {
            hands.Hold(InputNames.Use);
            usedAt = now;
        }
    }
}
