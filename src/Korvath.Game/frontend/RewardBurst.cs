using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;

namespace Korvath.Game.Frontend;

/// <summary>
/// A reward effect: its icons spring out from the centre of the screen and drift up toward the balances,
/// fading as they go. It restarts each time its object is shown.
/// </summary>
public sealed class RewardBurst : Component
{
    // Successive sparks turn by the golden angle (radians), so any number of them spreads evenly round the circle.
    const float GoldenAngle = 2.39996f;

    readonly List<(UIRect rect, Image image, Vector2 direction)> sparks = new();
    float age;

    protected override void OnEnable()
    {
        age = 0f;
        if (sparks.Count == 0) CollectSparks();
        Animate();
    }

    protected override void OnUpdate()
    {
        age += Time.UnscaledDeltaTime;
        Animate();
    }

    void CollectSparks()
    {
        var images = new List<Image>();
        SceneObject.GetComponentsInChildren(images, includeInactive: true);
        for (int i = 0; i < images.Count; i++)
        {
            if (images[i].SceneObject == SceneObject) continue;
            float angle = i * GoldenAngle;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.6f - 0.4f);
            sparks.Add((UIRect.Of(images[i].SceneObject), images[i], direction));
        }
    }

    void Animate()
    {
        // The burst plays out over the time its notice stays up.
        float t = Math.Clamp(age / Runtime.Content().Menu.NoticeSeconds, 0f, 1f);
        float spread = 1f - MathF.Pow(1f - MathF.Min(t * 3f, 1f), 3f);
        float rise = t * t * 260f;
        byte alpha = (byte)(255 * (t < 0.7f ? 1f : 1f - (t - 0.7f) / 0.3f));
        for (int i = 0; i < sparks.Count; i++)
        {
            var (rect, image, direction) = sparks[i];
            rect.AnchoredPosition = direction * 170f * spread - new Vector2(0, rise);
            image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
