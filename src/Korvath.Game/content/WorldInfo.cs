namespace Korvath.Game.Content;

/// <summary>Tuning of the world objects a level places: explosives, mines, the grenade, pick-ups and hazards.</summary>
public sealed record WorldInfo
{
    public ExplosiveInfo Barrel { get; init; } = new();
    public ExplosiveInfo GasCanister { get; init; } = new() { HitPoints = 40f, ExplosionDamage = 150f, Radius = 5f };
    public ExplosiveInfo Grenade { get; init; } = new() { HitPoints = 60f, ExplosionDamage = 220f, Radius = 7f };
    public MineInfo Mine { get; init; } = new();
    public GrenadeWeaponInfo GrenadeWeapon { get; init; } = new();
    public PickupInfo Pickups { get; init; } = new();
    public HazardInfo Hazards { get; init; } = new();
}

public sealed record ExplosiveInfo
{
    public float HitPoints { get; init; } = 100f;
    public float ExplosionDamage { get; init; } = 200f;
    public float DamageDelay { get; init; } = 0.2f;
    public float BlastForce { get; init; } = 15f;
    public float Radius { get; init; } = 7f;
}

public sealed record MineInfo
{
    public float ExplosionDamage { get; init; } = 200f;
    public float DamageDelay { get; init; } = 0.2f;
    public float BlastForce { get; init; } = 15f;

    /// <summary>The trigger sphere's radius; the blast reaches one and a half times as far.</summary>
    public float Radius { get; init; } = 1.2f;
}

/// <summary>The fragmentation grenade the player throws with the off-hand.</summary>
public sealed record GrenadeWeaponInfo
{
    public int Ammo { get; init; } = 3;
    public int MaxAmmo { get; init; } = 8;
    public float FuseTime { get; init; } = 2f;
    public float MaxHoldTime { get; init; } = 3f;
    /// <summary>The throw's impulse: divided by the grenade's 0.4 kg, the speed it leaves the hand with.</summary>
    public float ThrowForce { get; init; } = 5.6f;
    public int PoolSize { get; init; } = 6;

    /// <summary>The grenade as a weapon of the inventory: a reserve and no magazine, thrown, never dropped, cycled to or aimed.</summary>
    public WeaponTuning AsWeapon() => new()
    {
        BulletsPerClip = 0, Ammo = Ammo, MaxAmmo = MaxAmmo, DoReload = false, NonReloadWeapon = true,
        Droppable = false, AddsToTotalWeapons = false, CycleSelect = false, CanZoom = false,
        ProjectileForce = ThrowForce, UseTracers = false,
    };
}

public sealed record PickupInfo
{
    public float HealthToAdd { get; init; } = 25f;
    public int FoodHunger { get; init; } = 40;
    public int FoodHealth { get; init; } = 10;
    public int DrinkThirst { get; init; } = 40;
    public int DrinkHealth { get; init; } = 10;
    public int AmmoToAdd { get; init; } = 30;
    public float SpawnTime { get; init; } = 30f;
}

public sealed record HazardInfo
{
    public float CrateHitPoints { get; init; } = 150f;
    public float GlassHitPoints { get; init; } = 20f;
    public float FenceHitPoints { get; init; } = 80f;
    public float FireDamage { get; init; } = 1f;
    public float GasDamage { get; init; } = 2f;
    public float ZoneDelay { get; init; } = 1.75f;
    public float ZoneNpcDamage { get; init; } = 0.5f;
    /// <summary>A lift's speed in metres a second, and how long it waits at each stop.</summary>
    public float LiftSpeed { get; init; } = 1.5f;
    public float LiftWaitSeconds { get; init; } = 2f;
}
