/*
 * Builds the HUD shown during a mission and hands its live pieces to the objects that update them.
 * Build lays the gameplay panel first, then the edge-anchored group with the player card, stamina
 * bar, kill board and buttons, and last the crosshair preferences. Widgets reach the mission
 * manager through its Hud and Panels values and the player through AttachHud or Vitals. Those
 * values are extended with copies that keep the earlier members, so each step must start from the
 * current value and not from a fresh one.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Profile;
using Korvath.Game.Mission;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>
/// The mission HUD: the controls canvas (name, health and shield bars, kills and headshots, pause, shield and shop
/// buttons) and the gameplay panel under it (crosshair, hit marker, health number, pain flash, help, the fade-in).
/// </summary>
public static class MissionHudBuilder
{
    static readonly Color healthRed = new(214, 58, 48), shieldBlue = new(70, 170, 255), barBack = new(0, 0, 0, 150);
    /// <summary>
    /// MarkerCount sizes both the ring and arc arrays, so it is the number of hit directions that
    /// can have a marker of their own. FirstMission is compared with the stored level index, which
    /// makes that index count from 1 here.
    /// </summary>
    const int MarkerCount = 4, FirstMission = 1;
    const float MarkerRadius = 120f;
    public const string HelpText = "WASD move · mouse look · Space jump · C crouch · Z prone · Shift sprint · Q/E lean · U shield · Esc pause";

    public static void Build(SceneObject canvas, MissionManager manager, FPSPlayer player)
    {
        // This must come before HudSettings, which reads the crosshair and hit marker back from
        // the player. It also puts the gameplay panel ahead of the HUD group among the canvas's
        // children.
        var gameplay = GameplayPanel(canvas, player);
        // The HUD's corners are the window's own, whatever its shape; what is centred stays centred.
        var hud = UIFactory.CreateGroup(canvas, "uiCanvas").Stretched().ToWindowEdges().SceneObject;
        // The copy replaces just these two members, so panels already stored by another builder
        // survive.
        manager.Panels = manager.Panels with { Gameplay = gameplay, Hud = hud };
        PlayerCard(hud, manager);
        Stamina(hud, player);
        KillBoard(hud, manager);
        MenuKit.Button(hud, "PauseButton", "", manager.OnPause, MenuStyle.Button, Icons.Pause, 30f)
            .Anchored(UIAlignment.TopRight, -16f, 16f, 64f, 64f);
        ShieldControls(hud, manager);
        HudSettings(canvas, hud, player);
    }

    /// <summary>The player's crosshair and HUD settings, with the centre dot they may switch on.</summary>
    static void HudSettings(SceneObject canvas, SceneObject hud, FPSPlayer player)
    {
        // The dot is a child of the crosshair image, so it stays centred on it. The player's
        // CrosshairImage must be set by now, since a null here would throw.
        var dot = UIFactory.CreateImage(player.CrosshairImage!.SceneObject, "CrosshairDot", Color.White, ImageShape.Ellipse)
            .Anchored(UIAlignment.Center, 0f, 0f, 5f, 5f);
        // Images that are only for show give up pointer hits, here and throughout the HUD, so they
        // do not catch clicks meant for what lies beneath.
        dot.RaycastTarget = false;
        // The component sits on the canvas, not on the hud object it is given, so hiding the hud
        // does not deactivate its own host.
        canvas.AddComponent<HudPreferences>(p =>
        {
            (p.FpsPlayer, p.Crosshair, p.Dot, p.HitMarker, p.Hud) = (player, player.CrosshairImage, dot, player.Hud.HitMarker, hud);
        });
    }

    static void PlayerCard(SceneObject hud, MissionManager manager)
    {
        var card = UIFactory.CreateImage(hud, "PlayerCard", MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopLeft, 16f, 16f, 340f, 104f);
        card.RaycastTarget = false;
        var icon = MenuKit.Icon(card.SceneObject, "Icon", Icons.User, MenuStyle.Title).Anchored(UIAlignment.TopLeft, 14f, 10f, 26f, 26f);
        var name = MenuKit.Text(card.SceneObject, "PlayerName", "", 22f, UIAlignment.Left, MenuStyle.Text)
            .Anchored(UIAlignment.TopLeft, 48f, 8f, 280f, 30f);
        name.Bold = true;
        // The two numbers are distances down from the card's top. The lower bar ends at 72 + 3 +
        // 16 = 91, inside the card's height of 104.
        var health = Bar(card.SceneObject, "Health", Icons.Heart, healthRed, 44f);
        var shield = Bar(card.SceneObject, "Shield", Icons.Shield, shieldBlue, 72f);
        // Bar hands back a full fill, which suits health; the shield has to start empty until the
        // mission reports one.
        shield.FillAmount = 0f;
        manager.Hud = manager.Hud with { PlayerName = name, HealthFill = health, ShieldFill = shield };
    }

    static void Stamina(SceneObject hud, FPSPlayer player)
    {
        // Lined up with the bars in the player card: 16 for the card plus 46 inside it gives x 62,
        // with the same width of 278. The card ends at 16 + 104 = 120, so y 126 leaves a gap of 6.
        // Moving the card means moving this as well.
        var back = UIFactory.CreateImage(hud, "StaminaBar", barBack, ImageShape.RoundedRectangle).Anchored(UIAlignment.TopLeft, 62f, 126f, 278f, 8f);
        back.CornerRadius = 4f;
        back.RaycastTarget = false;
        var fill = UIFactory.CreateImage(back.SceneObject, "StaminaFill", new Color(236, 214, 120), ImageShape.RoundedRectangle).Stretched(1f, 1f, 1f, 1f);
        fill.CornerRadius = 3f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.RaycastTarget = false;
        // The component lives on the hud because the bar itself is switched off just below; it
        // receives the bar as a field, so it can still show it.
        hud.AddComponent<StaminaBar>(s => { s.Walker = player.Walker; s.Fill = fill; s.Bar = back.SceneObject; });
        back.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Returns the fill, not the background, because the fill amount is what changes in play. The
    /// icon spans y to y + 22 and the bar y + 3 to y + 19, so both are centred on y + 11.
    /// </summary>
    static Image Bar(SceneObject card, string name, string icon, Color color, float y)
    {
        var mark = MenuKit.Icon(card, name + "Icon", icon, color).Anchored(UIAlignment.TopLeft, 14f, y, 22f, 22f);
        var back = UIFactory.CreateImage(card, name + "Bar", barBack, ImageShape.RoundedRectangle).Anchored(UIAlignment.TopLeft, 46f, y + 3f, 278f, 16f);
        back.CornerRadius = 8f;
        back.RaycastTarget = false;
        // An inset of 2 on each side leaves a fill 12 high inside the 16 high background, so
        // radius 6 inside radius 8 keeps both ends fully round.
        var fill = UIFactory.CreateImage(back.SceneObject, name + "Fill", color, ImageShape.RoundedRectangle).Stretched(2f, 2f, 2f, 2f);
        fill.CornerRadius = 6f;
        // Filling horizontally from the left means an amount of 0.25 shows the left quarter, and
        // the bar drains towards its icon.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>Top right beside the pause button, clear of the advert strip the top centre may carry.</summary>
    static void KillBoard(SceneObject hud, MissionManager manager)
    {
        // The offset of 96 is the pause button's margin of 16, its width of 64 and a gap of 16. A
        // wider pause button would run into the board unless this grows with it.
        var board = UIFactory.CreateImage(hud, "KillBoard", MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopRight, -96f, 16f, 280f, 64f);
        board.RaycastTarget = false;
        var skull = MenuKit.Icon(board.SceneObject, "KillsIcon", Icons.Skull, MenuStyle.Text).Anchored(UIAlignment.Left, 16f, 0f, 32f, 32f);
        var kills = MenuKit.Text(board.SceneObject, "enemyKilledText", "0/0", 28f, UIAlignment.Left, MenuStyle.Text)
            .Anchored(UIAlignment.Left, 56f, 0f, 100f, 50f);
        kills.Bold = true;
        var target = MenuKit.Icon(board.SceneObject, "HeadshotsIcon", Icons.Target, MenuStyle.Title).Anchored(UIAlignment.Left, 160f, 0f, 30f, 30f);
        var headshots = MenuKit.Text(board.SceneObject, "headShotText", "0", 28f, UIAlignment.Left, MenuStyle.Title)
            .Anchored(UIAlignment.Left, 198f, 0f, 70f, 50f);
        headshots.Bold = true;
        manager.Hud = manager.Hud with { Kills = kills, Headshots = headshots };
    }

    static void ShieldControls(SceneObject hud, MissionManager manager)
    {
        var shield = MenuKit.Button(hud, "ShieldButton", "", manager.OnShield, new Color(36, 84, 132), Icons.Shield, 44f)
            .Anchored(UIAlignment.BottomRight, -24f, -24f, 112f, 112f);
        // The lookups depend on the child names Text and Icon that MenuKit.Button gives its parts,
        // and on the label existing although the caption passed was empty. If either child were
        // missing, this would throw while the HUD is being built.
        var label = shield.SceneObject.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        label.Text = "U";
        label.FontSize = 18f;
        label.Alignment = UIAlignment.Bottom;
        // Of the button's height of 112, this leaves a strip 30 high at the bottom for the key
        // letter; the icon is raised by 8 to make room for it.
        label.Stretched(top: 78f, bottom: 4f);
        var icon = shield.SceneObject.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        icon.Anchored(UIAlignment.Center, 0f, -8f, 58f, 58f);
        // The negative offsets let the badge overhang the button's top left corner. It ignores the
        // pointer, so a press on the overlapping part still counts for the button.
        var badge = UIFactory.CreateImage(shield.SceneObject, "CountBadge", MenuStyle.Accent, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopLeft, -10f, -10f, 44f, 36f);
        badge.CornerRadius = 18f;
        badge.RaycastTarget = false;
        var count = MenuKit.Text(badge.SceneObject, "shieldCountText", "0", 22f, UIAlignment.Center, MenuStyle.Text);
        count.Bold = true;
        manager.Hud = manager.Hud with { ShieldCount = count };
        // Placed to the left of the shield button: 24 of margin, 112 of button and a gap of 10
        // make 146.
        var plus = MenuKit.Button(hud, "PlusButton", "+", manager.OnShieldShop, MenuStyle.Safe, fontSize: 34f)
            .Anchored(UIAlignment.BottomRight, -146f, -24f, 56f, 56f);
        // A hurried second press must not open the shop over itself as it closes.
        plus.AddListener(plus.SceneObject.AddComponent<ButtonCooldown>().Lock);
    }

    static SceneObject GameplayPanel(SceneObject canvas, FPSPlayer player)
    {
        var panel = UIFactory.CreateGroup(canvas, "gamePlayPanel").Stretched().ToWindowEdges().SceneObject;
        var feedback = canvas.Runtime.Content().Mission.Feedback;
        // The vignette is the panel's first child, so the widgets made after it are not covered by
        // the red.
        var pain = UIFactory.CreateImage(panel, "PainFade", new Color(180, 20, 20, 128), ImageShape.Vignette).Stretched();
        pain.RaycastTarget = false;
        // Vitals gets the object and not the image, since the effect starts switched off and has
        // to be activated when pain is shown.
        player.Vitals.ShowPainOn(pain.SceneObject);
        pain.SceneObject.AddComponent<PainFade>(p =>
        {
            p.Image = pain;
            p.Tune(feedback.VignetteMost, feedback.VignetteFadeSeconds, feedback.FullHitDamage);
        });
        pain.SceneObject.SetActive(false);
        HurtFeedback(panel, player, feedback);

        // AttachHud takes a whole value, so each call copies what is attached already and adds to
        // it. Passing a new value here or further down would drop the widgets from earlier calls.
        player.AttachHud(player.Hud with
        {
            Crosshair = Centred(panel, "Crosshair", Icons.Crosshair, new Color(240, 240, 240, 220), 34f),
            HitMarker = Centred(panel, "HitMarker", Icons.Cross, new Color(255, 90, 70), 26f),
        });
        HealthNumber(panel, player);
        Waves(panel, player);
        var help = MenuKit.Text(panel, "HelpText", HelpText, 18f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Bottom, 0f, -14f, 1000f, 26f);
        help.ShadowOffset = new(0, 2);
        // The help line shows at the start when the stored level index equals 1; an index of 2
        // gives false.
        player.AttachHud(player.Hud with
        {
            HelpObjects = [help.SceneObject],
            HelpAtStart = canvas.Runtime.Store.GetInt(ProfileKeys.SelectedLevelIndex) == FirstMission,
        });
        var click = MenuKit.Text(panel, "ClickToPlay", "Click to play", 30f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Center, 0f, 80f, 500f, 44f);
        click.ShadowOffset = new(0, 2);
        click.SceneObject.SetActive(false);
        // The hint component is on the panel because the text it controls is inactive, and is
        // passed in as the object to show.
        panel.AddComponent<PointerHint>(h => h.Show(click.SceneObject));

        Intro(panel);
        // Created last in the panel, so the black covers the widgets made before it, while the
        // pointer still passes through.
        var fade = UIFactory.CreateImage(panel, "LevelLoadFade", Color.Black).Stretched();
        fade.RaycastTarget = false;
        player.AttachHud(player.Hud with { LevelLoadFade = fade.SceneObject.AddComponent<LevelLoadFade>(f => f.Image = fade) });
        return panel;
    }

    /// <summary>The arcs around the crosshair that point to each hit's source, and the heartbeat and grey picture near death.</summary>
    static void HurtFeedback(SceneObject panel, FPSPlayer player, FeedbackInfo feedback)
    {
        var markers = new Transform[MarkerCount];
        var arcs = new Image[MarkerCount];
        for (int i = 0; i < MarkerCount; i++)
        {
            // Each ring is a square with sides of 240 centred on the crosshair, with its arc at
            // the top middle. Turning the ring thus swings the arc round the crosshair at a
            // distance of 120, with no position to work out.
            var ring = UIFactory.CreateGroup(panel, "DamageMarker" + i).Anchored(UIAlignment.Center, 0f, 0f, 2f * MarkerRadius, 2f * MarkerRadius);
            markers[i] = ring.SceneObject.Transform;
            // Plain rectangles: they are the shapes drawn turned.
            arcs[i] = UIFactory.CreateImage(ring.SceneObject, "Arc", new Color(235, 40, 30, 230)).Anchored(UIAlignment.Top, 0f, 0f, 84f, 10f);
            arcs[i].RaycastTarget = false;
            // The tip is 9 high and raised by 9, so it sits on the arc's outer edge and points
            // away from the crosshair.
            var tip = UIFactory.CreateImage(arcs[i].SceneObject, "Tip", new Color(255, 130, 100, 240)).Anchored(UIAlignment.Top, 0f, -9f, 24f, 9f);
            tip.RaycastTarget = false;
        }
        // Without a camera control this is null, and DamageMarkers receives a null View.
        var camera = player.CameraControl?.Transform;
        var hurt = panel.AddComponent<DamageMarkers>(d => { (d.Markers, d.Arcs, d.View) = (markers, arcs, camera); });
        hurt.Watch(player.Vitals, feedback);
        // A spatial blend of 0 plays the heartbeat flat, with no direction or distance. The source
        // must exist before LowHealthFeedback is added, which takes it as a field.
        var heart = panel.AddComponent<AudioSource>(a => a.SpatialBlend = 0f);
        panel.AddComponent<LowHealthFeedback>(l => { (l.Heart, l.Beat) = (heart, PlayerSounds.Shared.Heartbeat); }).Watch(player.Vitals, feedback);
    }

    static void Intro(SceneObject panel)
    {
        var intro = UIFactory.CreateGroup(panel, "MissionIntro").Anchored(UIAlignment.Center, 0f, -150f, 900f, 90f).SceneObject;
        var title = MenuKit.Text(intro, "Title", "", 40f, UIAlignment.Center, MenuStyle.Title).Anchored(UIAlignment.Top, 0f, 0f, 900f, 50f);
        title.Bold = true;
        title.ShadowOffset = new(0, 3);
        var subtitle = MenuKit.Text(intro, "Subtitle", "", 22f, UIAlignment.Center, MenuStyle.Text).Anchored(UIAlignment.Top, 0f, 52f, 900f, 30f);
        subtitle.ShadowOffset = new(0, 2);
        // Both labels start empty and the component is given them to fill; the title takes 0 to 50
        // and the subtitle 52 to 82 of the group's height of 90.
        intro.AddComponent<MissionIntro>(i => { i.Title = title; i.Subtitle = subtitle; });
    }

    static Image Centred(SceneObject panel, string name, string icon, Color color, float size)
    {
        var image = MenuKit.Icon(panel, name, icon, color).Anchored(UIAlignment.Center, 0f, 0f, size, size);
        return image;
    }

    static void HealthNumber(SceneObject panel, FPSPlayer player)
    {
        var heart = MenuKit.Icon(panel, "HealthIcon", Icons.Heart, healthRed).Anchored(UIAlignment.BottomLeft, 24f, -40f, 40f, 40f);
        // The shadow is a second label made before the text, so it lies beneath, and set 2 right
        // and 2 down from it.
        var shadow = MenuKit.Text(panel, "HealthShadow", "100", 46f, UIAlignment.Left, MenuStyle.Shadow)
            .Anchored(UIAlignment.BottomLeft, 76f, -28f, 160f, 60f);
        shadow.Bold = true;
        var text = MenuKit.Text(panel, "HealthText", "100", 46f, UIAlignment.Left, MenuStyle.Text)
            .Anchored(UIAlignment.BottomLeft, 74f, -30f, 160f, 60f);
        text.Bold = true;
        // Both labels are driven as health displays, so the shadow's number changes with the text;
        // each carries its own colour, or the shadow would turn as bright as the text.
        player.Vitals.ShowHealthOn(
        [
            text.SceneObject.AddComponent<HealthText>(h => { h.HealthGui = text; h.TextColor = MenuStyle.Text; }),
            shadow.SceneObject.AddComponent<HealthText>(h => { h.HealthGui = shadow; h.TextColor = MenuStyle.Shadow; }),
        ]);
        player.Vitals.ShowMetersOn([Meter(panel, "HungerText", "HUNGER", -96f)], [Meter(panel, "ThirstText", "THIRST", -126f)]);
    }

    /// <summary>A meter's number with its caption beside it; both hide with the number when the meter is off.</summary>
    static HealthText Meter(SceneObject panel, string name, string caption, float y)
    {
        var number = MenuKit.Text(panel, name, "0", 24f, UIAlignment.Left, MenuStyle.Text).Anchored(UIAlignment.BottomLeft, 130f, y, 80f, 30f);
        number.Bold = true;
        number.ShadowOffset = new(0, 2);
        // As a child of the number, the caption is hidden along with it. It starts 112 to the left
        // and is 104 wide, which leaves a gap of 8 before the digits.
        var label = MenuKit.Text(number.SceneObject, "Caption", caption, 18f, UIAlignment.Right, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Left, -112f, 0f, 104f, 30f);
        label.ShadowOffset = new(0, 2);
        return number.SceneObject.AddComponent<HealthText>(h => { h.HealthGui = number; h.TextColor = MenuStyle.Text; });
    }

    static void Waves(SceneObject panel, FPSPlayer player)
    {
        // Each of these calls reads player.Hud afresh, so it builds on the one before; keeping one
        // copy from the start would lose the labels added in between.
        player.AttachHud(player.Hud with { WaveText = MenuKit.Text(panel, "WaveText", "WAVE 1", 30f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 90f, 300f, 40f).SceneObject });
        player.AttachHud(player.Hud with { WaveShadow = MenuKit.Text(panel, "WaveShadow", "WAVE 1", 30f, UIAlignment.Center, MenuStyle.Shadow)
            .Anchored(UIAlignment.Top, 2f, 92f, 300f, 40f).SceneObject });
        player.AttachHud(player.Hud with { WarmupText = MenuKit.Text(panel, "WarmupText", "", 24f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Top, 0f, 130f, 400f, 34f).SceneObject });
        player.AttachHud(player.Hud with { WarmupShadow = MenuKit.Text(panel, "WarmupShadow", "", 24f, UIAlignment.Center, MenuStyle.Shadow)
            .Anchored(UIAlignment.Top, 2f, 132f, 400f, 34f).SceneObject });
    }
}
