using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Scenes;

/// <summary>The menu's building blocks: framed panels, labelled buttons with icons, balance chips, notices.</summary>
public static class MenuKit
{
    static readonly Color normalTint = new(200, 200, 200);
    static readonly Color pressedTint = new(170, 170, 170);

    /// <summary>A button with an optional icon and a label; brighter under the pointer, darker when pressed.</summary>
    public static Button Button(SceneObject parent, string name, string text, Action onClick, Color color,
        string? icon = null, float fontSize = MenuStyle.ButtonFont)
    {
        var button = UIFactory.CreateButton(parent, name, text, onClick, color);
        button.NormalTint = normalTint;
        button.HoveredTint = Color.White;
        button.PressedTint = pressedTint;
        var label = button.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        label.FontSize = fontSize;
        label.Color = MenuStyle.Text;
        label.ShadowOffset = new(0, 2);
        if (icon == null) return button;
        var image = UIFactory.CreateImage(button.SceneObject, "Icon", MenuStyle.Text)
            .Anchored(UIAlignment.Left, 18f, 0f, fontSize * 1.3f, fontSize * 1.3f);
        image.Icon = icon;
        image.RaycastTarget = false;
        label.Alignment = UIAlignment.Left;
        label.Stretched(left: 30f + fontSize * 1.3f);
        return button;
    }

    /// <summary>A panel over the whole window under the top bar, holding a framed box with a title in its middle.</summary>
    public static SceneObject Panel(SceneObject canvas, string name, string title, float width = 980f, float height = 540f)
    {
        var panel = UIFactory.CreateGroup(canvas, name).Stretched(top: MenuStyle.TopBarHeight).ToWindowEdges().SceneObject;
        // Shown later, drawn higher; a panel that can be closed by the back key sets its dialog's Back.
        panel.AddComponent<Dialog>();
        // Dims the scene behind and keeps clicks from reaching the screen underneath.
        UIFactory.CreateImage(panel, "Dim", MenuStyle.Dim).Stretched();
        var frame = Frame(panel, "Frame", width, height);
        UIFactory.CreateLabel(frame, "Title", title, MenuStyle.TitleFont, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 22f, width - 240f, 56f).Bold = true;
        return panel;
    }

    /// <summary>The framed box inside a panel, centred in it.</summary>
    public static SceneObject Frame(SceneObject panel, string name, float width, float height)
    {
        var edge = UIFactory.CreateImage(panel, name, MenuStyle.PanelEdge, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Center, 0f, 0f, width, height);
        edge.CornerRadius = 18f;
        var fill = UIFactory.CreateImage(edge.SceneObject, "Fill", MenuStyle.Panel, ImageShape.RoundedRectangle).Stretched(2f, 2f, 2f, 2f);
        fill.CornerRadius = 16f;
        fill.RaycastTarget = false;
        return edge.SceneObject;
    }

    /// <summary>The small back button in a panel frame's top-left corner.</summary>
    public static Button BackButton(SceneObject panel, string name, Action onClick)
    {
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        return Button(frame, name, "BACK", onClick, MenuStyle.Muted, Icons.Back, 22f)
            .Anchored(UIAlignment.TopLeft, 20f, 22f, 150f, 50f);
    }

    /// <summary>An icon image that lets clicks through to whatever lies under it.</summary>
    public static Image Icon(SceneObject parent, string name, string icon, Color color)
    {
        var image = UIFactory.CreateImage(parent, name, color);
        image.Icon = icon;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A balance display: an icon, the number, and room for a "+" button on its right.</summary>
    public static Label BalanceChip(SceneObject parent, string name, string icon, Color iconColor, float x, float y = 16f)
    {
        var chip = UIFactory.CreateImage(parent, name, MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopRight, x, y, 196f, 52f);
        chip.CornerRadius = 26f;
        var image = Icon(chip.SceneObject, "Icon", icon, iconColor).Anchored(UIAlignment.Left, 8f, 0f, 38f, 38f);
        var value = UIFactory.CreateLabel(chip.SceneObject, "Value", "0", 26f, UIAlignment.Left, MenuStyle.Text)
            .Stretched(left: 52f, right: 54f);
        value.Bold = true;
        // Balances are shown whole, without grouping; a ten-digit one is drawn smaller to stay inside the chip.
        value.ShrinkToFit = true;
        return value;
    }

    /// <summary>A banner under the top bar that a notice routine shows for a few seconds.</summary>
    public static SceneObject Notice(SceneObject canvas, string name, string text, string icon)
    {
        // Along the foot of the window, where no panel keeps its title, and never in the pointer's way.
        var box = UIFactory.CreateImage(canvas, name, MenuStyle.Notice, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Bottom, 0f, -28f, 720f, 58f).ToWindowEdges();
        box.CornerRadius = 14f;
        box.RaycastTarget = false;
        var image = Icon(box.SceneObject, "Icon", icon, MenuStyle.Text).Anchored(UIAlignment.Left, 18f, 0f, 30f, 30f);
        UIFactory.CreateLabel(box.SceneObject, "Text", text, 24f, UIAlignment.Center, MenuStyle.Text).Stretched(left: 56f, right: 16f);
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }

    /// <summary>A dark strip in a panel with an icon and a caption on its left; returns the strip.</summary>
    public static SceneObject Row(SceneObject frame, string name, string caption, string icon, int row, float width)
    {
        var box = UIFactory.CreateImage(frame, name, MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Top, 0f, 120f + row * 112f, width, 92f);
        box.RaycastTarget = false;
        var image = Icon(box.SceneObject, "Icon", icon, MenuStyle.Title).Anchored(UIAlignment.Left, 24f, 0f, 48f, 48f);
        Text(box.SceneObject, "Caption", caption, 24f, UIAlignment.Left, MenuStyle.Text).Stretched(left: 96f, right: 360f).Bold = true;
        return box.SceneObject;
    }

    public static Label Text(SceneObject parent, string name, string text, float size, UIAlignment alignment, Color color) =>
        UIFactory.CreateLabel(parent, name, text, size, alignment, color);
}
