using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>
/// A setting with a few named choices, shown as "◀ choice ▶": the arrows step through them and wrap, and a click on
/// the choice itself steps forward. Choices are stored by their value, so an odd stored value shows the nearest one.
/// </summary>
public sealed class SettingChoice : Component
{
    public IntSetting? Setting;
    public (int Value, string Text)[] Choices = [];
    public Label? ValueText;
    public Action<int>? Changed;

    /// <summary>Called just before a new choice is stored, for settings that keep the old one to go back to.</summary>
    public Action? Changing;

    int shown = int.MinValue;

    public int Value => Setting?.Read(Runtime.Store) ?? 0;

    public int Index
    {
        get
        {
            int value = Value, best = 0;
            for (int i = 1; i < Choices.Length; i++)
                if (Math.Abs(Choices[i].Value - value) < Math.Abs(Choices[best].Value - value)) best = i;
            return best;
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate()
    {
        if (Value != shown) Refresh();
    }

    public void OnPrevious() => Step(-1);

    public void OnNext() => Step(1);

    void Step(int direction)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        if (Choices.Length == 0) return;
        Choose((Index + direction + Choices.Length) % Choices.Length);
    }

    public void Choose(int index)
    {
        if (Setting == null || index < 0 || index >= Choices.Length) return;
        Changing?.Invoke();
        Setting.Write(Runtime, Choices[index].Value);
        Refresh();
        Changed?.Invoke(Value);
    }

    void Refresh()
    {
        shown = Value;
        if (ValueText != null && Choices.Length > 0) ValueText.Text = Choices[Index].Text;
    }
}
