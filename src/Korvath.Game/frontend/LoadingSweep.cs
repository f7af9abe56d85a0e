using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Frontend;

/// <summary>A segment that glides to and fro along its track, so a loading screen never looks frozen however long it stays.</summary>
public sealed class LoadingSweep : Component
{
    public float SecondsPerPass = 0.9f;
    float age;

    protected override void OnUpdate()
    {
        age += Time.UnscaledDeltaTime;
        var rect = UIRect.Of(SceneObject);
        var parent = SceneObject.Transform.Parent;
        float room = parent != null ? UIRect.Of(parent.SceneObject).SizeDelta.X - rect.SizeDelta.X : 0f;
        float t = 0.5f - 0.5f * MathF.Cos(age / SecondsPerPass * MathF.PI);
        rect.AnchoredPosition = new(MathF.Max(room, 0f) * t, 0f);
    }
}
