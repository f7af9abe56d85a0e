/*
 * Lays out the spin wheel panel and connects it to a SpinWheel component, which does the spinning
 * and paying. Build adds that component with its prize list first, because the helpers read the
 * list and store in the component the texts, buttons, groups and effects it will drive. The wheel,
 * the controls and the result box follow in that order, since later siblings draw over earlier
 * ones. Amounts and prices are read from the rewards content while building, so the texts do not
 * follow later changes to it.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Rewards;

namespace Korvath.Game.Scenes;

/// <summary>
/// The spin wheel panel: the wheel with its pointer on the left, the countdown and the three ways to spin on the
/// right, and the result box that covers them until the prize is claimed.
/// </summary>
public static class SpinWheelPanelBuilder
{
    /// <summary>
    /// The rim, the inner disc and the bulb ring are sized from this; the icon and label distances
    /// in Segment are fixed and must be changed with it.
    /// </summary>
    const float WheelSize = 380f;
    const float ColumnX = 240f;
    /// <summary>
    /// Colours repeat after eight segments. A count one above a multiple of eight, such as nine,
    /// would put the first colour beside itself where the circle closes.
    /// </summary>
    static readonly Color[] segmentColors =
    {
        new(176, 58, 46), new(214, 126, 38), new(196, 160, 84), new(74, 140, 70),
        new(40, 122, 128), new(52, 92, 160), new(110, 70, 150), new(150, 56, 96),
    };

    /// <summary>
    /// Needs the "Frame" child that the panel comes with. Visible parts go into that frame, while
    /// the helper components and effects sit on the panel itself.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, MainMenuManager hub)
    {
        var panel = MenuKit.Panel(canvas, "spinWheelPanel", "SPIN WHEEL");
        MenuKit.BackButton(panel, "BackToMainMenu", hub.OnBackToMainMenu);
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        // The order of this list is the order of the segments, clockwise from the pointer.
        var wheel = panel.AddComponent<SpinWheel>(w => w.Prize = new(panel.Runtime.Content().Rewards.WheelSegments));
        wheel.Shop = hub.Panels.Shop;

        BuildWheel(frame, panel, wheel);
        BuildControls(frame, hub, wheel);
        BuildResult(frame, wheel);
        BuildEffects(panel, wheel);
        wheel.Ticker = panel.AddComponent<AudioSource>();
        wheel.TickClip = SoundBank.Shared.Button;
        return panel;
    }

    static void BuildWheel(SceneObject frame, SceneObject panel, SpinWheel wheel)
    {
        var stand = UIFactory.CreateGroup(frame, "WheelStand").Anchored(UIAlignment.Center, -230f, 34f, WheelSize, WheelSize).SceneObject;
        Disc(stand, "Rim", WheelSize + 36f, MenuStyle.PanelEdge);
        Disc(stand, "RimInner", WheelSize + 8f, new Color(40, 30, 16));
        Bulbs(stand, panel);

        // Only this group is given to SpinWheel to turn, and the segments are its children. The
        // rim, hub and pointer belong to the stand and keep still.
        var disc = UIFactory.CreateGroup(stand, "Wheel").Stretched().SceneObject;
        wheel.Wheel = disc.Transform;
        var kinds = wheel.Prize;
        // Degrees per segment, 45 for eight kinds. An empty list would make the division throw, so
        // it gets 360 and the loop then adds no segment.
        float step = kinds.Count == 0 ? 360f : 360 / kinds.Count;
        for (int i = 0; i < kinds.Count; i++) Segment(disc, i, kinds[i], step, kinds.Count);

        Disc(stand, "Hub", 84f, MenuStyle.PanelEdge);
        var star = MenuKit.Icon(stand, "HubStar", Icons.Star, new Color(60, 40, 10)).Anchored(UIAlignment.Center, 0f, 0f, 46f, 46f);
        // Made last so that it lies over the wheel. Y grows downwards, so -34 with a height of 54
        // leaves the lower 20 units overlapping the wheel's top edge.
        var pointer = MenuKit.Icon(stand, "Pointer", Icons.Pointer, MenuStyle.Text).Anchored(UIAlignment.Top, 0f, -34f, 54f, 54f);
    }

    /// <summary>Segment i is centred i steps clockwise from the pointer, so the wheel turned back by i steps shows it there.</summary>
    static void Segment(SceneObject disc, int index, int kind, float step, int count)
    {
        var slice = UIFactory.CreateImage(disc, "Segment" + index, segmentColors[index % segmentColors.Length], ImageShape.Ellipse).Stretched();
        slice.FillMethod = FillMethod.Radial;
        slice.FillOrigin = FillOrigin.Top;
        // Each slice is a full-size ellipse of which only its share is drawn, starting at the top
        // and running clockwise.
        slice.FillAmount = 1f / count;
        slice.RaycastTarget = false;
        // The slice is turned to begin half a step before its centre. With a step of 45, index 0
        // turns by +22.5 and straddles the pointer; index 2 turns by -67.5 and covers 67.5 to
        // 112.5 degrees, centred on 90.
        slice.Transform.LocalEulerAngles = new Vector3(0f, 0f, -(index * step - step / 2f));

        float a = index * step * MathF.PI / 180f;
        // Direction from the centre to the middle of the slice, with zero at the top and Y
        // downwards. Index 2 of eight gives (1, 0), so its icon lands 130 to the right, in the
        // middle of the slice turned above.
        var along = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        var (icon, color, text) = Look(disc.Runtime.Content().Rewards, kind);
        // The icon sits towards the rim and the label towards the hub, within a wheel radius of
        // 190 and outside the hub's 42. As children of the disc, both turn with it.
        var image = MenuKit.Icon(disc, "Prize" + index, icon, color).Anchored(UIAlignment.Center, along.X * 130f, along.Y * 130f, 48f, 48f);
        var label = MenuKit.Text(disc, "PrizeText" + index, text, 20f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Center, along.X * 82f, along.Y * 82f, 90f, 26f);
        label.Bold = true;
        label.ShadowOffset = new(0, 2);
    }

    static void Disc(SceneObject parent, string name, float size, Color color) =>
        UIFactory.CreateImage(parent, name, color, ImageShape.Ellipse).Anchored(UIAlignment.Center, 0f, 0f, size, size).RaycastTarget = false;

    /// <summary>A ring of bulbs round the rim, bright and dim in turn, slowly turned for show.</summary>
    static void Bulbs(SceneObject stand, SceneObject panel)
    {
        var ring = UIFactory.CreateGroup(stand, "Bulbs").Stretched().SceneObject;
        // Keep this even: with an odd count the first and last bulbs would both be bright and
        // stand side by side.
        const int Count = 16;
        for (int i = 0; i < Count; i++)
        {
            float a = i * MathF.Tau / Count;
            var color = i % 2 == 0 ? new Color(255, 236, 170) : new Color(150, 110, 50);
            // The radius is 190 + 4 = 194, which is the edge of the inner disc, so the bulbs
            // straddle the line where it meets the rim.
            UIFactory.CreateImage(ring, "Bulb", color, ImageShape.Ellipse)
                .Anchored(UIAlignment.Center, MathF.Sin(a) * (WheelSize / 2f + 4f), -MathF.Cos(a) * (WheelSize / 2f + 4f), 12f, 12f)
                .RaycastTarget = false;
        }
        // Turns the bulb ring alone, independently of any spin.
        var rotator = panel.AddComponent<WheelRotator>();
        rotator.Wheels.Add(ring.Transform);
        rotator.Speed = 0.2f;
    }

    /// <summary>
    /// The caption and countdown get starting texts here and are handed to SpinWheel to update. The
    /// free spin button is handed over too, while the other two stay out of its reach.
    /// </summary>
    static void BuildControls(SceneObject frame, MainMenuManager hub, SpinWheel wheel)
    {
        wheel.FreeSpinCaption = MenuKit.Text(frame, "FreeSpinCaption", SpinWheel.WaitingCaption, 20f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, ColumnX, 118f, 380f, 28f);
        wheel.FreeSpinCaption.Bold = true;
        wheel.TimeText = MenuKit.Text(frame, "time", "00:00:00", 48f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Top, ColumnX, 148f, 380f, 60f);
        wheel.TimeText.Bold = true;

        var price = frame.Runtime.Content().Rewards.GoldSpinPrice;
        wheel.FreeSpinButton = Spin(frame, "Spin", "FREE SPIN", () => { hub.PlayButtonSound(); wheel.Spin(); }, MenuStyle.Safe, Icons.Wheel, 232f);
        var gold = Spin(frame, "OnGoldSpin", "SPIN FOR " + price + " GOLD", () => { hub.PlayButtonSound(); wheel.OnGoldSpin(); }, MenuStyle.Accent, Icons.Gold, 312f);
        // Recolours the icon after the button is made, which relies on the button naming that
        // child "Icon".
        gold.SceneObject.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!.Color = MenuStyle.GoldYellow;
        Spin(frame, "WatchVideoButton", "WATCH & SPIN", wheel.OnWatchVideo, MenuStyle.Button, Icons.Video, 392f);
    }

    /// <summary>
    /// Callers space the buttons 80 apart; at a height of 64 that leaves gaps of 16.
    /// </summary>
    static Button Spin(SceneObject frame, string name, string text, Action press, Color color, string icon, float y) =>
        MenuKit.Button(frame, name, text, press, color, icon).Anchored(UIAlignment.Top, ColumnX, y, 320f, 64f);

    /// <summary>
    /// The box spans 110 to 470 from the top in the controls' column, and the controls run from 118
    /// to 456, so an open box hides them all. Keep it larger if a control is added or moved.
    /// </summary>
    static void BuildResult(SceneObject frame, SpinWheel wheel)
    {
        var box = MenuKit.Frame(frame, "RewardMain", 400f, 360f);
        box.GetComponent<UIRect>()!.Anchor(UIAlignment.Top, ColumnX, 110f, 400f, 360f);
        MenuKit.Text(box, "Title", "YOU WON!", 40f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 22f, 360f, 52f).Bold = true;
        var r = frame.Runtime.Content().Rewards;
        // The four results share one place in the box and start hidden, so showing a prize takes
        // both its group and the box, and the previous group must be hidden again.
        wheel.Goldcash = Result(box, "goldcash", $"{r.GoldCashPrize.Cash} CASH + {r.GoldCashPrize.Gold} GOLD", Icons.Gift, MenuStyle.GoldYellow);
        wheel.Gold = Result(box, "gold", $"{r.GoldPrize.Gold} GOLD", Icons.Gold, MenuStyle.GoldYellow);
        wheel.Cash = Result(box, "cash", $"{r.CashPrize.Cash} CASH", Icons.Cash, MenuStyle.CashGreen);
        wheel.Energy = Result(box, "energy", $"{r.EnergyPrize.Energy} ENERGY", Icons.Energy, MenuStyle.EnergyBlue);
        wheel.Claimer = MenuKit.Button(box, "OnCollect", "CLAIM", wheel.OnCollect, MenuStyle.Safe, Icons.Check)
            .Anchored(UIAlignment.Bottom, 0f, -26f, 240f, 64f);
        // Hidden once its contents are in place; SpinWheel holds the reference needed to show it.
        box.SetActive(false);
        wheel.RewardMain = box;
    }

    static SceneObject Result(SceneObject box, string name, string text, string icon, Color color)
    {
        var group = UIFactory.CreateGroup(box, name).Anchored(UIAlignment.Top, 0f, 86f, 380f, 160f).SceneObject;
        var image = MenuKit.Icon(group, "Icon", icon, color).Anchored(UIAlignment.Top, 0f, 0f, 96f, 96f);
        MenuKit.Text(group, "Text", text, 28f, UIAlignment.Center, MenuStyle.Text).Anchored(UIAlignment.Top, 0f, 108f, 380f, 40f).Bold = true;
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// One burst for each of the four results. They are attached to the panel, not the result box,
    /// so hiding the box does not hide them.
    /// </summary>
    static void BuildEffects(SceneObject panel, SpinWheel wheel)
    {
        wheel.GoldParticle = MainMenuScene.Burst(panel, "GoldParticle", (Icons.Gold, MenuStyle.GoldYellow));
        wheel.CashParticle = MainMenuScene.Burst(panel, "CashParticle", (Icons.Cash, MenuStyle.CashGreen));
        wheel.EnergyParticle = MainMenuScene.Burst(panel, "EnergyParticle", (Icons.Energy, MenuStyle.EnergyBlue));
        wheel.CashGoldParticle = MainMenuScene.Burst(panel, "CashGoldParticle", (Icons.Gold, MenuStyle.GoldYellow), (Icons.Cash, MenuStyle.CashGreen));
    }

    /// <summary>How a segment shows its prize kind; kinds pay in pairs.</summary>
    static (string icon, Color color, string text) Look(RewardsInfo r, int kind)
    {
        // The kind is the value from the prize list, not the segment's index. The amounts come
        // from the same content as the result box, so wheel and box agree, but the pairing here
        // must match what SpinWheel pays for a kind. An unknown kind shows a muted cross instead
        // of throwing.
        return kind switch
        {
            1 or 4 => (Icons.Gift, MenuStyle.GoldYellow, $"{r.GoldCashPrize.Cash}+{r.GoldCashPrize.Gold}"),
            5 or 8 => (Icons.Gold, MenuStyle.GoldYellow, Number(r.GoldPrize.Gold)),
            2 or 6 => (Icons.Cash, MenuStyle.CashGreen, Number(r.CashPrize.Cash)),
            3 or 7 => (Icons.Energy, MenuStyle.EnergyBlue, Number(r.EnergyPrize.Energy)),
            _ => (Icons.Cross, MenuStyle.Muted, "—"),
        };
    }

    /// <summary>
    /// Plain digits without group separators, whatever the player's culture: 1500 stays "1500".
    /// </summary>
    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
