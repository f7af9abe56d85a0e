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
    public float spawnDelay = 30f;
    public int maxActiveNpcs = 3, NpcsToSpawn = 5;
    public bool unlimitedSpawning = true, huntPlayer;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;
    public bool pauseSpawning;
    public WaveManager? WaveManager;

    public readonly List<AI> Npcs = new();
    public float spawnTime = -1024f;
    public int spawnedNpcAmt;
    public SceneObject? NpcInstance;

    protected override void OnUpdate()
    {
        if (pauseSpawning || Npcs.Count >= maxActiveNpcs) return;
        if (!unlimitedSpawning && spawnedNpcAmt >= NpcsToSpawn) return;
        if (Time.Time <= spawnTime + spawnDelay) return;
        Spawn(NpcTemplate);
    }

    public void Spawn(Func<Vector3, Quaternion, SceneObject>? template)
    {
        if (template == null) return;
        NpcInstance = template(Transform.Position, Transform.Rotation);
        var ai = NpcInstance.GetComponent<AI>();
        spawnTime = (float)Time.Time;
        spawnedNpcAmt++;
        if (ai == null) return;
        Npcs.Add(ai);
        ai.NpcSpawnerComponent = this;
        if (huntPlayer) ai.huntPlayer = true;
        ai.spawned = true;
        ai.waypointGroup = waypointGroup;
        ai.walkOnPatrol = false;
        ai.standWatch = false;
        ai.firstWaypoint = firstWaypoint;
        if (ai.IsActiveAndEnabled) ai.StartRoutine(ai.SpawnNpc(), nameof(AI.SpawnNpc));
        Order(ai);
    }

    void Order(AI ai)
    {
        if (ai.huntPlayer)
        {
            if (ai.playerTransform != null) ai.GoToPosition(ai.playerTransform.Position, true);
            return;
        }
        var points = waypointGroup?.WayPoints;
        int index = firstWaypoint - 1;
        if (points != null && index >= 0 && index < points.Count) ai.GoToPosition(points[index].Position, true);
        else Runtime.Log.Warning($"Spawner '{Name}' has no waypoint {firstWaypoint} to send its soldier to.");
    }

    public void UnregisterSpawnedNpc(AI npc)
    {
        Npcs.Remove(npc);
        var waves = WaveManager;
        if (waves == null || !waves.IsActiveAndEnabled) return;
        waves.killedNpcs++;
        if (waves.killedNpcs >= waves.NpcsToSpawn) StartRoutine(waves.StartWave(), nameof(WaveManager.StartWave));
    }
}
