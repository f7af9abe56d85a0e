using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>Sways the menu camera slowly so the backdrop feels alive. Runs on real time, so a pause does not freeze it.</summary>
public sealed class BackdropDrift : Component
{
    Vector3 origin;
    Quaternion baseRotation;

    protected override void OnStart()
    {
        origin = Transform.Position;
        baseRotation = Transform.Rotation;
    }

    protected override void OnUpdate()
    {
        float t = (float)Time.RealTime;
        // Small: the sandbags are close, and nothing may drift out of the picture.
        Transform.Position = origin + new Vector3(MathF.Sin(t * 0.21f) * 0.12f, MathF.Sin(t * 0.37f) * 0.04f, 0f);
        Transform.Rotation = baseRotation * Transform.FromEuler(new Vector3(0, MathF.Sin(t * 0.21f) * 1.2f, 0));
    }
}
