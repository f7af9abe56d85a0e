using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// A setting shown as a bar with its number: the − and + buttons step it, and a press on the bar sets it where the
/// pointer is and follows the pointer while held. The value lives in the profile, so the bar always shows what is stored.
/// </summary>
public sealed class SettingSlider : Component
{
    public IntSetting? setting;
    public int step = 5;
    public string unit = "";
    public Image? fill;
    public Label? valueText;
    public Button? bar;

    /// <summary>Called with the new value after each change, for settings that act at once (volumes, the view).</summary>
    public Action<int>? changed;

    int shown = int.MinValue;

    public int Value => setting?.Read(Runtime.Store) ?? 0;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (bar != null && Runtime.UI.Pressed == bar) SetFromPointer();
        if (Value != shown) Refresh();
    }

    public void OnStepDown() => Step(-1);

    public void OnStepUp() => Step(1);

    /// <summary>The bar's own click: the press already moved the value, the click only sounds.</summary>
    public void OnBar() => Runtime.Registry.Find<MusicController>()?.PlayButtonSound();

    void Step(int direction)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Set(Value + direction * step);
    }

    public void Set(int value)
    {
        if (setting == null) return;
        int before = Value;
        setting.Write(Runtime, value);
        Refresh();
        if (Value != before) changed?.Invoke(Value);
    }

    void SetFromPointer()
    {
        if (setting == null || bar == null) return;
        var rect = bar.Rect().Rect;
        if (rect.Width <= 0f) return;
        float t = Math.Clamp((Runtime.UI.PointerPosition.X - rect.X) / rect.Width, 0f, 1f);
        int raw = setting.Min + (int)MathF.Round(t * (setting.Max - setting.Min));
        Set(setting.Min + (raw - setting.Min) / Math.Max(1, step) * Math.Max(1, step));
    }

    void Refresh()
    {
        if (setting == null) return;
        shown = Value;
        if (fill != null) fill.FillAmount = setting.Max == setting.Min ? 1f : (shown - setting.Min) / (float)(setting.Max - setting.Min);
        if (valueText != null) valueText.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + unit;
    }
}
