using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Player;

namespace Korvath.Game.World;

/// <summary>On a pooled bullet mark: shows it whole for its duration, fades it over about a second, and a duration later hands it back.</summary>
public sealed class FadeOutDecals : Component
{
    public int MarkDuration = 10;
    public float StartTime;
    public Decal? Mark;
    public SceneObject? ParentObj;
    public float Alpha = 1f;

    protected override void OnCreate()
    {
        Mark ??= GetComponent<Decal>();
        ParentObj ??= SceneObject;
    }

    /// <summary>Starts the mark's life again, as it is placed.</summary>
    public void InitializeDecal()
    {
        StartTime = (float)Time.Time + MarkDuration;
        Alpha = 1f;
        if (Mark != null) Mark.Alpha = 1f;
    }

    protected override void OnUpdate()
    {
        float now = (float)Time.Time;
        if (now > StartTime)
        {
            Alpha = MathF.Max(0f, Alpha - Time.DeltaTime);
            if (Mark != null) Mark.Alpha = Alpha;
        }
        if (now > StartTime + MarkDuration) Release();
    }

    /// <summary>Back under the pool and out of sight, as a removed object releases what sticks to it.</summary>
    public void Release()
    {
        var carrier = ParentObj ?? SceneObject;
        if (Runtime.Registry.Find<ObjectPools>() is { } pool) pool.Recycle(0, carrier);
        else carrier.SetActive(false);
    }
}
