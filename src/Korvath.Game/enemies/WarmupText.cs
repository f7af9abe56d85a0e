using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Enemies;

/// <summary>The warmup label: "WAVE COMPLETE", then "Warmup Time : 27" counting down, then "INCOMING WAVE".</summary>
public sealed class WarmupText : Component
{
    public const string Complete = "WAVE COMPLETE", Incoming = "INCOMING WAVE";

    public Label? Label;
    public bool WaveComplete, WaveBegins;
    public float CountDown = float.NaN;
    public Color Color = Color.White;
    (bool, bool, float)? shown;

    public static string Format(bool complete, bool begins, float countDown) =>
        complete ? Complete : begins ? Incoming
        : "Warmup Time : " + MathF.Round(countDown, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    public void Show(float value)
    {
        CountDown = value;
        Redraw();
    }

    public void Redraw()
    {
        if (Label == null) return;
        // Only a new second or a new mark makes a new text, so the countdown does not make garbage every frame.
        var key = (WaveComplete, WaveBegins, MathF.Round(CountDown, MidpointRounding.ToEven));
        if (key != shown)
        {
            shown = key;
            Label.Text = Format(WaveComplete, WaveBegins, CountDown);
        }
        Label.Color = Color;
    }
}
