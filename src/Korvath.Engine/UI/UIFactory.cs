/*
 * Builds canvases, widgets and toggle groups by creating scene objects, adding components and
 * wiring them together. Widgets start in NewObject, which puts a UIRect on a new child of the
 * given parent. Buttons, toggles and input fields take their visible pieces from CreateImage and
 * CreateLabel, then hand them to the control, whose setters take effect at once and keep the
 * pieces in step with its state.
 */
using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// Ready-made widgets for scene builders. Each returns its main component, laid out to fill its parent;
/// place it with At, Anchored or Stretched. Child objects: a button's label is "Text"; a toggle has
/// "Background", "Checkmark" and "Label"; an input field has "Placeholder" and "Text".
/// </summary>
public static class UIFactory
{
    public static readonly Color ButtonColor = new(46, 64, 87);
    public static readonly Color TextColor = new(240, 240, 240);
    public static readonly Color FieldColor = new(235, 235, 235);
    public static readonly Color FieldTextColor = new(20, 20, 20);
    public static readonly Color PlaceholderColor = new(120, 120, 120);
    public const float ButtonFontSize = 28f;
    public const float FieldPadding = 12f;
    public const float ToggleBoxSize = 36f;
    /// <summary>
    /// Inset on each side: a 36-unit box less 7 twice leaves a 22-unit mark.
    /// </summary>
    public const float CheckmarkInset = 7f;
    public const float ToggleLabelGap = 12f;

    public static Canvas CreateCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle to group and place other widgets.</summary>
    public static UIRect CreateGroup(SceneObject parent, string name) => NewObject(parent, name).GetComponent<UIRect>()!;

    /// <summary>
    /// The image is a raycast target by default, so one laid over a control takes the hit unless
    /// RaycastTarget is cleared.
    /// </summary>
    public static Image CreateImage(SceneObject parent, string name, Color color, ImageShape shape = ImageShape.Rectangle)
    {
        var image = NewObject(parent, name).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    public static Label CreateLabel(SceneObject parent, string name, string text, float fontSize = 24f,
        UIAlignment alignment = UIAlignment.Center, Color? color = null)
    {
        var label = NewObject(parent, name).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        // A static readonly colour cannot be a default argument, so null stands for TextColor.
        label.Color = color ?? TextColor;
        return label;
    }

    /// <summary>A rounded button with a centred label; the object is named as given ("PlayButton").</summary>
    public static Button CreateButton(SceneObject parent, string name, string text, Action? onClick = null,
        Color? color = null)
    {
        var image = CreateImage(parent, name, color ?? ButtonColor, ImageShape.RoundedRectangle);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (onClick != null) button.AddListener(onClick);
        // Labels are not raycast targets by default, so a click on the text hits the image behind
        // it.
        CreateLabel(image.SceneObject, "Text", text, ButtonFontSize).Bold = true;
        return button;
    }

    /// <summary>A box with a checkmark at the left and a label beside it.</summary>
    public static Toggle CreateToggle(SceneObject parent, string name, string text, ToggleGroup? group = null,
        bool isOn = false)
    {
        var obj = NewObject(parent, name);
        // A clear image over the whole row makes the label clickable too.
        var hitArea = obj.AddComponent<Image>();
        // Hit testing ignores colour, so a fully clear image still takes the pointer.
        hitArea.Color = Color.Clear;
        var toggle = obj.AddComponent<Toggle>();
        var box = CreateImage(obj, "Background", FieldColor, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Left, 0f, 0f, ToggleBoxSize, ToggleBoxSize);
        box.CornerRadius = 6f;
        var check = CreateImage(box.SceneObject, "Checkmark", ButtonColor, ImageShape.RoundedRectangle)
            .Stretched(CheckmarkInset, CheckmarkInset, CheckmarkInset, CheckmarkInset);
        check.CornerRadius = 4f;
        // Images start as raycast targets; without this the mark, not the box, would take hits in
        // the middle of the box.
        check.RaycastTarget = false;
        CreateLabel(obj, "Label", text, 24f, UIAlignment.Left).Stretched(left: ToggleBoxSize + ToggleLabelGap);
        // Left to its default, the toggle would tint the Image on its own object, the clear hit
        // area, instead of the visible box.
        toggle.TargetGraphic = box;
        // The setter hides or shows the mark at once, which matters when isOn is false, because
        // the next call then returns early.
        toggle.Checkmark = check;
        toggle.SetIsOnWithoutNotify(isOn);
        // Joining while on quietly switches the group's other toggles off, so if two are created
        // on, the second stays on.
        toggle.Group = group;
        return toggle;
    }

    public static InputField CreateInputField(SceneObject parent, string name, string placeholder,
        int characterLimit = 0, float fontSize = 26f)
    {
        var background = CreateImage(parent, name, FieldColor, ImageShape.RoundedRectangle);
        var field = background.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        var hint = CreateLabel(background.SceneObject, "Placeholder", placeholder, fontSize, UIAlignment.Left, PlaceholderColor)
            .Stretched(FieldPadding, 0f, FieldPadding, 0f);
        var text = CreateLabel(background.SceneObject, "Text", "", fontSize, UIAlignment.Left, FieldTextColor)
            .Stretched(FieldPadding, 0f, FieldPadding, 0f);
        field.Placeholder = hint;
        // Makes this label draw the field's caret and copies the field's text into it, so change
        // the text through the field, not the label.
        field.TextLabel = text;
        // Zero, or a negative value clamped to zero, means no limit.
        field.CharacterLimit = characterLimit;
        return field;
    }

    public static ToggleGroup AddToggleGroup(SceneObject obj, bool allowSwitchOff = false)
    {
        var group = obj.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        return group;
    }

    static SceneObject NewObject(SceneObject parent, string name)
    {
        var obj = parent.Scene.CreateObject(name, parent.Transform);
        // CreateGroup relies on this component being present when it looks up the UIRect.
        obj.AddComponent<UIRect>();
        return obj;
    }
}
