/*
 * Builds the dialog as two pages in one frame and wires both to a single NameEditor. The editor is
 * created first, so that BuildNamePage and BuildGiftPage can store their parts in it and bind
 * their buttons to its methods; it joins the scene once those parts are set. The name labels on
 * the home and profile screens are made here too and given to the same editor. The gift page and
 * the dialog root both start hidden.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;
using Korvath.Game.Shared;

namespace Korvath.Game.Scenes;

/// <summary>
/// The welcome dialog of a new profile, also the rename dialog: a name page and a gift page in one modal frame,
/// the name editor that runs them, and the name labels on the home and profile screens.
/// </summary>
public static class WelcomeDialogBuilder
{
    /// <summary>
    /// The pages are laid out by fixed offsets within this size. On the name page the rule text
    /// ends at 282 and the button starts at 460 - 34 - 64 = 362, so a lower height eats into that
    /// gap of 80.
    /// </summary>
    const float Width = 700f, Height = 460f;

    /// <summary>Builds the dialog and returns its root, which is the hub's name panel.</summary>
    public static SceneObject Build(SceneObject canvas, MainMenuManager hub)
    {
        var (root, frame) = RewardDisplay.ModalDialog(canvas, "WelcomePanel", Width, Height);
        var editor = new NameEditor { WelcomePanel = root, CountUp = RewardDisplay.CountUp(canvas, hub) };
        BuildNamePage(frame, editor);
        BuildGiftPage(frame, editor);
        // Uses the same five icons and colours as the tiles in BuildGiftPage; a gift added there
        // needs its entry here as well.
        editor.GiftBurst = MainMenuScene.Burst(canvas, "WelcomeGiftParticle", (Icons.Cash, MenuStyle.CashGreen),
            (Icons.Gold, MenuStyle.GoldYellow), (Icons.Energy, MenuStyle.EnergyBlue),
            (Icons.Grenade, FirstTimeRewardCardBuilder.GrenadeOlive), (Icons.HealthKit, MenuStyle.Text));
        // The home panel must exist by now, while the profile panel may be missing: ProfileName
        // then returns null.
        editor.MenuNameLabel = NameTag(hub.Panels.Main!);
        editor.ProfileNameLabel = ProfileName(hub.Panels.Profile);
        root.SetActive(false);

        // The editor gets its own object beside the dialog, not inside it, so hiding the dialog
        // leaves the editor's object active.
        UIFactory.CreateGroup(canvas, nameof(NameEditor)).SceneObject.AddComponent(editor);
        // Found by object name, so the offer must already be on the canvas under its type's name
        // when Build runs. If it is absent, the dialog simply works without it.
        var offer = canvas.Transform.Find(nameof(FirstTimeRewardOffer))?.SceneObject.GetComponent<FirstTimeRewardOffer>();
        if (offer != null) offer.WaitFor = root;
        return root;
    }

    static void BuildNamePage(SceneObject frame, NameEditor editor)
    {
        var page = UIFactory.CreateGroup(frame, "NamePanel").Stretched().SceneObject;
        editor.NamePanel = page;
        var icon = MenuKit.Icon(page, "Icon", Icons.User, MenuStyle.Title).Anchored(UIAlignment.Top, 0f, 22f, 56f, 56f);
        MenuKit.Text(page, "Title", "WELCOME, SOLDIER", 38f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 84f, 620f, 48f).Bold = true;
        MenuKit.Text(page, "Body", "Choose the call sign your squad will know you by.", 21f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, 0f, 136f, 620f, 28f);

        // The field takes the same NameLimit that the rule text below quotes, so the two stay in
        // step.
        var field = UIFactory.CreateInputField(page, NameEditor.InputFieldName, "CALL SIGN", NameEditor.NameLimit, 30f)
            .Anchored(UIAlignment.Top, 0f, 186f, 400f, 66f);
        ((Image)field.TargetGraphic!).CornerRadius = 12f;
        editor.TypedText = field.TextLabel;
        editor.Shake = field.SceneObject.AddComponent<FieldShake>();
        editor.RuleText = MenuKit.Text(page, "Rule", $"{PlayerNameText.ShortestName} to {NameEditor.NameLimit} characters", 17f,
            UIAlignment.Center, MenuStyle.SubtleText).Anchored(UIAlignment.Top, 0f, 258f, 400f, 24f);
        (editor.RuleColour, editor.RuleWarningColour) = (MenuStyle.SubtleText, MenuStyle.WarningText);
        // The arrow is 46 wide and centred 250 left of the middle, so it ends 27 short of the
        // field's left edge at -200. Its middle, 196 + 23 = 219, is level with the field's, 186 +
        // 33.
        editor.FieldHint = HintArrow(page, "Arrow1", Icons.ArrowRight, UIAlignment.Top, -250f, 196f);

        // The glow sits behind the button, so it is made first: soft layers that fade outward.
        var glow = UIFactory.CreateGroup(page, "Glow").Anchored(UIAlignment.Bottom, 0f, -34f, 280f, 64f).SceneObject;
        // Goes from the widest, faintest layer to the narrowest, strongest one: spreads 30, 20, 10
        // with alphas 40, 70, 100. The negative insets push each layer out past the group, and the
        // corner radius grows with the spread to keep the curves parallel.
        for (int i = 0; i < 3; i++)
        {
            float spread = 30f - i * 10f;
            var layer = UIFactory.CreateImage(glow, "Layer", MenuStyle.Accent.WithAlpha((byte)(40 + i * 30)), ImageShape.RoundedRectangle)
                .Stretched(-spread, -spread, -spread, -spread);
            layer.CornerRadius = 14f + spread;
            // The layers reach beyond the button, so they must not catch presses meant for what
            // lies around it.
            layer.RaycastTarget = false;
        }
        editor.ConfirmGlow = glow;
        // Must keep the same anchor, offset and size as the glow group, or the glow no longer
        // surrounds it evenly.
        editor.ConfirmButton = MenuKit.Button(page, "savePlayerName", "CONFIRM", editor.OnSaveName, MenuStyle.Accent, Icons.Check)
            .Anchored(UIAlignment.Bottom, 0f, -34f, 280f, 64f);
        editor.ConfirmHint = HintArrow(page, "Arrow2", Icons.ArrowRight, UIAlignment.Bottom, -200f, -44f);
    }

    /// <summary>
    /// Returns the object rather than the icon, since the editor keeps hints as scene objects;
    /// HintBob is attached here so both arrows share it.
    /// </summary>
    static SceneObject HintArrow(SceneObject page, string name, string icon, UIAlignment at, float x, float y)
    {
        var arrow = MenuKit.Icon(page, name, icon, MenuStyle.Title).Anchored(at, x, y, 46f, 46f);
        arrow.SceneObject.AddComponent<HintBob>();
        return arrow.SceneObject;
    }

    static void BuildGiftPage(SceneObject frame, NameEditor editor)
    {
        var page = UIFactory.CreateGroup(frame, "StartPanel").Stretched().SceneObject;
        editor.StartPanel = page;
        var icon = MenuKit.Icon(page, "Icon", Icons.Gift, MenuStyle.GoldYellow).Anchored(UIAlignment.Top, 0f, 22f, 60f, 60f);
        editor.GreetingLabel = MenuKit.Text(page, "WelcomePlayer", NameEditor.Greeting, 38f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 88f, 640f, 48f);
        editor.GreetingLabel.Bold = true;
        MenuKit.Text(page, "Body", "Your welcome gift is packed and ready.", 21f, UIAlignment.Center, MenuStyle.SubtleText)
            .Anchored(UIAlignment.Top, 0f, 140f, 620f, 28f);
        // The tiles take their amounts from the content when the dialog is built. They are display
        // only: pressing COLLECT goes to the editor's OnCollectGift.
        var gift = frame.Runtime.Content().Welcome;
        RewardDisplay.Tiles(page, 186f,
            new(Icons.Cash, MenuStyle.CashGreen, gift.Cash, "CASH"),
            new(Icons.Gold, MenuStyle.GoldYellow, gift.Gold, "GOLD"),
            new(Icons.Energy, MenuStyle.EnergyBlue, gift.Energy, "ENERGY"),
            new(Icons.Grenade, FirstTimeRewardCardBuilder.GrenadeOlive, gift.Grenades, "GRENADES"),
            new(Icons.HealthKit, MenuStyle.Text, gift.HealthKits, "HEALTH KITS"));
        MenuKit.Button(page, "CollectAll", "COLLECT", editor.OnCollectGift, MenuStyle.Safe, Icons.Gift)
            .Anchored(UIAlignment.Bottom, 0f, -34f, 280f, 64f);
        // Both pages fill the whole frame, so this one stays off while the name page is in use.
        page.SetActive(false);
    }

    /// <summary>The call sign on the home screen, under the balances.</summary>
    static Label NameTag(SceneObject home)
    {
        var chip = UIFactory.CreateImage(home, "PlayerNameTag", MenuStyle.Chip, ImageShape.RoundedRectangle)
            .Anchored(UIAlignment.TopRight, -24f, 16f, 300f, 52f);
        // Half the chip's height of 52, which makes its ends full half circles.
        chip.CornerRadius = 26f;
        chip.RaycastTarget = false;
        var icon = MenuKit.Icon(chip.SceneObject, "Icon", Icons.User, MenuStyle.Title).Anchored(UIAlignment.Left, 12f, 0f, 32f, 32f);
        MenuKit.Text(chip.SceneObject, "Caption", "CALL SIGN", 14f, UIAlignment.Left, MenuStyle.SubtleText)
            .Stretched(left: 54f, right: 16f, bottom: 26f);
        // Starts at 18 while the caption's box ends at 26, so the two boxes overlap by 8. The left
        // inset of 54 clears the icon, which ends at 44.
        var name = MenuKit.Text(chip.SceneObject, "PlayernameMenu", NameEditor.NoName, 22f, UIAlignment.Left, MenuStyle.Text)
            .Stretched(left: 54f, top: 18f, right: 16f);
        name.Bold = true;
        return name;
    }

    /// <summary>The call sign under the service record's title.</summary>
    static Label? ProfileName(SceneObject? profile)
    {
        // A missing profile panel and a panel without a "Frame" child both end as null here, and
        // then no label is made.
        var frame = profile?.Transform.Find("Frame")?.SceneObject;
        if (frame == null) return null;
        return MenuKit.Text(frame, "PlayernameProfile", NameEditor.NoName, 26f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Top, 0f, 76f, 600f, 34f);
    }
}
