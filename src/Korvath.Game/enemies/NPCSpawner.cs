/*
 * Turns out soldiers one at a time and keeps count of them. OnUpdate checks the limits and calls
 * Spawn, which builds the soldier, ties it to this spawner and sends it off through Order.
 * UnregisterSpawnedNPC must be called when a soldier dies: it frees the place in Npcs and may
 * start the next wave.
 */
using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Enemies;

/// <summary>
/// Makes soldiers from a template at its own place, never more than <c>maxActiveNpcs</c> alive at once and no
/// sooner than <c>spawnDelay</c> after the last; tells its wave manager about each death.
/// </summary>
public sealed class NPCSpawner : Component
{
    /// <summary>Makes a soldier at a position and rotation; the soldier's object is expected to carry <see cref="AI"/>.</summary>
    public Func<Vector3, Quaternion, SceneObject>? NPCTemplate;
    public float spawnDelay = 30f;
    public int maxActiveNpcs = 3, NpcsToSpawn = 5;
    public bool unlimitedSpawning = true, huntPlayer;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;
    public bool pauseSpawning;
    public WaveManager? WaveManager;

    public readonly List<AI> Npcs = new();
    /// <summary>
    /// Far enough in the past that the first soldier need not wait: with a delay of 30 the spawner
    /// is ready from -994.
    /// </summary>
    public float spawnTime = -1024f;
    public int spawnedNpcAmt;
    public SceneObject? NPCInstance;

    protected override void OnUpdate()
    {
        if (pauseSpawning || Npcs.Count >= maxActiveNpcs) return;
        // spawnedNpcAmt counts all soldiers made and doesn't fall with a death, unlike Npcs.
        if (!unlimitedSpawning && spawnedNpcAmt >= NpcsToSpawn) return;
        if (Time.Time <= spawnTime + spawnDelay) return;
        Spawn(NPCTemplate);
    }

    public void Spawn(Func<Vector3, Quaternion, SceneObject>? template)
    {
        if (template == null) return;
        NPCInstance = template(Transform.Position, Transform.Rotation);
        var ai = NPCInstance.GetComponent<AI>();
        spawnTime = (float)Time.Time;
        spawnedNpcAmt++;
        // An object without a brain still uses up the delay and one of the total, but takes no
        // place among the living.
        if (ai == null) return;
        Npcs.Add(ai);
        ai.NPCSpawnerComponent = this;
        if (huntPlayer) ai.huntPlayer = true;
        ai.spawned = true;
        ai.waypointGroup = waypointGroup;
        ai.walkOnPatrol = false;
        ai.standWatch = false;
        ai.firstWaypoint = firstWaypoint;
        if (ai.IsActiveAndEnabled) ai.StartRoutine(ai.SpawnNPC(), nameof(AI.SpawnNPC));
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
        // Waypoints are numbered from 1, so firstWaypoint 1 is index 0, and 0 or less ends in the
        // warning.
        int index = firstWaypoint - 1;
        if (points != null && index >= 0 && index < points.Count) ai.GoToPosition(points[index].Position, true);
        else Runtime.Log.Warning($"Spawner '{Name}' has no waypoint {firstWaypoint} to send its soldier to.");
    }

    public void UnregisterSpawnedNPC(AI NpcAI)
    {
        Npcs.Remove(NpcAI);
        var waves = WaveManager;
        if (waves == null || !waves.IsActiveAndEnabled) return;
        // The wave manager holds the kill count, so deaths reported by other spawners with the
        // same manager add to it.
        waves.killedNpcs++;
        if (waves.killedNpcs >= waves.NpcsToSpawn) StartRoutine(waves.StartWave(), nameof(WaveManager.StartWave));
    }
}
