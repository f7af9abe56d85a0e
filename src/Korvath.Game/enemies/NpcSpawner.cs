using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Enemies;

/// <summary>
/// Makes soldiers from a template at its own place, never more than <c>maxActiveNpcs</c> alive at once and no
/// sooner than <c>spawnDelay</c> after the last; tells its wave manager about each death.
/// </summary>
public sealed class NpcSpawner : Component
{
    /// <summary>Makes a soldier at a position and rotation; the soldier's object is expected to carry <see cref="AI"/>.</summary>
    public Func<Vector3, Quaternion, SceneObject>? NpcTemplate;
    public float SpawnDelay = 30f;
    public int MaxActiveNpcs = 3, NpcsToSpawn = 5;
    public bool UnlimitedSpawning = true, HuntPlayer;
    public WaypointGroup? WaypointGroup;
    public int FirstWaypoint = 1;
    public bool PauseSpawning;
    public WaveManager? WaveManager;

    public readonly List<AI> Npcs = new();
    public float SpawnTime = -1024f;
    public int SpawnedNpcAmt;
    public SceneObject? NpcInstance;

    protected override void OnUpdate()
    {
        if (PauseSpawning || Npcs.Count >= MaxActiveNpcs) return;
        if (!UnlimitedSpawning && SpawnedNpcAmt >= NpcsToSpawn) return;
        if (Time.Time <= SpawnTime + SpawnDelay) return;
        Spawn(NpcTemplate);
    }

    public void Spawn(Func<Vector3, Quaternion, SceneObject>? template)
    {
        if (template == null) return;
        NpcInstance = template(Transform.Position, Transform.Rotation);
        var ai = NpcInstance.GetComponent<AI>();
        SpawnTime = (float)Time.Time;
        SpawnedNpcAmt++;
        if (ai == null) return;
        Npcs.Add(ai);
        ai.NpcSpawnerComponent = this;
        if (HuntPlayer) ai.HuntPlayer = true;
        ai.Spawned = true;
        ai.WaypointGroup = WaypointGroup;
        ai.WalkOnPatrol = false;
        ai.StandsWatch = false;
        ai.FirstWaypointNumber = FirstWaypoint;
        if (ai.IsActiveAndEnabled) ai.StartRoutine(ai.SpawnNpc(), nameof(AI.SpawnNpc));
        Order(ai);
    }

    void Order(AI ai)
    {
        if (ai.HuntPlayer)
        {
            if (ai.PlayerTransform != null) ai.GoToPosition(ai.PlayerTransform.Position, true);
            return;
        }
        var points = WaypointGroup?.WayPoints;
        int index = FirstWaypoint - 1;
        if (points != null && index >= 0 && index < points.Count) ai.GoToPosition(points[index].Position, true);
        else Runtime.Log.Warning($"Spawner '{Name}' has no waypoint {FirstWaypoint} to send its soldier to.");
    }

    public void UnregisterSpawnedNpc(AI npc)
    {
        Npcs.Remove(npc);
        var waves = WaveManager;
        if (waves == null || !waves.IsActiveAndEnabled) return;
        waves.KilledNpcs++;
        if (waves.KilledNpcs >= waves.NpcsToSpawn) StartRoutine(waves.StartWave(), nameof(WaveManager.StartWave));
    }
}
