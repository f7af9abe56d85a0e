using Korvath.Engine.Core;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>On a pooled object with a short life, such as a spent shell: back to the pool a few seconds after it was handed out.</summary>
public sealed class PooledLifetime : Component
{
    /// <summary>How long it stays out of the pool.</summary>
    public float Seconds { get; internal set; } = 3f;
    double until;

    protected override void OnEnable() => until = Time.Time + Seconds;

    protected override void OnUpdate()
    {
        if (Time.Time < until) return;
        if (Runtime.Registry.Find<ObjectPools>() is { } pool) pool.Recycle(0, SceneObject);
        else SceneObject.SetActive(false);
    }
}
