using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Player;

/// <summary>
/// The indexed object pools of weapons and explosives: positional sounds, shells, bullet marks, projectiles. Each
/// pool is filled once; spawning hands out the copies in a ring, so when all are in use the oldest is reused.
/// </summary>
public sealed class PellObjectPool : Component
{
    public List<MultiDimensionalPool> objRegistry = new();

    /// <summary>The player's capsule, which copies of pools marked so pass through.</summary>
    public Collider? playerCollider;

    protected override void OnCreate()
    {
        Runtime.Registry.Set(this);
        foreach (var pool in objRegistry) Fill(pool);
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    /// <summary>Adds a pool after creation (filled at once); returns its index.</summary>
    public int AddPool(MultiDimensionalPool pool)
    {
        objRegistry.Add(pool);
        if (SceneObject.ActiveInHierarchy) Fill(pool);
        return objRegistry.Count - 1;
    }

    void Fill(MultiDimensionalPool pool)
    {
        if (pool.template == null || pool.pooledObjs.Count > 0) return;
        for (int i = 0; i < pool.poolSize; i++)
        {
            var copy = pool.template(Transform);
            copy.SetActive(false);
            if (pool.ignorePlayerCollision) IgnorePlayer(copy);
            pool.pooledObjs.Add(copy);
        }
    }

    void IgnorePlayer(SceneObject copy)
    {
        if (playerCollider == null) return;
        var collider = copy.GetComponentInChildren<Collider>(includeInactive: true);
        if (collider != null) Runtime.Physics.IgnoreCollision(collider, playerCollider);
    }

    /// <summary>Activates and places the next copy of the pool, advancing the ring; null for a pool that does not exist.</summary>
    public SceneObject? SpawnPooledObj(int poolIndex, Vector3 position, Quaternion rotation)
    {
        if (poolIndex < 0 || poolIndex >= objRegistry.Count) return null;
        var pool = objRegistry[poolIndex];
        if (pool.pooledObjs.Count == 0) return null;
        if (pool.nextActive >= pool.pooledObjs.Count) pool.nextActive = 0;
        var obj = pool.pooledObjs[pool.nextActive];
        pool.nextActive = (pool.nextActive + 1) % pool.pooledObjs.Count;
        // A copy still in use is taken back first, so it restarts as a fresh one.
        if (obj.ActiveSelf) obj.SetActive(false);
        if (obj.Transform.Parent != Transform) obj.Transform.SetParent(Transform, keepWorldPose: false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Returns a copy: under the pool again, inactive.</summary>
    public void RecyclePooledObj(int poolIndex, SceneObject obj)
    {
        if (obj.Transform.Parent != Transform) obj.Transform.SetParent(Transform, keepWorldPose: false);
        obj.SetActive(false);
    }
}
