/*
 * Builds the menu's level list and hands its pieces to the LevelSelectionManager on the panel.
 * Build adds the manager early, since the back, level and next buttons all call into it, then
 * fills its properties as the three button groups, the order sheet and the next button are made.
 * Connect is a second pass, for links to panels made later; a link is skipped when a panel or its
 * manager is missing. Which levels are open and what the briefing says is not decided here.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The level list: a grid of ten levels per mode on the left, the order sheet with the typed briefing on the right.</summary>
public static class LevelSelectionPanelBuilder
{
    /// <summary>
    /// Three groups of ten. Mode 3 fills slots 20 to 29, the last ones, so a higher count needs
    /// another Group call or the extra slots stay null.
    /// </summary>
    public const int Levels = 30;
    /// <summary>
    /// Five cells and four gaps make a group 560 wide. Placed at 40 it ends at 600, and the order
    /// sheet, 500 wide and 40 from the right of the 1180 panel, begins at 640, so there is little
    /// room for bigger cells.
    /// </summary>
    const float Cell = 100f, CellGap = 15f;

    static readonly Color paperColor = new(226, 214, 182);
    static readonly Color paperEdge = new(150, 128, 88);
    static readonly Color ink = new(44, 38, 30);
    static readonly Color stampColor = new(168, 40, 36);
    static readonly Color lockGrey = new(120, 126, 134);
    /// <summary>
    /// Nearly opaque, so the button's own number hardly shows through; Padlock writes the number
    /// again on top.
    /// </summary>
    static readonly Color lockCover = new(14, 17, 22, 250);

    public static SceneObject Build(SceneObject canvas, MainMenuManager hub)
    {
        var panel = MenuKit.Panel(canvas, "levelSelectionPanel", "SELECT LEVEL", 1180f, 540f);
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        // Built shut, so the list is prepared when it is first shown, not while the menu is being made.
        panel.SetActive(false);
        var manager = panel.AddComponent<LevelSelectionManager>();
        MenuKit.BackButton(panel, "BackToModeSelectionButton", manager.OnBackToModeSelection);
        manager.LevelSelectionPanel = panel;
        // Read once at build time, so the mode panel must already be in the hub; Connect does not
        // set this link.
        manager.ModeSelectionPanel = hub.Panels.ModeSelection;
        // Must exist before the groups are made, because they write into it.
        manager.LevelButtons = new SceneObject?[Levels];
        manager.Levels1To10 = Group(frame, manager, 1);
        manager.Levels11To20 = Group(frame, manager, 2);
        manager.Levels21To30 = Group(frame, manager, 3);
        OrderSheet(frame, manager);
        manager.NextButton = MenuKit.Button(frame, "NextButton", "NEXT", manager.OnNext, MenuStyle.Accent, Icons.Play, 30f)
            .Anchored(UIAlignment.BottomRight, -40f, -28f, 260f, 66f).SceneObject;
        return panel;
    }

    /// <summary>Panels made after the level list: the mode list leads here, and the next button leads to weapon selection.</summary>
    public static void Connect(MainMenuManager hub)
    {
        var modes = hub.Panels.ModeSelection?.GetComponent<ModeSelectionManager>();
        if (modes != null) modes.LevelSelectionPanel = hub.Panels.LevelSelection;
        var levels = hub.Panels.LevelSelection?.GetComponent<LevelSelectionManager>();
        if (levels != null) levels.WeaponSelectionPanel = hub.Panels.WeaponSelection;
    }

    /// <summary>
    /// The three groups share one place in the frame, so they would overlap if two were active;
    /// mode 1 is the one left showing.
    /// </summary>
    static SceneObject Group(SceneObject frame, LevelSelectionManager manager, int mode)
    {
        string name = mode switch { 1 => "level1_10Panel", 2 => "level10_20Panel", _ => "level21_30Panel" };
        var group = UIFactory.CreateGroup(frame, name).Anchored(UIAlignment.TopLeft, 40f, 100f, 5 * Cell + 4 * CellGap, 420f).SceneObject;
        MenuKit.Text(group, "Caption", $"MODE {mode}  ·  {frame.Runtime.Content().Selection.ModeName(mode)}", 24f, UIAlignment.Left, MenuStyle.Title)
            .Anchored(UIAlignment.TopLeft, 0f, 0f, 560f, 32f).Bold = true;
        for (int i = 0; i < 10; i++)
        {
            // Numbers run on across modes: mode 2 with i = 3 is level 14, kept in slot 13.
            int level = (mode - 1) * 10 + i + 1;
            // Whole-number division gives the row. For i = 7 that is column 2, row 1, so x = 230
            // and y = 46 + 115 = 161. The 46 clears the caption, which is 32 high.
            float x = i % 5 * (Cell + CellGap), y = 46f + i / 5 * (Cell + CellGap);
            manager.LevelButtons[level - 1] = LevelButton(group, manager, level, x, y);
        }
        // The second row ends at 46 + 200 + 15 = 261, and the legend starts 20 below it, at 281.
        Legend(group, 46f + 2 * Cell + CellGap + 20f);
        group.SetActive(mode == 1);
        return group;
    }

    /// <summary>
    /// Undoes the numbering in Group. Taking 1 off first keeps each tenth level in its own mode: 10
    /// gives 1, 11 gives 2, 30 gives 3.
    /// </summary>
    static int ModeOf(int level) => (level - 1) / 10 + 1;

    /// <summary>What the marks on the buttons mean, under the grid.</summary>
    static void Legend(SceneObject group, float y)
    {
        var lockIcon = MenuKit.Icon(group, "LegendLock", Icons.Lock, lockGrey).Anchored(UIAlignment.TopLeft, 0f, y, 24f, 24f);
        MenuKit.Text(group, "LegendLocked", "Locked: clear the level before it", 17f, UIAlignment.Left, MenuStyle.SubtleText)
            .Anchored(UIAlignment.TopLeft, 32f, y, 280f, 24f);
        // Same colour as the outline in SelectedMark; change both together or the legend stops
        // matching.
        var chosen = UIFactory.CreateImage(group, "LegendChosen", MenuStyle.Title, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopLeft, 330f, y + 2f, 20f, 20f);
        chosen.CornerRadius = 4f;
        chosen.RaycastTarget = false;
        MenuKit.Text(group, "LegendSelected", "Orders on the sheet", 17f, UIAlignment.Left, MenuStyle.SubtleText)
            .Anchored(UIAlignment.TopLeft, 358f, y, 220f, 24f);
    }

    static SceneObject LevelButton(SceneObject group, LevelSelectionManager manager, int level, float x, float y)
    {
        var button = MenuKit.Button(group, "LevelButton" + level, level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            () => manager.OnLevel(level), ModeSelectionPanelBuilder.CardColour(ModeOf(level)), fontSize: 40f).Anchored(UIAlignment.TopLeft, x, y, Cell, Cell);
        var obj = button.SceneObject;
        ((Image)button.TargetGraphic!).CornerRadius = 14f;
        // Ends the number's box 20 above the bottom edge, which leaves room for the caption.
        obj.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Stretched(bottom: 20f);
        MenuKit.Text(obj, "Caption", "LEVEL", 14f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Bottom, 0f, -10f, Cell, 18f);
        SelectedMark(obj);
        // Level 1 is always open, and the list never looks at its lock, so it has none.
        if (level > 1) Padlock(obj, level);
        return obj;
    }

    /// <summary>Covers a locked level; its number stays readable in the corner so the grid keeps its order.</summary>
    static void Padlock(SceneObject obj, int level)
    {
        // Left active, so a level looks locked until this object is switched off. It takes no
        // clicks itself, so a press on a covered level still reaches the button beneath. The
        // padlock and the number are its children and disappear with it.
        var cover = UIFactory.CreateImage(obj, ModeSelectionManager.LockImageName, lockCover, ImageShape.RoundedRectangle).Stretched();
        cover.CornerRadius = 14f;
        cover.RaycastTarget = false;
        var padlock = MenuKit.Icon(cover.SceneObject, "Padlock", Icons.Lock, lockGrey).Anchored(UIAlignment.Center, 0f, 4f, 44f, 44f);
        MenuKit.Text(cover.SceneObject, "Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 16f,
            UIAlignment.TopLeft, lockGrey).Anchored(UIAlignment.TopLeft, 10f, 6f, 40f, 20f).Bold = true;
    }

    /// <summary>A gold outline inside the button's edge, shown on the level whose orders are on the sheet.</summary>
    static void SelectedMark(SceneObject button)
    {
        var mark = UIFactory.CreateGroup(button, LevelSelectionManager.SelectedMarkName).Stretched().SceneObject;
        const float T = 4f;
        // The bars are as long as Cell because the button is exactly Cell by Cell; a button of
        // another size would get a broken outline.
        foreach (var (at, w, h) in new[] { (UIAlignment.Top, Cell, T), (UIAlignment.Bottom, Cell, T), (UIAlignment.Left, T, Cell), (UIAlignment.Right, T, Cell) })
            UIFactory.CreateImage(mark, "Edge", MenuStyle.Title).Anchored(at, 0f, 0f, w, h).RaycastTarget = false;
        mark.SetActive(false);
    }

    static void OrderSheet(SceneObject frame, LevelSelectionManager manager)
    {
        var edge = UIFactory.CreateImage(frame, "BriefingSheet", paperEdge, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopRight, -40f, 100f, 500f, 316f);
        edge.CornerRadius = 8f;
        edge.RaycastTarget = false;
        var sheet = UIFactory.CreateImage(edge.SceneObject, "Paper", paperColor, ImageShape.RoundedRectangle).Stretched(3f, 3f, 3f, 3f);
        sheet.CornerRadius = 6f;
        sheet.RaycastTarget = false;
        var paper = sheet.SceneObject;
        MenuKit.Text(paper, "Heading", "MISSION ORDERS", 26f, UIAlignment.Left, ink).Anchored(UIAlignment.TopLeft, 24f, 18f, 300f, 34f).Bold = true;
        var stamp = UIFactory.CreateImage(paper, "Stamp", stampColor, ImageShape.RoundedRectangle).Anchored(UIAlignment.TopRight, -20f, 18f, 140f, 34f);
        stamp.CornerRadius = 4f;
        stamp.RaycastTarget = false;
        MenuKit.Text(stamp.SceneObject, "Text", "CLASSIFIED", 17f, UIAlignment.Center, paperColor).Bold = true;
        manager.BriefingTitle = MenuKit.Text(paper, "BriefingTitle", "AWAITING ORDERS: choose an open level", 19f, UIAlignment.Left, stampColor)
            .Anchored(UIAlignment.TopLeft, 24f, 62f, 450f, 26f);
        manager.BriefingTitle.Bold = true;
        UIFactory.CreateImage(paper, "Rule", paperEdge).Anchored(UIAlignment.Top, 0f, 98f, 450f, 2f).RaycastTarget = false;

        var text = MenuKit.Text(paper, "missionInfoText", "", 24f, UIAlignment.TopLeft, ink)
            .Anchored(UIAlignment.TopLeft, 24f, 116f, 446f, 180f);
        text.Wrap = true;
        var info = text.SceneObject;
        // Switched off while still empty, before the audio source and the typer are added, so
        // neither is added to an active object.
        info.SetActive(false);
        manager.Briefing = info;
        // The tick is kept soft: a briefing of eighty letters must not sound like a machine gun.
        var tick = info.AddComponent<AudioSource>(a => a.Volume = 0.35f);
        manager.BriefingTyper = info.AddComponent<TextTyper>(t =>
        {
            t.LetterPause = frame.Runtime.Content().Selection.LetterPause;
            t.TickSource = tick;
            t.TickClip = SoundBank.Shared.TypeTick;
        });
    }
}
