/*
 * Remembers the numbers it last received and ignores a Show call that repeats both, so WaveManager
 * can call it freely without building new strings.
 */
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Enemies;

/// <summary>The wave label: "Wave 2 - Remaining : 5", redrawn when either number changes.</summary>
public sealed class WaveText : Component
{
    public Label? label;
    /// <summary>
    /// No wave starts at -1, so even a first Show of 0 and 0 counts as a change.
    /// </summary>
    public int waveNumber = -1, remaining = -1;
    public Color color = Color.White;

    public static string Format(int wave, int remaining) =>
        "Wave " + wave.ToString(CultureInfo.InvariantCulture) + " - Remaining : " + remaining.ToString(CultureInfo.InvariantCulture);

    public void Show(int wave, int left)
    {
        if (wave == waveNumber && left == remaining) return;
        waveNumber = wave;
        remaining = left;
        if (label == null) return;
        label.Text = Format(wave, left);
        label.Color = color;
    }
}
