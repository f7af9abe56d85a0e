/*
 * Lays out the key bindings page and connects its controls to a KeyBindingsPage component. Build
 * creates that component first, then each helper adds its part of the layout, stores the labels
 * and objects the component will update, and passes the component's methods as button handlers.
 * The rows are a fixed set with empty texts, reused for each page of bindings. The three dialogs
 * are built on the canvas instead of the page and start inactive.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The keys page: a header, a page of binding rows (two keyboard slots and a pad slot each), paging, reset and its question, and the two dialogs of a rebinding.</summary>
public static class KeysPageBuilder
{
    /// <summary>
    /// Sets the length of the arrays, the number of rows built and the height of the navigation
    /// line, so these change together.
    /// </summary>
    public const int RowsPerPage = 7;
    /// <summary>
    /// The pitch exceeds the row height by 4, which is the space between rows.
    /// </summary>
    const float RowHeight = 40f, RowPitch = 44f, HeaderHeight = 26f;
    /// <summary>
    /// With these widths ColumnRight gives 20 for the pad, 272 for the second key and 534 for the
    /// primary key. Each step left adds a clear button, two gaps and the slot's own width.
    /// </summary>
    const float KeyWidth = 200f, PadWidth = 190f, ClearWidth = 40f, Gap = 6f, ColumnGap = 16f;

    /// <summary>Where each slot column's right edge sits, in from the row's right edge: the pad, the secondary, the primary.</summary>
    static float ColumnRight(int fromRight) => 20f + fromRight * (ClearWidth + Gap + ColumnGap) + fromRight switch
    {
        0 => 0f,
        1 => PadWidth,
        _ => PadWidth + KeyWidth,
    };

    public static KeyBindingsPage Build(SceneObject page, SceneObject canvas)
    {
        var keys = page.AddComponent<KeyBindingsPage>();
        Header(page);
        // The arrays must exist before the loop below, because Row writes into them by index.
        keys.Rows = new SceneObject?[RowsPerPage];
        keys.Captions = new Label?[RowsPerPage];
        keys.KeyTexts = new Label?[RowsPerPage];
        keys.PadTexts = new Label?[RowsPerPage];
        keys.SecondaryKeyTexts = new Label?[RowsPerPage];
        for (int row = 0; row < RowsPerPage; row++) Row(page, keys, row);
        Navigation(page, keys);
        Capture(canvas, keys);
        Conflict(canvas, keys);
        ResetQuestion(canvas, keys);
        return keys;
    }

    static void Header(SceneObject page)
    {
        // Each heading over its slot; the slot's clear button is to its right.
        Heading(page, "KeyboardHeader", "KEY / MOUSE", ColumnRight(2) + ClearWidth + Gap, KeyWidth);
        // Skips the clear button and its gap, so the heading starts at 272 + 46 = 318, the same
        // inset as the slot itself. Headings measure from the page's right edge and slots from the
        // row's, so they line up only while those edges agree.
        Heading(page, "SecondaryHeader", "SECOND KEY", ColumnRight(1) + ClearWidth + Gap, KeyWidth);
        Heading(page, "GamepadHeader", "GAMEPAD", ColumnRight(0) + ClearWidth + Gap, PadWidth);
    }

    static void Heading(SceneObject page, string name, string text, float right, float width) =>
        MenuKit.Text(page, name, text, 16f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.TopRight, -right, 0f, width, HeaderHeight).Bold = true;

    static void Row(SceneObject page, KeyBindingsPage keys, int row)
    {
        // Row 0 starts just below the headings at 26, row 3 at 26 + 3 * 44 = 158.
        var box = UIFactory.CreateImage(page, "BindingRow" + row, MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Top, 0f, HeaderHeight + row * RowPitch, SettingsRows.Width, RowHeight);
        box.CornerRadius = 8f;
        box.RaycastTarget = false;
        keys.Rows[row] = box.SceneObject;
        // The caption and the other texts start empty and are filled through the arrays. Its right
        // inset, 534 + 46 + 200 + 16 = 796, ends it before the primary slot, and longer captions
        // shrink to fit.
        keys.Captions[row] = MenuKit.Text(box.SceneObject, "Caption", "", 19f, UIAlignment.Left, MenuStyle.Text)
            .Stretched(left: 24f, right: ColumnRight(2) + ClearWidth + Gap + KeyWidth + ColumnGap);
        keys.Captions[row]!.Bold = true;
        keys.Captions[row]!.ShrinkToFit = true;
        // The handlers pass the row's place on the page, 0 to 6, and not the number of a binding.
        int r = row;
        keys.PadTexts[row] = Column(box.SceneObject, "Pad", row, ColumnRight(0), PadWidth, () => keys.OnRebindPad(r), () => keys.OnClearPad(r));
        keys.SecondaryKeyTexts[row] = Column(box.SceneObject, "SecondaryKey", row, ColumnRight(1), KeyWidth,
            () => keys.OnRebindSecondaryKey(r), () => keys.OnClearSecondaryKey(r));
        keys.KeyTexts[row] = Column(box.SceneObject, "Key", row, ColumnRight(2), KeyWidth, () => keys.OnRebindKey(r), () => keys.OnClearKey(r));
    }

    /// <summary>One slot of a row and its clear button: "RebindKey3" and "ClearKey3", and so on.</summary>
    static Label Column(SceneObject box, string slot, int row, float right, float width, Action rebind, Action clear)
    {
        // The clear button takes the column's right edge and the slot sits to its left. The row
        // number ends both names, which keeps them distinct across rows.
        SettingsRows.Small(box, "Clear" + slot + row, "✕", clear, -right).Rect().SizeDelta = new(ClearWidth, 34f);
        return Slot(box, "Rebind" + slot + row, rebind, -(right + ClearWidth + Gap), width);
    }

    static Label Slot(SceneObject box, string name, Action press, float right, float width)
    {
        var button = MenuKit.Button(box, name, "", press, new Color(36, 44, 56), null, 18f).Anchored(UIAlignment.Right, right, 0f, width, 34f);
        // Relies on MenuKit.Button naming its label child "Text"; another name would make this
        // fail while the page is built. The label is returned so that the page can show the bound
        // key in it.
        var label = button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        label.Bold = true;
        label.ShrinkToFit = true;
        return label;
    }

    static void Navigation(SceneObject page, KeyBindingsPage keys)
    {
        // Just under the last row: 26 + 7 * 44 + 6 = 340.
        float top = HeaderHeight + RowsPerPage * RowPitch + 6f;
        MenuKit.Button(page, "KeysPrevious", "◀", keys.OnPreviousPage, MenuStyle.Button, null, 20f).Anchored(UIAlignment.Top, -30f, top, 50f, 40f);
        // The "1 / 1" is only a first text; the label is stored so the page can replace it.
        keys.PageText = MenuKit.Text(page, "KeysPageNumber", "1 / 1", 20f, UIAlignment.Center, MenuStyle.Text).Anchored(UIAlignment.Top, 80f, top, 150f, 40f);
        MenuKit.Button(page, "KeysNext", "▶", keys.OnNextPage, MenuStyle.Button, null, 20f).Anchored(UIAlignment.Top, 190f, top, 50f, 40f);
        MenuKit.Button(page, "ResetBindings", "RESET ALL", keys.OnResetBindings, MenuStyle.Danger, Icons.Restart, 18f)
            .Anchored(UIAlignment.TopRight, -20f, top, 200f, 40f);
        MenuKit.Text(page, "KeysHint", "Click a control, then press the new one.", 16f, UIAlignment.Left, MenuStyle.SubtleText)
            .Anchored(UIAlignment.TopLeft, 20f, top, 380f, 40f);
    }

    static void Capture(SceneObject canvas, KeyBindingsPage keys)
    {
        var (root, frame) = RewardDisplay.ModalDialog(canvas, "BindingCapture", 620f, 260f);
        // Needs the Dialog component that ModalDialog puts on the root. Back has its own handler
        // here, as this dialog is open while a key press is awaited.
        root.GetComponent<Dialog>()!.Back = keys.CaptureBack;
        MenuKit.Text(frame, "Title", "REBIND", 34f, UIAlignment.Center, MenuStyle.Title).Anchored(UIAlignment.Top, 0f, 24f, 560f, 44f).Bold = true;
        keys.CaptureText = MenuKit.Text(frame, "Prompt", "", 24f, UIAlignment.Center, MenuStyle.Text).Anchored(UIAlignment.Top, 0f, 90f, 560f, 60f);
        keys.CaptureText.Wrap = true;
        MenuKit.Text(frame, "Hint", "Escape cancels", 18f, UIAlignment.Center, MenuStyle.SubtleText).Anchored(UIAlignment.Bottom, 0f, -28f, 560f, 30f);
        keys.CaptureDialog = root;
        // Deactivated only once its contents are built and its references are stored; the other
        // two dialogs follow the same order.
        root.SetActive(false);
    }

    static void ResetQuestion(SceneObject canvas, KeyBindingsPage keys)
    {
        var (root, frame) = RewardDisplay.ModalDialog(canvas, "ResetBindingsDialog", 640f, 280f);
        // Going back runs the same handler as the CANCEL button, so leaving the question either
        // way has the same effect.
        root.GetComponent<Dialog>()!.Back = keys.OnCancelResetBindings;
        MenuKit.Text(frame, "Title", "RESET ALL KEYS?", 34f, UIAlignment.Center, MenuStyle.Title).Anchored(UIAlignment.Top, 0f, 24f, 580f, 44f).Bold = true;
        MenuKit.Text(frame, "Prompt", KeyBindingsPage.ResetQuestion, 24f, UIAlignment.Center, MenuStyle.Text).Anchored(UIAlignment.Top, 0f, 86f, 580f, 70f).Wrap = true;
        MenuKit.Button(frame, "ConfirmResetBindings", "RESET", keys.OnConfirmResetBindings, MenuStyle.Danger, Icons.Restart)
            .Anchored(UIAlignment.Bottom, -130f, -30f, 220f, 60f);
        MenuKit.Button(frame, "CancelResetBindings", "CANCEL", keys.OnCancelResetBindings, MenuStyle.Muted, Icons.Cross)
            .Anchored(UIAlignment.Bottom, 130f, -30f, 220f, 60f);
        keys.ResetDialog = root;
        root.SetActive(false);
    }

    static void Conflict(SceneObject canvas, KeyBindingsPage keys)
    {
        var (root, frame) = RewardDisplay.ModalDialog(canvas, "BindingConflict", 640f, 300f);
        // Back goes to CancelCapture, while the CANCEL button below calls OnCancelBinding, so a
        // change to how a conflict is cancelled has to consider both methods.
        root.GetComponent<Dialog>()!.Back = keys.CancelCapture;
        MenuKit.Text(frame, "Title", "ALREADY IN USE", 34f, UIAlignment.Center, MenuStyle.Title).Anchored(UIAlignment.Top, 0f, 24f, 580f, 44f).Bold = true;
        // Empty until the page writes the conflict into it; wrapping lets a long message use the
        // 70 units of height.
        keys.ConflictText = MenuKit.Text(frame, "Prompt", "", 24f, UIAlignment.Center, MenuStyle.Text).Anchored(UIAlignment.Top, 0f, 90f, 580f, 70f);
        keys.ConflictText.Wrap = true;
        MenuKit.Button(frame, "SwapBinding", "SWAP", keys.OnSwapBinding, MenuStyle.Safe, Icons.Check).Anchored(UIAlignment.Bottom, -130f, -30f, 220f, 60f);
        MenuKit.Button(frame, "CancelBinding", "CANCEL", keys.OnCancelBinding, MenuStyle.Muted, Icons.Cross).Anchored(UIAlignment.Bottom, 130f, -30f, 220f, 60f);
        keys.ConflictDialog = root;
        root.SetActive(false);
    }
}
