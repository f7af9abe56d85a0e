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
    public IntSetting? setting;
    public (int Value, string Text)[] choices = [];
    public Label? valueText;
    public Action<int>? changed;

    /// <summary>Called just before a new choice is stored, for settings that keep the old one to go back to.</summary>
    public Action? changing;

    int shown = int.MinValue;

    public int Value => setting?.Read(Runtime.Store) ?? 0;

    public int Index
    {
        get
        {
            int value = Value, best = 0;
            for (int i = 1; i < choices.Length; i++)
                if (Math.Abs(choices[i].Value - value) < Math.Abs(choices[best].Value - value)) best = i;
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
        if (choices.Length == 0) return;
        Choose((Index + direction + choices.Length) % choices.Length);
    }

    public void Choose(int index)
    {
        if (setting == null || index < 0 || index >= choices.Length) return;
        changing?.Invoke();
        setting.Write(Runtime, choices[index].Value);
        Refresh();
        changed?.Invoke(Value);
    }

    void Refresh()
    {
        shown = Value;
        if (valueText != null && choices.Length > 0) valueText.Text = choices[Index].Text;
    }
}
