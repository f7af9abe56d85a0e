using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>Keeps a weapon pick-up lying at its place: a new copy some time after the last one was taken, none while one lies there.</summary>
public sealed class WeaponSpawn : Component
{
    /// <summary>Makes one copy of the pick-up at the place and turn given.</summary>
    public Func<Scene, System.Numerics.Vector3, System.Numerics.Quaternion, SceneObject>? Template;
    public float SpawnTime = 30f, TimeLeft;
    public SceneObject? GunInstance;

    /// <summary>Copies made so far, for tests.</summary>
    public int Spawned;

    protected override void OnUpdate()
    {
        bool live = GunInstance is { IsAlive: true };
        if (TimeLeft > SpawnTime || live) TimeLeft = SpawnTime;
        else if (TimeLeft <= 0f)
        {
            TimeLeft = 0f;
            Spawn();
            return;
        }
        if (!live) TimeLeft -= Time.DeltaTime;
    }

    void Spawn()
    {
        if (Template == null) return;
        GunInstance = Template(SceneObject.Scene, Transform.Position, Transform.Rotation);
        Spawned++;
        TimeLeft = SpawnTime;
    }
}
