/*
 * Checks how a UIRect turns anchors, pivot, offset and size into a rectangle, first alone and then
 * inside a scene. The table cases call ComputeRect directly with a fixed parent, without a
 * runtime. The scene tests build a UIFixture and read Rect, which adds the object hierarchy and
 * the window's shape. Y grows downward throughout.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public class UIRectLayoutTests
{
    /// <summary>
    /// Its right edge is 500, its bottom edge 250 and its centre (300, 150). The offset from the
    /// origin exposes a layout that forgets to add the parent's position.
    /// </summary>
    static readonly RectF parent = new(100f, 50f, 400f, 200f);

    /// <summary>
    /// Size is the anchor span plus SizeDelta: the bottom strip is 400 - 20 = 380 wide. Margins of
    /// 300 on both sides would put the left edge at 400 and the right at 200, so the width becomes
    /// 0 at their midpoint, 300. The bottom band starts at 250 - 16 - 8 = 226.
    /// </summary>
    public static TheoryData<string, Action<UIRect>, RectF> Cases => new()
    {
        { "new rect fills its parent", _ => { }, parent },
        { "place from top-left", r => r.Place(10, 20, 30, 40), new RectF(110, 70, 30, 40) },
        { "centre anchor, offset down-right", r => r.Anchor(UIAlignment.Center, 5, 10, 100, 50), new RectF(255, 135, 100, 50) },
        { "bottom-right, inset by negative offset", r => r.Anchor(UIAlignment.BottomRight, -20, -10, 100, 50), new RectF(380, 190, 100, 50) },
        { "top edge centre", r => r.Anchor(UIAlignment.Top, 0, 0, 80, 20), new RectF(260, 50, 80, 20) },
        { "stretch with margins", r => r.Stretch(10, 20, 30, 40), new RectF(110, 70, 360, 140) },
        {
            "stretched across, fixed height at bottom",
            r => { r.SetAnchors(new(0, 1), new(1, 1)); r.Pivot = new(0.5f, 1); r.SizeDelta = new(-20, 30); },
            new RectF(110, 220, 380, 30)
        },
        {
            "pivot off the anchor: top-left pivot at the centre",
            r => { r.SetAnchors(new(0.5f), new(0.5f)); r.Pivot = Vector2.Zero; r.SizeDelta = new(40, 40); },
            new RectF(300, 150, 40, 40)
        },
        {
            "anchors across half the parent",
            r => { r.SetAnchors(new(0.25f, 0), new(0.75f, 0.5f)); r.SizeDelta = Vector2.Zero; },
            new RectF(200, 50, 200, 100)
        },
        { "margins wider than the parent give no negative size", r => r.Stretch(300, 0, 300, 0), new RectF(300, 50, 0, 200) },
        { "band along the bottom, inset and short of both ends", r => r.Band(UIAlignment.Bottom, 8, 16, 50), new RectF(150, 226, 300, 8) },
        { "band along the top", r => r.Band(UIAlignment.Top, 120), new RectF(100, 50, 400, 120) },
        { "band down the right side", r => r.Band(UIAlignment.Right, 10, 5, 20), new RectF(485, 70, 10, 160) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Lays_out_inside_the_parent(string what, Action<UIRect> setUp, RectF expected)
    {
        var rect = new UIRect();
        setUp(rect);
        Assert.True(expected == rect.ComputeRect(parent), $"{what}: {rect.ComputeRect(parent)}");
    }

    [Fact]
    public void Rect_follows_the_hierarchy_and_skips_objects_without_a_rectangle()
    {
        using var ui = new UIFixture(scene =>
        {
            var canvas = UIFactory.CreateCanvas(scene, "Canvas");
            var panel = UIFactory.CreateGroup(canvas.SceneObject, "Panel").Place(100, 50, 400, 200);
            // This object has no UIRect, so Badge must take its parent rectangle from Panel, whose
            // bottom-right corner is (500, 250). Subtracting 40 by 20 gives (460, 230).
            var plain = scene.CreateObject("Plain", panel.Transform);
            UIFactory.CreateImage(plain, "Badge", Korvath.Engine.Core.Color.Red).Anchored(UIAlignment.BottomRight, 0, 0, 40, 20);
            UIFactory.CreateImage(canvas.SceneObject, "Full", Korvath.Engine.Core.Color.Red);
        });

        Assert.Equal(new RectF(460, 230, 40, 20), ui.Object("Badge").GetComponent<UIRect>()!.Rect);
        Assert.Equal(Canvas.ScreenRect, ui.Object("Full").GetComponent<UIRect>()!.Rect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the surplus is split evenly.
    /// For 800 by 600 it is 0.625, so the window is 1280 by 960 canvas units and starts at y =
    /// -(960 - 720) / 2 = -120.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 800, 0, -40, 1280, 800)]
    [InlineData(800, 600, 0, -120, 1280, 960)]
    [InlineData(2560, 1080, -213.333f, 0, 1706.667f, 720)]
    public void Bars_anchored_to_the_window_reach_its_real_edges_while_content_stays_centred(
        float width, float height, float x, float y, float w, float h)
    {
        using var ui = new UIFixture(scene =>
        {
            var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
            UIFactory.CreateImage(canvas, "Dim", Korvath.Engine.Core.Color.Black).Stretched().ToWindowEdges();
            // The width of 0 matters: once the anchors span the parent, it is added to that span,
            // so the bar is exactly as wide as the window.
            UIFactory.CreateImage(canvas, "TopBar", Korvath.Engine.Core.Color.Red).Anchored(UIAlignment.Top, 0, 0, 0, 80)
                .ToWindowEdges().Rect().SetAnchors(new(0, 0), new(1, 0));
            UIFactory.CreateImage(canvas, "Content", Korvath.Engine.Core.Color.White).Anchored(UIAlignment.Center, 0, 0, 100, 100);
        });
        ui.UI.SetScreenSize(width, height);

        var dim = ui.Object("Dim").GetComponent<UIRect>()!.Rect;
        Assert.Equal((x, y, w, h), (dim.X, dim.Y, dim.Width, dim.Height), new RectTolerance());
        var bar = ui.Object("TopBar").GetComponent<UIRect>()!.Rect;
        Assert.Equal((x, y, w), (bar.X, bar.Y, bar.Width), new RectTolerance());
        // Content does not ask for the window's edges, so it stays centred on 1280 by 720: 640 -
        // 50 and 360 - 50.
        Assert.Equal(new RectF(590, 310, 100, 100), ui.Object("Content").GetComponent<UIRect>()!.Rect);
        // The window's top-left pixel is on the bar, whatever the window's shape.
        Assert.Equal("TopBar", ui.UI.HitTest(ui.UI.WindowToCanvas(new(1, 1)))!.Name);
    }

    /// <summary>
    /// The expected values are rounded to three decimals, such as 213.333 for 213.3333..., so exact
    /// tuple equality would fail.
    /// </summary>
    sealed class RectTolerance : IEqualityComparer<(float, float, float, float)>, IEqualityComparer<(float, float, float)>
    {
        static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;

        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4);

        public bool Equals((float, float, float) a, (float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3);

        /// <summary>
        /// Values that count as equal must share a hash code, and nearly equal floats can hash
        /// differently, so a constant keeps that rule.
        /// </summary>
        public int GetHashCode((float, float, float, float) v) => 0;

        public int GetHashCode((float, float, float) v) => 0;
    }
}
