/*
 * Builds the hidden mode list and wires its cards to the main menu. Build makes the panel, adds a
 * ModeSelectionManager and hands it one button per mode from Card. Card draws the open look and,
 * for modes above 1, has Padlock lay a locked look over it. No progress is read here: modes 2 and
 * 3 get their cover whatever the profile holds, and the manager receives the buttons to work with.
 * Modes count from 1, while the arrays here count from 0.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The mode list: three operation cards, the later two behind a padlock until they are won.</summary>
public static class ModeSelectionPanelBuilder
{
    /// <summary>
    /// The three arrays below are indexed by mode - 1, so raising this count needs a new entry in
    /// each of them, or building the list runs past their ends.
    /// </summary>
    public const int Modes = 3;
    const float CardWidth = 280f, CardHeight = 372f, CardGap = 24f;

    static readonly Color[] cardColours = { new(70, 96, 58), new(150, 96, 44), new(132, 44, 42) };
    static readonly string[] cardIcons = { Icons.Target, Icons.Crosshair, Icons.Skull };
    /// <summary>
    /// The first entry is only a filler that keeps the indexes in step, since mode 1 gets no
    /// padlock.
    /// </summary>
    static readonly string[] requirements = { "", "Clear level 10 to unlock", "Clear level 20 to unlock" };

    /// <summary>The colour of a mode's card, which its level buttons share.</summary>
    public static Color CardColour(int mode) => cardColours[Math.Clamp(mode, 1, Modes) - 1];

    public static SceneObject Build(SceneObject canvas, MainMenuManager hub)
    {
        var panel = MenuKit.Panel(canvas, "modeSelectionPanel", "SELECT MODE");
        MenuKit.BackButton(panel, "BackToMainMenu", hub.OnBackToMainMenu);
        // The cards hang from the panel's child named "Frame"; without a child of that name this
        // line throws.
        var frame = panel.Transform.Find("Frame")!.SceneObject;
        // Built shut, so the list is prepared when it is first shown, not while the menu is being made.
        panel.SetActive(false);
        var manager = panel.AddComponent<ModeSelectionManager>();
        manager.ModeSelectionPanel = panel;
        manager.ModeButtons = new SceneObject?[Modes];
        for (int i = 0; i < Modes; i++)
        {
            int mode = i + 1;
            // Centres the row on the middle card: with 280 wide cards and 24 gaps, x is -304, 0
            // and 304. The i - 1 holds for three cards only.
            float x = (i - 1) * (CardWidth + CardGap);
            manager.ModeButtons[i] = Card(frame, manager, mode, x);
        }
        return panel;
    }

    /// <summary>
    /// Returns the button's own object, which carries the whole card, so switching it affects the
    /// cover as well.
    /// </summary>
    static SceneObject Card(SceneObject frame, ModeSelectionManager manager, int mode, float x)
    {
        // The button's own caption stays empty because the card's texts are added separately
        // below. The click handler captures this call's mode, so each card opens its own.
        var button = MenuKit.Button(frame, "ModeButton" + mode, "", () => manager.OnMode(mode), cardColours[mode - 1])
            .Anchored(UIAlignment.Top, x, 112f, CardWidth, CardHeight);
        var card = button.SceneObject;
        ((Image)button.TargetGraphic!).CornerRadius = 18f;
        MenuKit.Text(card, "Number", "MODE " + mode, 20f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 22f, CardWidth - 20f, 26f).Bold = true;
        var name = MenuKit.Text(card, "Name", frame.Runtime.Content().Selection.ModeName(mode), 30f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Top, 0f, 52f, CardWidth - 24f, 40f);
        name.Bold = true;
        name.ShadowOffset = new(0, 2);
        var icon = UIFactory.CreateImage(card, "Icon", MenuStyle.Text.WithAlpha(220)).Anchored(UIAlignment.Center, 0f, 4f, 112f, 112f);
        icon.Icon = cardIcons[mode - 1];
        // Pictures laid over the button give up raycasts, so a click on them still reaches the
        // button beneath.
        icon.RaycastTarget = false;
        // Ten levels to a mode: mode 2 gives 11, shown as "LEVELS 11–20". The ten is written out
        // here and again in the text as first + 9.
        int first = (mode - 1) * 10 + 1;
        MenuKit.Text(card, "Levels", $"LEVELS {first}–{first + 9}", 18f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Bottom, 0f, -72f, CardWidth - 20f, 24f);
        var deploy = UIFactory.CreateImage(card, "Deploy", MenuStyle.Shadow, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.Bottom, 0f, -18f, CardWidth - 48f, 44f);
        deploy.RaycastTarget = false;
        MenuKit.Text(deploy.SceneObject, "Text", "DEPLOY  ▶", 20f, UIAlignment.Center, MenuStyle.Title).Bold = true;
        // Comes after the rest of the card because the cover has to lie on top of it.
        if (mode > 1) Padlock(card, mode, first);
        return card;
    }

    /// <summary>
    /// Covers a locked card whole, so nothing of the open card shows through: the operation's number and name
    /// dimmed, a padlock in place of its emblem, and what opens it where the levels and DEPLOY were.
    /// </summary>
    static void Padlock(SceneObject card, int mode, int first)
    {
        // The object's name is the manager's own constant, so both sides agree on it; keep using
        // the constant rather than a literal.
        var cover = UIFactory.CreateImage(card, ModeSelectionManager.LockImageName, lockedCover, ImageShape.RoundedRectangle)
            .Stretched();
        // Same radius as the card's, so no coloured corner shows round the cover.
        cover.CornerRadius = 18f;
        cover.RaycastTarget = false;
        var dim = MenuStyle.SubtleText.WithAlpha(120);
        // Number and name repeat the open card's offsets and sizes, so they sit in the same place
        // locked or not; move them in both methods together.
        MenuKit.Text(cover.SceneObject, "Number", "MODE " + mode, 20f, UIAlignment.Center, dim)
            .Anchored(UIAlignment.Top, 0f, 22f, CardWidth - 20f, 26f).Bold = true;
        MenuKit.Text(cover.SceneObject, "Name", card.Runtime.Content().Selection.ModeName(mode), 30f, UIAlignment.Center, dim)
            .Anchored(UIAlignment.Top, 0f, 52f, CardWidth - 24f, 40f).Bold = true;
        var disc = UIFactory.CreateImage(cover.SceneObject, "Disc", new Color(30, 34, 40), ImageShape.Ellipse)
            .Anchored(UIAlignment.Center, 0f, 4f, 128f, 128f);
        disc.RaycastTarget = false;
        var padlock = MenuKit.Icon(disc.SceneObject, "Padlock", Icons.Lock, MenuStyle.SubtleText).Anchored(UIAlignment.Center, 0f, 0f, 76f, 76f);
        // The three bottom rows sit 84, 54 and 24 from the edge. The 30 between them leaves room
        // for the lower two, which are 24 and 22 high.
        MenuKit.Text(cover.SceneObject, "Locked", "LOCKED", 24f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Bottom, 0f, -84f, CardWidth - 20f, 30f).Bold = true;
        MenuKit.Text(cover.SceneObject, "Requirement", requirements[mode - 1], 17f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Bottom, 0f, -54f, CardWidth - 20f, 24f);
        MenuKit.Text(cover.SceneObject, "Levels", $"LEVELS {first}–{first + 9}", 15f, UIAlignment.Center, dim)
            .Anchored(UIAlignment.Bottom, 0f, -24f, CardWidth - 20f, 22f);
    }

    static readonly Color lockedCover = new(14, 17, 22);
}
