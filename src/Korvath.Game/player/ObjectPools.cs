using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Player;

/// <summary>
/// The indexed object pools of weapons and explosives: positional sounds, shells, bullet marks, projectiles. Each
/// pool is filled once; spawning hands out the copies in a ring, so when all are in use the oldest is reused.
/// </summary>
public sealed class ObjectPools : Component
{
    readonly List<ObjectPool> pools = new();

    /// <summary>The player's capsule, which copies of pools marked so pass through.</summary>
    Collider? playerCollider;

    public IReadOnlyList<ObjectPool> Pools => pools;

    /// <summary>Sets the player's capsule before the pools are filled.</summary>
    public void IgnoreCollisionsWith(Collider? playerCapsule) => playerCollider = playerCapsule;

    protected override void OnCreate()
    {
        Runtime.Registry.Set(this);
        foreach (var pool in pools) Fill(pool);
    }

    /// <summary>Adds a pool to be filled when the pools come to be; returns its index.</summary>
    public int Register(ObjectPool pool)
    {
        pools.Add(pool);
        return pools.Count - 1;
    }

    protected override void OnDestroy() => Runtime.Registry.Remove(this);

    /// <summary>Adds a pool after creation (filled at once); returns its index.</summary>
    public int AddPool(ObjectPool pool)
    {
        pools.Add(pool);
        if (SceneObject.ActiveInHierarchy) Fill(pool);
        return pools.Count - 1;
    }

    void Fill(ObjectPool pool)
    {
        if (pool.Template == null || pool.Copies.Count > 0) return;
        for (int i = 0; i < pool.Size; i++)
        {
            var copy = pool.Template(Transform);
            copy.SetActive(false);
            if (pool.IgnorePlayerCollision) IgnorePlayer(copy);
            pool.Add(copy);
        }
    }

    void IgnorePlayer(SceneObject copy)
    {
        if (playerCollider == null) return;
        var collider = copy.GetComponentInChildren<Collider>(includeInactive: true);
        if (collider != null) Runtime.Physics.IgnoreCollision(collider, playerCollider);
    }

    /// <summary>Activates and places the next copy of the pool, advancing the ring; null for a pool that does not exist.</summary>
    public SceneObject? Spawn(int poolIndex, Vector3 position, Quaternion rotation)
    {
        if (poolIndex < 0 || poolIndex >= pools.Count) return null;
        if (pools[poolIndex].Next() is not { } obj) return null;
        // A copy still in use is taken back first, so it restarts as a fresh one.
        if (obj.ActiveSelf) obj.SetActive(false);
        if (obj.Transform.Parent != Transform) obj.Transform.SetParent(Transform, keepWorldPose: false);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        return obj;
    }

    /// <summary>Returns a copy: under the pool again, inactive.</summary>
    public void Recycle(int poolIndex, SceneObject obj)
    {
        if (obj.Transform.Parent != Transform) obj.Transform.SetParent(Transform, keepWorldPose: false);
        obj.SetActive(false);
    }
}
