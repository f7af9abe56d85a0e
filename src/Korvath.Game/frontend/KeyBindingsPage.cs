using Korvath.Game.Shared;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.UI;
using Korvath.Game.Player;

namespace Korvath.Game.Frontend;

/// <summary>
/// The keys page: each rebindable input with its primary and secondary keyboard-and-mouse controls and its gamepad
/// control, a page of rows at a time. A click on a slot waits for the next key or button (Escape cancels and is never
/// bound); a control another input already uses asks whether to swap the two; RESET ALL asks first. Bindings are saved
/// by the input system under "input.bind.".
/// </summary>
public sealed class KeyBindingsPage : Component
{
    public const string CapturePrompt = "Press a key or mouse button for {0}.";
    public const string CapturePadPrompt = "Press a gamepad button for {0}.";
    public const string ConflictPrompt = "{0} already does {1}. Swap the two?";
    public const string NoPadNote = " No gamepad is connected.";
    public const string ResetQuestion = "Put every key and button back as it came?";

    public Label?[] Captions = [];
    public Label?[] KeyTexts = [];
    public Label?[] PadTexts = [];
    public SceneObject?[] Rows = [];
    public Label? PageText;
    public SceneObject? CaptureDialog, ConflictDialog;
    public Label? CaptureText, ConflictText;
    public int Page;

    /// <summary>The secondary keyboard-and-mouse slot of each row, beside <see cref="keyTexts"/>, the primary.</summary>
    public Label?[] SecondaryKeyTexts { get; internal set; } = [];

    /// <summary>The question RESET ALL asks before it puts every binding back.</summary>
    public SceneObject? ResetDialog { get; internal set; }

    IReadOnlyList<string> Inputs => RebindableInputs.All;
    int RowsPerPage => Rows.Length;
    /// <summary>
    /// Rounds up: 17 inputs on 8 rows give (17 + 7) / 8 = 3 pages. Having no rows counts as one
    /// page, which spares TurnPage a modulo by zero.
    /// </summary>
    public int PageCount => RowsPerPage == 0 ? 1 : (Inputs.Count + RowsPerPage - 1) / RowsPerPage;

    string? capturing;
    int captureSlot;
    bool captureArmed;
    string? conflictWith;
    /// <summary>
    /// Has meaning only while conflictWith is set; closing the conflict leaves the old value here.
    /// </summary>
    InputSource pending;

