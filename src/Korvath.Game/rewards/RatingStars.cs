using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Rewards;

/// <summary>Lights the stars up to the one under the pointer, so the player sees the rating a click would give.</summary>
public sealed class RatingStars : Component
{
    static readonly Color lit = new(250, 196, 44);
    static readonly Color unlit = new(96, 100, 108);

    public Button?[] Buttons = new Button?[5];
    public Image?[] Stars = new Image?[5];

    protected override void OnUpdate()
    {
        int hovered = -1;
        var over = Runtime.UI.Hovered;
        for (int i = 0; i < Buttons.Length; i++)
            if (over != null && over == Buttons[i]) hovered = i;
        for (int i = 0; i < Stars.Length; i++)
            if (Stars[i] is { } star) star.Color = hovered < 0 || i <= hovered ? lit : unlit;
    }
}
