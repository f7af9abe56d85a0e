/*
 * Covers the player's name from typing to storage, with the welcome gift that follows it. Text
 * goes in through the UI system, and a frame is stepped so that the editor reacts by updating
 * hints, rule colour and labels. Confirming stores a name of at least three characters and moves
 * on to the gift page, where collecting pays out after a delay. The welcomes flag in the store
 * separates a first visit, which pays, from a later rename, which does not. The last test runs the
 * whole path from a script.
 */
using Korvath.Engine.Input;
using Korvath.Engine.Platform;
using Korvath.Engine.Runtime;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;

namespace Korvath.Game.Tests.Frontend;

public class NameEditorTests
{
    static InputField Field(GameHost game) => game.Runtime.FindComponent<NameEditor>()!.Field!;

    /// <summary>
    /// Adds to what the field already holds. The assertion catches a field that takes no text, and
    /// the frame lets the editor see the change.
    /// </summary>
    static void Type(GameHost game, string text)
    {
        Assert.True(game.Runtime.UI.TypeText(game.Runtime.Find("InputField")!, text));
        game.Host.Step();
    }

    static Button Done(GameHost game) => game.Runtime.FindComponent<NameEditor>()!.ConfirmButton!;

    [Fact]
    public void Without_a_stored_name_the_home_and_profile_labels_show_none()
    {
        using var game = GameHost.AtMainMenu();
        var editor = game.Runtime.FindComponent<NameEditor>()!;
        Assert.Equal(("none", "none"), (editor.MenuNameLabel!.Text, editor.ProfileNameLabel!.Text));
        // Writing straight to the store bypasses the editor, so the labels must pick the name up
        // from there on the next frame.
        game.Store.SetString("name", "Ghost");
        game.Host.Step();
        Assert.Equal(("Ghost", "Ghost"), (editor.MenuNameLabel.Text, editor.ProfileNameLabel.Text));
    }

    /// <summary>
    /// Length alone decides, so three blanks count as a name. The button stays interactable either
    /// way, which lets a click on a short name trigger the warning; only the glow and hints change.
    /// </summary>
    [Theory]
    [InlineData("Ace", true)]
    [InlineData("   ", true)]
    [InlineData("Ab", false)]
    [InlineData("", false)]
    public void Three_characters_blanks_included_light_confirm_and_two_do_not(string name, bool enabled)
    {
        using var game = GameHost.AtMainMenu();
        Type(game, name);
        var editor = game.Runtime.FindComponent<NameEditor>()!;
        Assert.True(Done(game).Interactable);
        Assert.Equal((enabled, !enabled, enabled), (editor.ConfirmGlow!.ActiveSelf, editor.FieldHint!.ActiveSelf, editor.ConfirmHint!.ActiveSelf));
    }

    [Fact]
    public void Confirming_a_name_too_short_shakes_the_field_and_reddens_the_rule_until_the_name_is_long_enough()
    {
        using var game = GameHost.AtMainMenu();
        var editor = game.Runtime.FindComponent<NameEditor>()!;
        var field = Korvath.Engine.UI.UIRect.Of(game.Runtime.Find("InputField")!);
        // Kept before the shake as the reference for the swings and for the final resting place.
        var rest = field.AnchoredPosition;
        Type(game, "Ab");
        game.Click("savePlayerName");
        Assert.Equal(editor.RuleWarningColour, editor.RuleText!.Color);
        Assert.NotEqual(editor.RuleColour, editor.RuleWarningColour);
        var swings = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            game.Host.Step();
            swings.Add(field.AnchoredPosition.X - rest.X);
        }
        // Movement past 3 units on both sides is required, so a field that is merely pushed one
        // way fails. The message lists the samples.
        Assert.True(swings.Max() > 3f && swings.Min() < -3f, string.Join(", ", swings));
        // After a second the field must be back exactly where it was, or repeated shakes would
        // make it drift.
        game.Host.Run(1f);
        Assert.Equal(rest, field.AnchoredPosition);
        // Nothing was kept and the dialog stays on its name page.
        Assert.Equal("none", game.Store.GetString("name", "none"));
        Assert.True(game.IsShown("NamePanel"));
        Assert.Equal(editor.RuleWarningColour, editor.RuleText.Color);

