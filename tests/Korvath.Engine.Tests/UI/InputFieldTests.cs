/*
 * Exercises text entry: focus, typing, the character limit, editing keys and the events a field
 * raises. NameEntry builds one field and a button to click away to, and logs the field's three
 * events into a shared list, so the tests can assert their order as well as their content. AddText
 * and PressKey queue input that takes effect in the next Host.Step, while the effect of TypeText
 * is asserted without a step.
 */
using Korvath.Engine.Input;
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public class InputFieldTests
{
    static readonly Vector2 onField = new(300, 130);

    readonly List<string> events = new();

    UIFixture NameEntry(int limit = 10) => new(scene =>
    {
        var canvas = UIFactory.CreateCanvas(scene, "Canvas").SceneObject;
        var field = UIFactory.CreateInputField(canvas, "InputField", "Enter name", limit).At(100, 100, 400, 60);
        field.ValueChanged += t => events.Add("changed " + t);
        field.EndEdit += t => events.Add("end " + t);
        field.Submitted += t => events.Add("submit " + t);
        UIFactory.CreateButton(canvas, "DoneButton", "Done").At(100, 300, 200, 60);
    });

    static InputField Field(UIFixture ui) => ui.Get<InputField>("InputField");

    [Fact]
    public void A_click_focuses_typing_shows_in_the_label_and_Enter_ends_the_edit()
    {
        using var ui = NameEntry();
        var field = Field(ui);
        ui.UI.AddText("Ann");
        ui.Host.Step();
        // Text stepped without focus is dropped, not saved up: the later events begin at "changed
        // A" and hold a single "Ann".
        Assert.Equal("", field.Text);   // nothing has focus yet

        ui.ClickAt(onField);
        Assert.True(field.IsFocused);
        ui.UI.AddText("Ann");
        ui.UI.PressKey(UIKey.Enter);
        ui.Host.Step();

        Assert.False(field.IsFocused);
        Assert.Equal("Ann", field.TextLabel!.Text);
        Assert.False(field.Placeholder!.Enabled);
        // AddText reports a change per character, and EndEdit comes before Submitted.
        Assert.Equal(new[] { "changed A", "changed An", "changed Ann", "end Ann", "submit Ann" }, events);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_edit()
    {
        using var ui = NameEntry();
        ui.UI.TypeText(ui.Object("InputField"), "Bo");
        ui.ClickAt(new Vector2(200, 330));
        Assert.False(Field(ui).IsFocused);
        // Losing focus to a click raises EndEdit but not Submitted; that one is tied to Enter.
        Assert.Equal("end Bo", events[^1]);
        Assert.DoesNotContain("submit Bo", events);
    }

    [Theory]
    [InlineData("typed one by one", "Alexandrina", "Alexandrin")]
    [InlineData("pasted", "Maximilianus the Great", "Maximilian")]
    [InlineData("accented letters count once", "Ééééééééééé", "Éééééééééé")]
    [InlineData("letters outside the basic plane count once", "🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂", "🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂")]
    [InlineData("control characters are dropped", "A\tB\nC\u0007D", "ABCD")]
    [InlineData("three blanks are text", "   ", "   ")]
    public void Respects_the_character_limit(string how, string input, string expected)
    {
        using var ui = NameEntry();
        // Only the paste key reads this; the remaining cases send the same input through AddText,
        // so both routes are held to one limit. An emoji takes two UTF-16 chars but counts once:
        // eleven are cut to ten, which is 20 chars.
        ui.UI.ClipboardReader = () => input;
        ui.ClickAt(onField);
        if (how == "pasted") ui.UI.PressKey(UIKey.Paste);
        else ui.UI.AddText(input);
        ui.Host.Step();
        Assert.Equal(expected, Field(ui).Text);
    }

    [Fact]
    public void Editing_keys_work_by_whole_characters()
    {
        // A limit of 0 means no limit here.
        using var ui = NameEntry(limit: 0);
        var field = Field(ui);
        ui.UI.TypeText(field.SceneObject, "a🙂b漢");
        Press(ui, UIKey.Backspace);                 // a🙂b
        Press(ui, UIKey.Left);                      // a🙂|b
        Press(ui, UIKey.Backspace);                 // a|b  (the whole pair)
        ui.UI.TypeText("ñ");                        // añ|b
        Press(ui, UIKey.Home);
        Press(ui, UIKey.Delete);                    // |ñb
        Press(ui, UIKey.End);
        // The text is "ñb" at this point, so two backspaces empty it and the other two find
        // nothing to remove and raise no event.
        Press(ui, UIKey.Backspace, UIKey.Backspace, UIKey.Backspace, UIKey.Backspace);

        Assert.Equal(new[] { "a🙂b漢", "a🙂b", "ab", "añb", "ñb", "ñ", "" }, events.Select(e => e["changed ".Length..]));
        Assert.Equal("", field.Text);
        Assert.Equal(0, field.CaretPosition);
        Assert.True(field.Placeholder!.Enabled);
    }

    [Fact]
    public void Code_and_a_lowered_limit_cut_the_text_too()
    {
        using var ui = NameEntry();
        var field = Field(ui);
        field.Text = "Commander Shepard";
        // The cut at ten keeps the nine letters and the space after them; it does not trim.
        Assert.Equal("Commander ", field.Text);
        field.CharacterLimit = 3;
        Assert.Equal("Com", field.TextLabel!.Text);
    }

    [Fact]
    public void A_hidden_or_locked_field_loses_focus_and_takes_no_typing()
    {
        using var ui = NameEntry();
        var field = Field(ui);
        ui.UI.TypeText(field.SceneObject, "Zed");
        field.SceneObject.SetActive(false);
        // Hiding the field ends the edit with its text kept. Showing it again would allow typing,
        // so Interactable is switched off to test that refusal separately.
        Assert.Null(ui.UI.Focused);
        Assert.False(ui.UI.TypeText("x"));
        Assert.Equal("end Zed", events[^1]);

        field.SceneObject.SetActive(true);
        field.Interactable = false;
        Assert.False(ui.UI.TypeText(field.SceneObject, "x"));
        Assert.Equal("Zed", field.Text);
    }

    /// <summary>
    /// Queues the keys in order and runs one frame for them together, so several keys in one call
    /// also test handling within a single frame.
    /// </summary>
    static void Press(UIFixture ui, params UIKey[] keys)
    {
        foreach (var k in keys) ui.UI.PressKey(k);
        ui.Host.Step();
    }
}
