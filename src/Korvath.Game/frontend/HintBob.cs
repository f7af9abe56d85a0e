/*
 * Swings the control between its resting place and Distance along Direction, using unscaled time.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Frontend;

/// <summary>Nudges a hint arrow back and forth along its direction so the eye finds it.</summary>
public sealed class HintBob : Component
{
    public Vector2 Direction = Vector2.UnitX;
    public float Distance = 8f;
    public float CyclesPerSecond = 1.4f;

    Vector2 rest;
    bool placed;
    float age;

    protected override void OnEnable()
    {
        var rect = UIRect.Of(SceneObject);
        // Taken on the first enable only, as a later one may find the arrow mid-swing.
        if (!placed) rest = rect.AnchoredPosition;
        placed = true;
        age = 0f;
    }

    protected override void OnUpdate()
    {
        age += Time.UnscaledDeltaTime;
        // Runs from 0 to 1 and back: at 1.4 cycles per second it peaks after about 0.36 s.
        float swing = 0.5f - 0.5f * MathF.Cos(age * CyclesPerSecond * 2f * MathF.PI);
        UIRect.Of(SceneObject).AnchoredPosition = rest + Direction * Distance * swing;
    }
}