        // The c joins the Ab already typed, making three characters, and the rule loses its red at
        // once, before any confirm.
        Type(game, "c");
        Assert.Equal(editor.RuleColour, editor.RuleText.Color);
        game.Click("savePlayerName");
        Assert.Equal("Abc", game.Store.GetString("name"));
    }

    /// <summary>
    /// Enter has to take both routes of the button: Ranger is stored and opens the gift page, while
    /// Ab is refused with the red rule and stays on the name page.
    /// </summary>
    [Theory]
    [InlineData("Ranger", true)]
    [InlineData("Ab", false)]
    public void Enter_in_the_field_confirms_as_the_button_does(string name, bool kept)
    {
        using var game = GameHost.AtMainMenu();
        var editor = game.Runtime.FindComponent<NameEditor>()!;
        Type(game, name);
        game.Runtime.UI.PressKey(UIKey.Enter);
        game.Host.Step();
        Assert.Equal(kept ? name : "none", game.Store.GetString("name", "none"));
        Assert.Equal(kept, game.IsShown("StartPanel"));
        Assert.Equal(!kept, game.IsShown("NamePanel"));
        if (!kept) Assert.Equal(editor.RuleWarningColour, editor.RuleText!.Color);
    }

    [Fact]
    public void An_eleventh_character_is_refused()
    {
        using var game = GameHost.AtMainMenu();
        // Ten characters, the hyphen included, fill the field, so the X typed next is dropped and
        // the rest stays.
        Type(game, "Kilo-Bravo");
        Type(game, "X");
        Assert.Equal("Kilo-Bravo", Field(game).Text);
    }

    /// <summary>
    /// Unwanted characters are removed, not replaced: a line break and a tab leave no space behind.
    /// Only the escape character itself goes, so the printable [31m after it stays. Accented
    /// letters survive, while the invisible marks, the emoji and the Chinese character are dropped.
    /// </summary>
    [Theory]
    [InlineData("Ab\ncd\te", "Abcde")]
    [InlineData("Neo\u0007\u001b[31m", "Neo[31m")]
    [InlineData("Zé\u200Broé\u202E", "Zéroé")]
    [InlineData("Mao\U0001F600\u6BDB", "Mao")]
    public void A_pasted_name_with_breaks_controls_or_undrawable_letters_is_stored_clean(string pasted, string stored)
    {
        using var game = GameHost.AtMainMenu();
        // Replacing the reader supplies the pasted text without touching the clipboard of the
        // machine running the test.
        game.Runtime.UI.ClipboardReader = () => pasted;
        Assert.True(game.Runtime.UI.Click(game.Runtime.Find("InputField")));
        game.Runtime.UI.PressKey(UIKey.Paste);
        game.Host.Step(2);
        Assert.Equal(stored, Field(game).Text);
        // Code that sets the text directly is cleaned the same way.
        Field(game).Text = pasted;
        game.Host.Step();
        game.Click("savePlayerName");
        Assert.Equal(stored, game.Store.GetString("name"));
    }

    [Fact]
    public void Confirm_then_collect_pays_the_gift_once_even_when_collect_is_pressed_twice()
    {
        using var game = GameHost.AtMainMenu();
        Type(game, "Ranger");
        game.Click("savePlayerName");
        Assert.Equal("Ranger", game.Store.GetString("name"));
        Assert.True(game.IsShown("StartPanel"));
        Assert.False(game.IsShown("NamePanel"));
        Assert.Equal("Welcome Ranger", game.Runtime.FindComponent<NameEditor>()!.GreetingLabel!.Text);

        game.Click("CollectAll");
        Assert.True(game.IsShown("WelcomeGiftParticle"));
        game.Host.Run(1f);
        // This second press comes one second into the wait. At 2.9 s after the first press nothing
        // is paid yet, and by 4.9 s the cash is 500. A second payout started here would have had
        // time to land and make it 1000.
        game.Click("CollectAll");
        game.Host.Run(1.9f);
        Assert.Equal(0, game.Store.GetInt("CASH"));
        game.Host.Run(2f);

        var s = game.Store;
        Assert.Equal((500, 50, 4, 5, 50), (s.GetInt("CASH"), s.GetInt("GOLD"), s.GetInt("GRENADE"), s.GetInt("HEALTHKIT"), s.GetInt("ENERGY")));
        Assert.Equal(1, s.GetInt("welcomes"));
        Assert.False(game.IsShown("WelcomePanel"));
        Assert.False(game.IsShown("WelcomeGiftParticle"));
        // The name page is the one shown the next time the dialog opens.
        Assert.True(game.Runtime.AllObjects().Single(o => o.Name == "NamePanel").ActiveSelf);
        Assert.Equal("500", game.Hub.Balances!.TopBar.Cash!.Text);
    }

    [Fact]
    public void Quitting_after_confirm_before_collect_shows_the_welcome_again_with_the_name_kept()
    {
        var store = ProfileStore.InMemory();
        using (var first = GameHost.AtMainMenu(store: store))
        {
            Type(first, "Falcon");
            first.Click("savePlayerName");
            first.Click("CollectAll");
            // One second is shorter than the payout delay, so the game closes with the name stored
            // but the gift unpaid.
            first.Host.Run(1f);
            first.Store.SetInt("MUSIC", 0);
            first.Store.SetInt("SOUND", 0);
        }
        using var game = GameHost.AtMainMenu(store: store);
        Assert.True(game.IsShown("WelcomePanel"));
        Assert.True(game.IsShown("NamePanel"));
        Assert.Equal("Falcon", store.GetString("name"));
        // Both sound settings were saved as 0 and read 1 again, because an unfinished welcome sets
        // them on at start. Cash of 0 confirms that the interrupted collect paid nothing.
        Assert.Equal((1, 1, 0), (store.GetInt("MUSIC"), store.GetInt("SOUND"), store.GetInt("CASH")));
        Assert.Equal("Falcon", game.Runtime.FindComponent<NameEditor>()!.MenuNameLabel!.Text);
        // The field holds the name kept, so confirming again goes straight on to the gift.
        Assert.Equal("Falcon", Field(game).Text);
        game.Host.Step();
        game.Click("savePlayerName");
        Assert.True(game.IsShown("StartPanel"));
    }

    /// <summary>
    /// With welcomes at 1 the start leaves MUSIC at 0, in contrast to the unfinished welcome above.
    /// </summary>
    [Fact]
    public void A_rename_after_the_gift_stores_the_name_closes_the_dialog_and_pays_nothing()
    {
        using var game = GameHost.AtMainMenu(s =>
        {
            s.SetInt("welcomes", 1);
            s.SetString("name", "Old");
            s.SetInt("MUSIC", 0);
        });
        Assert.False(game.IsShown("WelcomePanel"));
        Assert.Equal(0, game.Store.GetInt("MUSIC"));
        game.Hub.Panels.Name!.SetActive(true);
        game.Host.Step();
        Assert.Equal("Old", Field(game).Text);
        // The field opens holding Old and typing appends to it, so it is emptied first.
        Field(game).Text = "";
        Type(game, "Nomad");
        game.Click("savePlayerName");
        // Four seconds run past the time the gift takes to pay, so cash still at 0 shows that no
        // payout was started.
        game.Host.Run(4f);
        Assert.Equal("Nomad", game.Store.GetString("name"));
        Assert.False(game.IsShown("WelcomePanel"));
        Assert.Equal(0, game.Store.GetInt("CASH"));
    }

    [Fact]
    public void A_script_clicks_into_the_name_field_types_confirms_and_collects()
    {
        using var game = GameHost.AtMainMenu();
        var output = new StringWriter();
        var script = new ScriptRunner(new[]
        {
            "click InputField", "type Viper", "wait 0.1", "click savePlayerName", "click CollectAll", "wait 3.2",
            // The first-time supply drop follows the welcome and covers the menu until it is collected.
            "click CollectFirstTimeRewardButton", "wait 3.2", "click PlayButton",
        }, output, _ => { });
        // The script issues its commands in Tick and the following step lets the game act on them.
        // The frame limit keeps a stuck script from looping for ever.
        for (int i = 0; i < 400 && !script.Finished; i++)
        {
            script.Tick(game.Runtime);
            game.Host.Step();
        }
        Assert.Null(script.Error);
        // 750 is the welcome gift's 500 plus 250 from the supply drop, so both waits must have
        // been long enough for their payouts.
        Assert.Equal(("Viper", 750), (game.Store.GetString("name"), game.Store.GetInt("CASH")));
        // The mode panel opens only if the script's last click got through, which shows that the
        // rewards no longer cover the menu.
        Assert.True(game.IsShown("modeSelectionPanel"));
    }
}
