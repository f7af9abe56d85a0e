/*
 * Builds the difficulty dialog and returns its DifficultyPrompt, which the caller uses to show it.
 * Build makes the modal frame, then Card adds one button per entry of the content's difficulty
 * list, each passing its own index to the prompt. The dialog is left inactive.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Frontend;

namespace Korvath.Game.Scenes;

/// <summary>The one-time difficulty choice before the first mission: a card per difficulty of the enemies file, the middle one lit.</summary>
public static class DifficultyDialogBuilder
{
    const float Width = 900f, Height = 440f, CardWidth = 260f, CardHeight = 220f;

    public static DifficultyPrompt Build(SceneObject canvas)
    {
        var (root, frame) = RewardDisplay.ModalDialog(canvas, "DifficultyPanel", Width, Height);
        var prompt = root.AddComponent<DifficultyPrompt>(p => p.Dialog = root);
        MenuKit.Icon(frame, "Icon", Icons.Crosshair, MenuStyle.Title).Anchored(UIAlignment.Top, 0f, 20f, 48f, 48f);
        MenuKit.Text(frame, "Title", "CHOOSE YOUR DIFFICULTY", 34f, UIAlignment.Center, MenuStyle.Title)
            .Anchored(UIAlignment.Top, 0f, 72f, 800f, 44f).Bold = true;
        MenuKit.Text(frame, "Body", "How well the enemy aims, how hard he hits, how fast he fires. Change it any time in Settings.",
            19f, UIAlignment.Center, MenuStyle.SubtleText).Anchored(UIAlignment.Top, 0f, 118f, 820f, 28f);
        var choices = canvas.Runtime.Content().Enemies.Difficulties;
        // A card's place in this list is the number the prompt receives, so reordering the content
        // changes what each number means.
        for (int i = 0; i < choices.Length; i++) Card(frame, prompt, choices[i], i, choices.Length);
        root.SetActive(false);
        return prompt;
    }

    static void Card(SceneObject frame, DifficultyPrompt prompt, DifficultyInfo choice, int index, int count)
    {
        // Spreads the cards evenly about the centre. Three give -284, 0 and 284, and take 3 * 260
        // + 2 * 24 = 828 of the 900 wide frame; a fourth would not fit.
        float x = (index - (count - 1) / 2f) * (CardWidth + 24f);
        // Whole-number division: of three cards index 1 is lit, of four index 2, the right one of
        // the middle pair.
        bool usual = index == count / 2;
        int value = index;
        // The button's own label stays empty, because name and description are separate texts
        // placed on it.
        var button = MenuKit.Button(frame, "ChooseDifficulty" + index, "", () => prompt.ChooseDifficulty(value),
            usual ? MenuStyle.Accent : MenuStyle.Button).Anchored(UIAlignment.Top, x, 168f, CardWidth, CardHeight);
        MenuKit.Text(button.SceneObject, "Name", choice.Name, 28f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Top, 0f, 22f, CardWidth - 20f, 36f).Bold = true;
        var about = MenuKit.Text(button.SceneObject, "About", choice.Description, 18f, UIAlignment.Center, MenuStyle.Text)
            .Anchored(UIAlignment.Top, 0f, 70f, CardWidth - 30f, 130f);
        about.Wrap = true;
    }
}
