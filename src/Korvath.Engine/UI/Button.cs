/*
 * Passes a completed click on in two stages: the UI system hears of it first, even with no
 * listeners attached, and then the listeners run inside a catch that reports to the runtime.
 */
namespace Korvath.Engine.UI;

/// <summary>A control that fires <see cref="Clicked"/> when released over itself after a press on itself.</summary>
public sealed class Button : Selectable
{
    public const float DefaultPressedScale = 0.95f;

    public event Action? Clicked;

    public float PressedScale { get; set; } = DefaultPressedScale;

    public void AddListener(Action listener) => Clicked += listener;

    public void RemoveListener(Action listener) => Clicked -= listener;

    public void RemoveAllListeners() => Clicked = null;

    internal override float PressScale => PressedScale;

    internal override void PerformClick()
    {
        Runtime.UI.RaiseButtonClicked(this);
        if (Clicked == null) return;
        try
        {
            // Listeners run in the order added; one that throws ends the call, so those after it
            // miss this click.
            Clicked();
        }
        catch (Exception ex)
        {
            Runtime.ReportException(ex, $"click of '{Name}'");
        }
    }
}
