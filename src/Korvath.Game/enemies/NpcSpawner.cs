using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Enemies;

/// <summary>
/// Makes soldiers from a template at its own place, never more than <see cref="SpawnerOrders.MaxActive"/> alive at
/// once and no sooner than <see cref="SpawnerOrders.Delay"/> after the last; tells its wave manager about each death.
/// </summary>
public sealed class NpcSpawner : Component
{
    readonly List<AI> npcs = new();
    float spawnTime = -1024f;
    WaveManager? waveManager;

    public SpawnerOrders Orders { get; private set; } = new();

    /// <summary>Held back: makes nothing until let go.</summary>
    public bool Paused { get; private set; }

    /// <summary>Its soldiers alive now.</summary>
    public IReadOnlyList<AI> Npcs => npcs;

    /// <summary>Soldiers made since the orders were last given.</summary>
    public int SpawnedNpcAmt { get; private set; }

    public void Use(SpawnerOrders orders) => Orders = orders;

    public void Pause(bool paused) => Paused = paused;

    /// <summary>A wave's orders: this wave's soldiers, paused until the wave begins, its deaths told to the manager.</summary>
    internal void LoadWave(SpawnerOrders orders, WaveManager manager)
    {
        Orders = orders;
        Paused = true;
        SpawnedNpcAmt = 0;
        waveManager = manager;
    }

    protected override void OnUpdate()
    {
        if (Paused || npcs.Count >= Orders.MaxActive) return;
        if (!Orders.Unlimited && SpawnedNpcAmt >= Orders.Count) return;
        if (Time.Time <= spawnTime + Orders.Delay) return;
        Spawn(Orders.Template);
    }

    public void Spawn(Func<Vector3, Quaternion, SceneObject>? template)
    {
        if (template == null) return;
        var instance = template(Transform.Position, Transform.Rotation);
        var ai = instance.GetComponent<AI>();
        spawnTime = (float)Time.Time;
        SpawnedNpcAmt++;
        if (ai == null) return;
        npcs.Add(ai);
        ai.SpawnedBy(this, Orders.Route, Orders.FirstWaypoint, Orders.Hunt);
        if (ai.IsActiveAndEnabled) ai.StartRoutine(ai.SpawnNpc(), nameof(AI.SpawnNpc));
        Order(ai);
    }

    void Order(AI ai)
    {
        if (ai.State.HuntPlayer)
        {
            if (ai.PlayerTransform != null) ai.GoToPosition(ai.PlayerTransform.Position, true);
            return;
        }
        var points = Orders.Route?.WayPoints;
        int index = Orders.FirstWaypoint - 1;
        if (points != null && index >= 0 && index < points.Count) ai.GoToPosition(points[index].Position, true);
        else Runtime.Log.Warning($"Spawner '{Name}' has no waypoint {Orders.FirstWaypoint} to send its soldier to.");
    }

    public void UnregisterSpawnedNpc(AI npc)
    {
        npcs.Remove(npc);
        var waves = waveManager;
        if (waves == null || !waves.IsActiveAndEnabled) return;
        if (waves.CountKill()) StartRoutine(waves.StartWave(), nameof(WaveManager.StartWave));
    }
}
