/*
 * Builds five labels in the same place and hands them to a LoadingHints component, with the
 * seconds taken from the story content.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Game.Mission;

namespace Korvath.Game.Scenes;

/// <summary>Five hints under a loading screen's bar, one at a time; the first is up from the start.</summary>
public static class LoadingHintsBuilder
{
    public static LoadingHints Build(SceneObject panel)
    {
        var story = panel.Runtime.Content().Story;
        var hints = UIFactory.CreateGroup(panel, "LoadingHints").Anchored(UIAlignment.Center, 0f, 150f, 1100f, 40f).SceneObject;
        var texts = new SceneObject?[5];
        for (int i = 0; i < texts.Length; i++)
        {
            // There are five slots whatever the content holds: with three hints the last two
            // labels get empty text, and a sixth hint is ignored.
            string text = i < story.LoadingHints.Length ? story.LoadingHints[i] : "";
            var label = MenuKit.Text(hints, "Hint" + (i + 1), text, 24f, UIAlignment.Center, MenuStyle.SubtleText).Stretched();
            label.SceneObject.SetActive(i == 0);
            texts[i] = label.SceneObject;
        }
        return (LoadingHints)hints.AddComponent(new LoadingHints { Hints = texts, Seconds = story.HintSeconds });
    }
}
