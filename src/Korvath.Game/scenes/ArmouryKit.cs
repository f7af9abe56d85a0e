using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Scenes;

/// <summary>The pieces the weapon, upgrade and skin screens share: framed boxes placed by their corner, price tags, stat bars.</summary>
internal static class ArmouryKit
{
    /// <summary>The left column every view of the weapon panel fills.</summary>
    public const float ColumnX = 16f, ColumnY = 12f, ColumnWidth = 452f, ColumnHeight = 612f;

    /// <summary>A framed box, its top-left corner at (x, y) of its parent; returns the box.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float y, float width, float height, Color? fill = null)
    {
        var edge = UIFactory.CreateImage(parent, name, MenuStyle.PanelEdge, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopLeft, x, y, width, height);
        edge.CornerRadius = 16f;
        var inside = UIFactory.CreateImage(edge.SceneObject, "Fill", fill ?? MenuStyle.Panel, ImageShape.RoundedRectangle).Stretched(2f, 2f, 2f, 2f);
        inside.CornerRadius = 14f;
        inside.RaycastTarget = false;
        return edge.SceneObject;
    }

    /// <summary>A view over the left column: a box with a back-style button and a title in its header.</summary>
    public static SceneObject ColumnView(SceneObject panel, string name, string title, string closeName, string closeText, Action close)
    {
        var view = Box(panel, name, ColumnX, ColumnY, ColumnWidth, ColumnHeight);
        MenuKit.Button(view, closeName, closeText, close, MenuStyle.Muted, Icons.Back, 20f)
            .Anchored(UIAlignment.TopLeft, 14f, 14f, 130f, 46f);
        var label = MenuKit.Text(view, "Title", title, 30f, UIAlignment.Left, MenuStyle.Title).Anchored(UIAlignment.TopLeft, 160f, 14f, 280f, 46f);
        label.Bold = true;
        return view;
    }

    /// <summary>An icon of a currency, coloured as the balances at the top are.</summary>
    public static Image CurrencyIcon(SceneObject parent, string name, string currency, float x, float y, float size)
    {
        bool gold = currency == Profile.ProfileKeys.Gold;
        var image = UIFactory.CreateImage(parent, name, gold ? MenuStyle.GoldYellow : MenuStyle.CashGreen)
            .Anchored(UIAlignment.Left, x, y, size, size);
        image.Icon = gold ? Icons.Gold : Icons.Cash;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A labelled bar: a caption, a track with a faint and a bright fill, and the value at the end.</summary>
    public static (Image bar, Image next, Label value) StatBar(SceneObject parent, string caption, string icon, float y, Color color)
    {
        var row = UIFactory.CreateGroup(parent, caption + "Row").Anchored(UIAlignment.TopLeft, 18f, y, 430f, 36f).SceneObject;
        var image = MenuKit.Icon(row, "Icon", icon, MenuStyle.Title).Anchored(UIAlignment.Left, 0f, 0f, 26f, 26f);
        MenuKit.Text(row, "Caption", caption, 17f, UIAlignment.Left, MenuStyle.SubtleText).Anchored(UIAlignment.Left, 34f, 0f, 110f, 30f).Bold = true;
        var track = UIFactory.CreateImage(row, "Track", new Color(10, 14, 20, 230), ImageShape.RoundedRectangle).Anchored(UIAlignment.Left, 146f, 0f, 210f, 14f);
        track.CornerRadius = 7f;
        var next = Fill(track.SceneObject, "Next", color.WithAlpha(70));
        var bar = Fill(track.SceneObject, "Bar", color);
        var value = MenuKit.Text(row, "Value", "0", 20f, UIAlignment.Right, MenuStyle.Text).Anchored(UIAlignment.Right, 0f, 0f, 66f, 30f);
        value.Bold = true;
        return (bar, next, value);
    }

    static Image Fill(SceneObject track, string name, Color color)
    {
        var fill = UIFactory.CreateImage(track, name, color, ImageShape.RoundedRectangle).Stretched();
        fill.CornerRadius = 7f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>Text that ignores the pointer, so the button beneath it takes the click.</summary>
    public static Label Caption(SceneObject parent, string name, string text, float size, Color color, float x, float y, float width, float height, bool bold = false)
    {
        var label = MenuKit.Text(parent, name, text, size, UIAlignment.Left, color).Anchored(UIAlignment.TopLeft, x, y, width, height);
        label.Bold = bold;
        label.RaycastTarget = false;
        return label;
    }
}
