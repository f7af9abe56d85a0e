using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Player;

/// <summary>A number on the HUD (health, hunger, thirst) with its normal colour; the owner picks warning colours.</summary>
public sealed class HealthText : Component
{
    public Label? HealthGui;
    public Color TextColor = Color.White;
    int shown = int.MinValue;
    Color shownColor;

    /// <summary>
    /// Shows the value rounded to a whole number, halves to even; the text is rebuilt only when it changes. A killing
    /// blow takes health below zero, but the HUD says 0: a dead soldier has no health, not "-3".
    /// </summary>
    public void Show(float value, Color color)
    {
        if (HealthGui == null) return;
        int whole = Math.Max(0, (int)Math.Round(value, MidpointRounding.ToEven));
        if (whole != shown) HealthGui.Text = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shown = whole;
        if (color != shownColor) HealthGui.Color = color;
        shownColor = color;
    }
}
