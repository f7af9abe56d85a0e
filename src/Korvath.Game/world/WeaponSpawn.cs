using Korvath.Game.Content;
using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>Keeps a weapon pick-up lying at its place: a new copy some time after the last one was taken, none while one lies there.</summary>
public sealed class WeaponSpawn : Component
{
    /// <summary>Makes one copy of the pick-up at the place and turn given.</summary>
    public Func<Scene, System.Numerics.Vector3, System.Numerics.Quaternion, SceneObject>? Template { get; internal set; }

    PickupInfo tuning = new();
    float timeLeft;

    /// <summary>The copy made last; gone once it is taken.</summary>
    public SceneObject? GunInstance { get; private set; }

    /// <summary>Copies made so far, for tests.</summary>
    public int Spawned { get; private set; }

    protected override void OnCreate() => tuning = Runtime.Content().World.Pickups;

    protected override void OnUpdate()
    {
        bool live = GunInstance is { IsAlive: true };
        if (timeLeft > tuning.SpawnTime || live) timeLeft = tuning.SpawnTime;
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
        if (Template == null) return;
        GunInstance = Template(SceneObject.Scene, Transform.Position, Transform.Rotation);
        Spawned++;
        timeLeft = tuning.SpawnTime;
    }
}
