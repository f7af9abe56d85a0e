using Korvath.Engine.Core;
using Korvath.Game.Profile;
using Korvath.Game.Shared;

namespace Korvath.Game.Frontend;

/// <summary>
/// The difficulty choice offered once, before the player's first mission is deployed: the start of that mission
/// waits for it, and the choice goes where the settings page keeps it.
/// </summary>
public sealed class DifficultyPrompt : Component
{
    public SceneObject? Dialog;
    Action? then;

    public bool Chosen => PlayerSettings.DifficultyChosen.IsOn(Runtime.Store);

    /// <summary>Shows the choice and returns true when it is still to be made; <paramref name="next"/> runs once it is.</summary>
    public bool Ask(Action next)
    {
        if (Chosen || Dialog == null) return false;
        then = next;
        Dialog.SetActive(true);
        return true;
    }

    public void ChooseDifficulty(int value)
    {
        Runtime.Registry.Find<MusicController>()?.PlayButtonSound();
        PlayerSettings.Difficulty.Write(Runtime, value);
        PlayerSettings.DifficultyChosen.Write(Runtime, 1);
        Dialog?.SetActive(false);
        var next = then;
        then = null;
        next?.Invoke();
    }
}
