using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>Keeps a weapon pick-up lying at its place: a new copy some time after the last one was taken, none while one lies there.</summary>
public sealed class WeaponSpawn : Component
{
    /// <summary>Makes one copy of the pick-up at the place and turn given.</summary>
    public Func<Scene, System.Numerics.Vector3, System.Numerics.Quaternion, SceneObject>? template;
    public float spawnTime = 30f, timeLeft;
    public SceneObject? gunInstance;

    /// <summary>Copies made so far, for tests.</summary>
    public int spawned;

    protected override void OnUpdate()
    {
        bool live = gunInstance is { IsAlive: true };
        if (timeLeft > spawnTime || live) timeLeft = spawnTime;
        else if (timeLeft <= 0f)
        {
            timeLeft = 0f;
            Spawn();
            return;
        }
        if (!live) timeLeft -= Time.DeltaTime;
    }

    void Spawn()
    {
        if (template == null) return;
        gunInstance = template(SceneObject.Scene, Transform.Position, Transform.Rotation);
        spawned++;
        timeLeft = spawnTime;
    }
}
