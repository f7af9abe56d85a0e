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
    public IntSetting? Setting;
    public int StepSize = 5;
    public string Unit = "";
    public Image? Fill;
    public Label? ValueText;
    public Button? Bar;

    /// <summary>Called with the new value after each change, for settings that act at once (volumes, the view).</summary>
    public Action<int>? Changed;

    int shown = int.MinValue;

    public int Value => Setting?.Read(Runtime.Store) ?? 0;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (Bar != null && Runtime.UI.Pressed == Bar) SetFromPointer();
        if (Value != shown) Refresh();
    }

    public void OnStepDown() => Step(-1);

    public void OnStepUp() => Step(1);

    /// <summary>The bar's own click: the press already moved the value, the click only sounds.</summary>
    public void OnBar() => Runtime.Registry.Find<MusicController>()?.PlayButtonSound();

    void Step(int direction)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Set(Value + direction * StepSize);
    }

    public void Set(int value)
    {
        if (Setting == null) return;
        int before = Value;
        Setting.Write(Runtime, value);
        Refresh();
        if (Value != before) Changed?.Invoke(Value);
    }

    void SetFromPointer()
    {
        if (Setting == null || Bar == null) return;
        var rect = Bar.Rect().Rect;
        if (rect.Width <= 0f) return;
        float t = Math.Clamp((Runtime.UI.PointerPosition.X - rect.X) / rect.Width, 0f, 1f);
        int raw = Setting.Min + (int)MathF.Round(t * (Setting.Max - Setting.Min));
        Set(Setting.Min + (raw - Setting.Min) / Math.Max(1, StepSize) * Math.Max(1, StepSize));
    }

    void Refresh()
    {
        if (Setting == null) return;
        shown = Value;
        if (Fill != null) Fill.FillAmount = Setting.Max == Setting.Min ? 1f : (shown - Setting.Min) / (float)(Setting.Max - Setting.Min);
        if (ValueText != null) ValueText.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + Unit;
    }
}
