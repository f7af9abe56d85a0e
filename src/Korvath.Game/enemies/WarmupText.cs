using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Enemies;

/// <summary>The warmup label: "WAVE COMPLETE", then "Warmup Time : 27" counting down, then "INCOMING WAVE".</summary>
public sealed class WarmupText : Component
{
    public const string Complete = "WAVE COMPLETE", Incoming = "INCOMING WAVE";

    public Label? label;
    public bool waveComplete, waveBegins;
    public float countDown = float.NaN;
    public Color color = Color.White;
    (bool, bool, float)? shown;

    public static string Format(bool complete, bool begins, float countDown) =>
        complete ? Complete : begins ? Incoming
        : "Warmup Time : " + MathF.Round(countDown, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    public void Show(float value)
    {
        countDown = value;
        Redraw();
    }

    public void Redraw()
    {
        if (label == null) return;
        // Only a new second or a new mark makes a new text, so the countdown does not make garbage every frame.
        var key = (waveComplete, waveBegins, MathF.Round(countDown, MidpointRounding.ToEven));
        if (key != shown)
        {
            shown = key;
            label.Text = Format(waveComplete, waveBegins, countDown);
        }
        label.Color = color;
    }
}
