using Korvath.Engine.Input;
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// A one-line text entry. A click gives it focus; typed characters, backspace, delete, the caret keys and
/// paste edit it; Enter or a click elsewhere ends the edit. Its text shows in <see cref="TextLabel"/>, and
/// <see cref="Placeholder"/> shows while it is empty. A character limit above 0 caps what typing, paste
/// and code can put in.
/// </summary>
public sealed class InputField : Selectable
{
    /// <summary>Seconds for one on-off cycle of the caret.</summary>
    public const double CaretBlinkPeriod = 1.0;
    public const float CaretWidth = 2f;

    string text = "";
    int characterLimit;
    Label? textLabel;
    Label? placeholder;
    double caretShownAt;

    /// <summary>Raised with the new text after every change.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when the edit ends: Enter, focus moved elsewhere, or the field hidden.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised with the text when Enter ends the edit (after <see cref="EndEdit"/>), so a form can take it as
    /// its confirm; a click elsewhere ends the edit without it.</summary>
    public event Action<string>? Submitted;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && RuneText.Count(text) > characterLimit)
                SetText(RuneText.Truncate(text, characterLimit), notify: true);
        }
    }

    public Label? TextLabel
    {
        get => textLabel;
        set
        {
            if (textLabel != null && textLabel.CaretOwner == this) textLabel.CaretOwner = null;
            textLabel = value;
            if (value != null) value.CaretOwner = this;
            RefreshLabels();
        }
    }

    public Label? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            RefreshLabels();
        }
    }

    /// <summary>Index of the caret in <see cref="Text"/>, always between two characters.</summary>
    public int CaretPosition { get; private set; }

    public bool IsFocused => SceneObject != null && Runtime.UI.Focused == this;

    public bool Focus() => Runtime.UI.Focus(this);

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    internal override void PerformClick() => Runtime.UI.Focus(this);

    internal void FocusGained()
    {
        CaretPosition = text.Length;
        ShowCaret();
    }

    internal void FocusLost() => Invoke(EndEdit, text, "end of edit");

    internal bool CaretVisible(double realTime) =>
        (realTime - caretShownAt) % CaretBlinkPeriod < CaretBlinkPeriod * 0.5;

    internal void Type(ReadOnlySpan<char> typed)
    {
        int room = characterLimit > 0 ? characterLimit - RuneText.Count(text) : int.MaxValue;
        var accepted = RuneText.Printable(typed, room);
        if (accepted.Length == 0) return;
        int at = CaretPosition;
        Replace(text[..at] + accepted + text[at..], at + accepted.Length);
    }

    internal void HandleKey(UIKey key, string? clipboard)
    {
        int at = CaretPosition;
        switch (key)
        {
            case UIKey.Backspace when at > 0:
                int before = RuneText.Previous(text, at);
                Replace(text[..before] + text[at..], before);
                break;
            case UIKey.Delete when at < text.Length:
                Replace(text[..at] + text[RuneText.Next(text, at)..], at);
                break;
            case UIKey.Left: MoveCaret(RuneText.Previous(text, at)); break;
            case UIKey.Right: MoveCaret(RuneText.Next(text, at)); break;
            case UIKey.Home: MoveCaret(0); break;
            case UIKey.End: MoveCaret(text.Length); break;
            case UIKey.Paste when clipboard != null: Type(clipboard); break;
            case UIKey.Enter:
                Runtime.UI.ClearFocus();
                Submitted?.Invoke(text);
                break;
        }
    }

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0) value = RuneText.Truncate(value, characterLimit);
        if (value == text) return;
        text = value;
        CaretPosition = RuneText.Snap(text, CaretPosition);
        RefreshLabels();
        if (notify) Invoke(ValueChanged, text, "value change");
    }

    void Replace(string newText, int caret)
    {
        text = newText;
        CaretPosition = caret;
        ShowCaret();
        RefreshLabels();
        Invoke(ValueChanged, text, "value change");
    }

    void MoveCaret(int to)
    {
        CaretPosition = to;
        ShowCaret();
    }

    // Restart the blink so the caret is visible right after it moves.
    void ShowCaret() => caretShownAt = SceneObject != null ? Time.RealTime : 0;

    void RefreshLabels()
    {
        if (textLabel != null) textLabel.Text = text;
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }
}
