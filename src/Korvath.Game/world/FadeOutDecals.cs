using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>On a pooled bullet mark: shows it whole for its duration, fades it over about a second, and a duration later hands it back.</summary>
public sealed class FadeOutDecals : Component
{
    public int markDuration = 10;
    public float startTime;
    public Decal? mark;
    public SceneObject? parentObj;
    public float alpha = 1f;

    protected override void OnCreate()
    {
        mark ??= GetComponent<Decal>();
        parentObj ??= SceneObject;
    }

    /// <summary>Starts the mark's life again, as it is placed.</summary>
    public void InitializeDecal()
    {
        startTime = (float)Time.Time + markDuration;
        alpha = 1f;
        if (mark != null) mark.Alpha = 1f;
    }

    protected override void OnUpdate()
    {
        float now = (float)Time.Time;
        if (now > startTime)
        {
            alpha = MathF.Max(0f, alpha - Time.DeltaTime);
            if (mark != null) mark.Alpha = alpha;
        }
        if (now > startTime + markDuration) Release();
    }

    /// <summary>Back under the pool and out of sight, as a removed object releases what sticks to it.</summary>
    public void Release()
    {
        var carrier = parentObj ?? SceneObject;
        if (Runtime.Registry.Find<ObjectPools>() is { } pool) pool.Recycle(0, carrier);
        else carrier.SetActive(false);
    }
}
