using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Rewards;

/// <summary>Lights the stars up to the one under the pointer, so the player sees the rating a click would give.</summary>
public sealed class RatingStars : Component
{
    static readonly Color Lit = new(250, 196, 44);
    static readonly Color Unlit = new(96, 100, 108);

    public Button?[] buttons = new Button?[5];
    public Image?[] stars = new Image?[5];

    protected override void OnUpdate()
    {
        int hovered = -1;
        var over = Runtime.UI.Hovered;
        for (int i = 0; i < buttons.Length; i++)
            if (over != null && over == buttons[i]) hovered = i;
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] is { } star) star.Color = hovered < 0 || i <= hovered ? Lit : Unlit;
    }
}
