using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;

namespace Korvath.Game.Frontend;

/// <summary>Shakes its control sideways for a moment and settles it back where it was: "not like that".</summary>
public sealed class FieldShake : Component
{
    const float CyclesPerSecond = 9f;

    WelcomeGiftInfo tuning = new();
    System.Numerics.Vector2 rest;
    float left;

    /// <summary>Whether a shake is under way.</summary>
    public bool Shaking => left > 0f;

    protected override void OnCreate() => tuning = Runtime.Content().Welcome;

    public void Shake()
    {
        if (!Shaking) rest = UIRect.Of(SceneObject).AnchoredPosition;
        left = tuning.ShakeSeconds;
    }

    protected override void OnUpdate()
    {
        if (!Shaking) return;
        left = MathF.Max(0f, left - Time.UnscaledDeltaTime);
        float fade = tuning.ShakeSeconds > 0f ? left / tuning.ShakeSeconds : 0f;
        float swing = MathF.Sin((tuning.ShakeSeconds - left) * CyclesPerSecond * 2f * MathF.PI) * tuning.ShakeDistance * fade;
        UIRect.Of(SceneObject).AnchoredPosition = rest + new System.Numerics.Vector2(swing, 0f);
    }

    protected override void OnDisable()
    {
        if (!Shaking) return;
        left = 0f;
        // When the scene is torn down mid-shake the rectangle may already be gone: then there is nothing to settle.
        if (SceneObject.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = rest;
    }
}
