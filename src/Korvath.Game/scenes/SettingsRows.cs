/*
 * Builds the rows of a settings page and wires each control to an IntSetting. Row draws the strip
 * and caption; Slider and Choice call it and add their component and buttons, while ChoiceOn puts
 * a choice on a row that already exists, so that one row can hold two. Controls are placed by
 * their distance from the right edge, so widths and offsets depend on one another. The component
 * is added before its buttons because they take its methods as their handlers.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;
using Korvath.Game.Profile;

namespace Korvath.Game.Scenes;

/// <summary>The settings pages' rows: a caption on the left and a slider, a choice or buttons on the right.</summary>
public static class SettingsRows
{
    // Eight rows fit a page.
    public const float Width = 1080f, Height = 44f, Pitch = 49f;
    const float ControlRight = -20f;

    static readonly (int, string)[] offOn = [(0, "OFF"), (1, "ON")];

    /// <summary>A dark strip with its caption, the <paramref name="row"/>th from the page's top.</summary>
    public static SceneObject Row(SceneObject page, string name, string caption, int row, string? hint = null)
    {
        // Rows are placed by number alone: row 7 starts at 343 and ends at 387. Using a number
        // twice draws one strip over another.
        var box = UIFactory.CreateImage(page, name, MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Top, 0f, row * Pitch, Width, Height);
        box.CornerRadius = 10f;
        // The strip takes no pointer hits itself, leaving them to the controls on it.
        box.RaycastTarget = false;
        MenuKit.Text(box.SceneObject, "Caption", caption, 21f, UIAlignment.Left, MenuStyle.Text).Stretched(left: 24f, right: 640f).Bold = true;
        // The hint starts at 290 while the caption starts at 24, so a caption with a hint has 266
        // of width before the two meet. It ends 560 from the right, clear of a slider's outermost
        // button, which reaches 536.
        if (hint != null)
            MenuKit.Text(box.SceneObject, "Hint", hint, 16f, UIAlignment.Left, MenuStyle.SubtleText).Stretched(left: 290f, right: 560f);
        return box.SceneObject;
    }

    /// <summary>− [bar] + and the number; objects "<paramref name="name"/>Down", "…Slider", "…Up".</summary>
    public static SettingSlider Slider(SceneObject page, string name, string caption, int row, IntSetting setting,
        int step, string unit, string? hint = null)
    {
        var box = Row(page, name + "Row", caption, row, hint);
        var slider = box.AddComponent<SettingSlider>();
        (slider.Setting, slider.StepSize, slider.Unit) = (setting, step, unit);
        const float BarWidth = 330f;
        // From the right edge inward: the number covers 20 to 96, plus 106 to 150, the bar 156 to
        // 486 and minus 492 to 536. Changing one width means shifting all that stand to its left.
        slider.ValueText = MenuKit.Text(box, "Value", "", 21f, UIAlignment.Right, MenuStyle.Title)
            .Anchored(UIAlignment.Right, ControlRight, 0f, 76f, 40f);
        slider.ValueText.Bold = true;
        Small(box, name + "Up", "+", slider.OnStepUp, -106f);
        var bar = MenuKit.Button(box, name + "Slider", "", slider.OnBar, new Color(36, 44, 56))
            .Anchored(UIAlignment.Right, -156f, 0f, BarWidth, 34f);
        // Keeps the bar at full size while it is pressed.
        bar.PressedScale = 1f;
        var track = UIFactory.CreateImage(bar.SceneObject, "Track", new Color(70, 80, 94), ImageShape.RoundedRectangle).Stretched(8f, 13f, 8f, 13f);
        track.RaycastTarget = false;
        slider.Fill = UIFactory.CreateImage(track.SceneObject, "Fill", MenuStyle.Accent, ImageShape.Rectangle).Stretched();
        slider.Fill.FillMethod = FillMethod.Horizontal;
        slider.Fill.RaycastTarget = false;
        slider.Bar = bar;
        Small(box, name + "Down", "–", slider.OnStepDown, -156f - BarWidth - 6f);
        return slider;
    }

    /// <summary>◀ choice ▶; objects "<paramref name="name"/>Previous", "…Choice", "…Next".</summary>
    public static SettingChoice Choice(SceneObject page, string name, string caption, int row, IntSetting setting,
        (int, string)[] choices, string? hint = null)
    {
        var box = Row(page, name + "Row", caption, row, hint);
        return ChoiceOn(box, name, setting, choices, ControlRight);
    }

    /// <summary>
    /// A switch is a choice between 0 and 1, so its setting must hold those two values.
    /// </summary>
    public static SettingChoice Switch(SceneObject page, string name, string caption, int row, IntSetting setting, string? hint = null) =>
        Choice(page, name, caption, row, setting, offOn, hint);

    /// <summary>A choice placed on an existing row, its right edge at <paramref name="right"/>.</summary>
    public static SettingChoice ChoiceOn(SceneObject box, string name, IntSetting setting, (int, string)[] choices, float right,
        float valueWidth = 250f)
    {
        // The extra 100 holds two arrows of 44 with a gap of 6 beside each. At the default 250 the
        // holder is 350 wide and the left arrow covers 306 to 350.
        var holder = UIFactory.CreateGroup(box, name).Anchored(UIAlignment.Right, right, 0f, valueWidth + 100f, Height).SceneObject;
        var choice = holder.AddComponent<SettingChoice>();
        (choice.Setting, choice.Choices) = (setting, choices);
        Small(holder, name + "Next", "▶", choice.OnNext, 0f);
        // Pressing the value itself steps forward, as the right arrow does.
        var value = MenuKit.Button(holder, name + "Choice", "", choice.OnNext, new Color(36, 44, 56))
            .Anchored(UIAlignment.Right, -50f, 0f, valueWidth, 40f);
        // Relies on the button having a "Text" child with a Label even when built with an empty
        // caption; otherwise this throws.
        choice.ValueText = value.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        choice.ValueText.FontSize = 20f;
        choice.ValueText.Bold = true;
        Small(holder, name + "Previous", "◀", choice.OnPrevious, -50f - valueWidth - 6f);
        return choice;
    }

    public static Button Small(SceneObject parent, string name, string text, Action press, float right) =>
        MenuKit.Button(parent, name, text, press, MenuStyle.Button, null, 22f).Anchored(UIAlignment.Right, right, 0f, 44f, 40f);
}
