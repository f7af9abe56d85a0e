using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;
using Korvath.Game.Player;

namespace Korvath.Game.Mission;

/// <summary>
/// The look speed and vertical invert on the pause panel: the player tunes the mouse where it is felt, and the
/// choice is kept in the profile with the input bindings.
/// </summary>
public sealed class LookSettings : Component
{
    public const int Step = 10, Lowest = 20, Highest = 300, Normal = 100;

    public SmoothMouseLook? MouseLook;
    public Label? SpeedText, InvertText;

    protected override void OnEnable() => Show();

    /// <summary>The stored look speed in percent; absent or out of range reads as the normal speed.</summary>
    public int Percent
    {
        get
        {
            int p = Runtime.Store.GetInt(SmoothMouseLook.SensitivityKey);
            return p is >= Lowest and <= Highest ? p : Normal;
        }
    }

    public bool Inverted => Runtime.Store.GetInt(SmoothMouseLook.InvertKey) == 1;

    public void SensitivityDown() => SetPercent(Percent - Step);

    public void SensitivityUp() => SetPercent(Percent + Step);

    public void InvertLook()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Runtime.Store.SetInt(SmoothMouseLook.InvertKey, Inverted ? 0 : 1);
        Apply();
    }

    void SetPercent(int percent)
    {
        int clamped = Math.Clamp(percent, Lowest, Highest);
        if (clamped == Percent && percent != clamped)
        {
            Runtime.Registry.Find<MusicController>()?.PlayErrorSound();
            return;
        }
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Runtime.Store.SetInt(SmoothMouseLook.SensitivityKey, clamped);
        Apply();
    }

    void Apply()
    {
        MouseLook?.ReadPlayerSettings();
        Show();
    }

    void Show()
    {
        if (SpeedText != null) SpeedText.Text = $"LOOK SPEED  {Percent}%";
        if (InvertText != null) InvertText.Text = Inverted ? "INVERT Y  ON" : "INVERT Y  OFF";
    }
}