    /// <summary>The input waiting for a new control, or null.</summary>
    public string? Capturing => capturing;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        CloseCapture();
        CloseConflict();
        ResetDialog?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (capturing == null) return;
        // The press that opened the wait (a pad's A, say) must not bind itself.
        if (!captureArmed)
        {
            captureArmed = true;
            return;
        }
        var devices = Runtime.Input.Devices;
        if (devices.GetKeyDown(Key.Escape))
        {
            CancelCapture();
            return;
        }
        if (SourceCapture.TryCapture(devices, out var source) && BindingSlots.Fits(source, captureSlot)) Offer(source);
    }

    public void OnRebindKey(int row) => BeginCapture(row, BindingSlots.Primary);

    public void OnRebindSecondaryKey(int row) => BeginCapture(row, BindingSlots.Secondary);

    public void OnRebindPad(int row) => BeginCapture(row, BindingSlots.Gamepad);

    public void OnClearKey(int row) => Clear(row, BindingSlots.Primary);

    public void OnClearSecondaryKey(int row) => Clear(row, BindingSlots.Secondary);

    public void OnClearPad(int row) => Clear(row, BindingSlots.Gamepad);

    public void OnPreviousPage() => TurnPage(-1);

    public void OnNextPage() => TurnPage(1);

    /// <summary>RESET ALL: asks first, as it undoes every binding at once.</summary>
    public void OnResetBindings()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        if (ResetDialog == null) ConfirmReset();
        else ResetDialog.SetActive(true);
    }

    public void OnConfirmResetBindings()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        ConfirmReset();
    }

    public void OnCancelResetBindings()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        ResetDialog?.SetActive(false);
    }

    void ConfirmReset()
    {
        Runtime.Input.ResetToDefaults();
        ResetDialog?.SetActive(false);
        Refresh();
    }

    public void OnSwapBinding()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        if (capturing != null && conflictWith != null) Swap(capturing, conflictWith, pending, captureSlot);
        CloseConflict();
        CloseCapture();
        Refresh();
    }

    public void OnCancelBinding()
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        CancelCapture();
    }

    /// <summary>The back key on the waiting dialog: Escape cancels; a pad's B or Back is left to be bound.</summary>
    public void CaptureBack()
    {
        var devices = Runtime.Input.Devices;
        bool padBack = devices.GetGamepadButtonDown(GamepadButton.B) || devices.GetGamepadButtonDown(GamepadButton.Back);
        if (!padBack || devices.GetKeyDown(Key.Escape)) CancelCapture();
    }

    public void CancelCapture()
    {
        CloseConflict();
        CloseCapture();
    }

    void BeginCapture(int row, int slot)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        string? name = InputAt(row);
        if (name == null) return;
        (capturing, captureSlot, captureArmed) = (name, slot, false);
        if (CaptureText != null)
        {
            bool pad = slot == BindingSlots.Gamepad;
            CaptureText.Text = string.Format(pad ? CapturePadPrompt : CapturePrompt, RebindableInputs.Caption(name))
                               + (pad && !Runtime.Input.Devices.GamepadConnected ? NoPadNote : "");
        }
        CaptureDialog?.SetActive(true);
    }

    /// <summary>Binds the control at once, or asks first when another input already uses it.</summary>
    void Offer(InputSource source)
    {
        var owner = Inputs.FirstOrDefault(n => n != capturing && Runtime.Input.GetBinding(n) is { } b && BindingSlots.Contains(b, source));
        CaptureDialog?.SetActive(false);
        if (owner == null)
        {
            Runtime.Input.Rebind(capturing!, BindingSlots.Replace(Runtime.Input.GetBinding(capturing!)!, captureSlot, source));
            Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
            capturing = null;
            Refresh();
            return;
        }
        (conflictWith, pending) = (owner, source);
        if (ConflictText != null)
            ConflictText.Text = string.Format(ConflictPrompt, SourceNames.Describe(source), RebindableInputs.Caption(owner));
        ConflictDialog?.SetActive(true);
    }

    /// <summary>The input gets the control; the one that had it gets what the slot held before.</summary>
    void Swap(string name, string owner, InputSource source, int slot)
    {
        // Both old values are read before either Rebind. If one input holds Q and another E,
        // choosing E for the first hands Q to the second.
        var input = Runtime.Input;
        var mine = input.GetBinding(name)!;
        var given = BindingSlots.InSlot(mine, slot);
        input.Rebind(owner, BindingSlots.Swap(input.GetBinding(owner)!, source, given));
        input.Rebind(name, BindingSlots.Replace(mine, slot, source));
    }

    void Clear(int row, int slot)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        if (InputAt(row) is not { } name || Runtime.Input.GetBinding(name) is not { } binding) return;
        Runtime.Input.Rebind(name, BindingSlots.Replace(binding, slot, null));
        Refresh();
    }

    void TurnPage(int direction)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        Page = (Page + direction + PageCount) % PageCount;
        Refresh();
    }

    string? InputAt(int row)
    {
        int i = Page * RowsPerPage + row;
        return row >= 0 && row < RowsPerPage && i < Inputs.Count ? Inputs[i] : null;
    }

    public void Refresh()
    {
        for (int row = 0; row < RowsPerPage; row++)
        {
            string? name = InputAt(row);
            Rows[row]?.SetActive(name != null);
            if (name == null) continue;
            var binding = Runtime.Input.GetBinding(name) ?? InputBinding.None;
            SetText(Captions, row, RebindableInputs.Caption(name));
            SetText(KeyTexts, row, BindingSlots.Describe(binding, BindingSlots.Primary));
            SetText(SecondaryKeyTexts, row, BindingSlots.Describe(binding, BindingSlots.Secondary));
            SetText(PadTexts, row, BindingSlots.Describe(binding, BindingSlots.Gamepad));
        }
        if (PageText != null) PageText.Text = $"{Page + 1} / {PageCount}";
    }

    static void SetText(Label?[] labels, int i, string text)
    {
        // Tolerates label arrays that are shorter than rows or have gaps.
        if (i < labels.Length && labels[i] != null) labels[i]!.Text = text;
    }

    void CloseCapture()
    {
        capturing = null;
        CaptureDialog?.SetActive(false);
    }

    void CloseConflict()
    {
        conflictWith = null;
        ConflictDialog?.SetActive(false);
    }
}
