/*
 * Keeps the last numbers shown and rewrites the label only when Show brings a different pair.
 */
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Enemies;

/// <summary>The wave label: "Wave 2 - Remaining : 5", redrawn when either number changes.</summary>
public sealed class WaveText : Component
{
    public Label? Label;
    /// <summary>
    /// Starting at -1 makes a first Show(0, 0) count as a change.
    /// </summary>
    public int WaveNumber = -1, Remaining = -1;
    public Color Color = Color.White;

    public static string Format(int wave, int remaining) =>
        "Wave " + wave.ToString(CultureInfo.InvariantCulture) + " - Remaining : " + remaining.ToString(CultureInfo.InvariantCulture);

    public void Show(int wave, int left)
    {
        if (wave == WaveNumber && left == Remaining) return;
        // Stored even without a label, so WaveManager's comparison with Remaining settles instead
        // of calling Show every physics step.
        WaveNumber = wave;
        Remaining = left;
        if (Label == null) return;
        Label.Text = Format(wave, left);
        Label.Color = Color;
    }
}
