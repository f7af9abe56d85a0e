using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;

namespace Korvath.Game.Scenes;

/// <summary>
/// Sways the menu camera slowly so the backdrop feels alive, and widens its view in a window narrower than
/// 4:3 so the camp is never cut at the sides. Runs on real time, so a pause does not freeze it.
/// </summary>
public sealed class BackdropDrift : Component
{
    const float NarrowestAspect = 4f / 3f;

    Vector3 origin;
    Quaternion baseRotation;
    Camera? view;
    float baseFieldOfView;

    protected override void OnStart()
    {
        origin = Transform.Position;
        baseRotation = Transform.Rotation;
        view = GetComponent<Camera>();
        baseFieldOfView = view?.FieldOfView ?? 0f;
    }

    protected override void OnUpdate()
    {
        float t = (float)Time.RealTime;
        // Small: the sandbags are close, and nothing may drift out of the picture.
        Transform.Position = origin + new Vector3(MathF.Sin(t * 0.21f) * 0.12f, MathF.Sin(t * 0.37f) * 0.04f, 0f);
        Transform.Rotation = baseRotation * Transform.FromEuler(new Vector3(0, MathF.Sin(t * 0.21f) * 1.2f, 0));
        if (view != null) view.FieldOfView = FieldOfViewFor(baseFieldOfView, Runtime.UI.Fit.Width / Runtime.UI.Fit.Height);
    }

    /// <summary>The vertical angle that shows at least as much width as the base angle does at 4:3.</summary>
    public static float FieldOfViewFor(float baseDegrees, float aspect)
    {
        if (!(aspect > 0f) || aspect >= NarrowestAspect) return baseDegrees;
        float halfWidth = MathF.Tan(baseDegrees * MathF.PI / 360f) * NarrowestAspect;
        return MathF.Atan(halfWidth / aspect) * 360f / MathF.PI;
    }
}
