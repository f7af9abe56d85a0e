using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.World;

/// <summary>Spreads a zone's flames or haze over its floor: the emitter hops to a new spot each frame, so births cover the area.</summary>
public sealed class ZoneEmitterArea : Component
{
    /// <summary>The zone's size, whose floor the births cover.</summary>
    public Vector3 Size { get; internal set; } = Vector3.One;

    protected override void OnUpdate()
    {
        var random = Runtime.Random;
        float x = random.Range(-0.5f, 0.5f) * Size.X, z = random.Range(-0.5f, 0.5f) * Size.Z;
        Transform.LocalPosition = new Vector3(x, -Size.Y / 2f, z);
    }
}
