using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Rewards;

/// <summary>Turns decorative wheels a fixed amount each frame about their own axes, so their speed follows the frame rate.</summary>
public sealed class WheelRotator : Component
{
    public List<Transform> Wheels = new();
    public float Speed = 1f;
    public Vector3 Direction = new(0f, 0f, 1f);

    protected override void OnUpdate()
    {
        var step = Direction * Speed;
        foreach (var w in Wheels) w.Rotate(step);
    }
}
