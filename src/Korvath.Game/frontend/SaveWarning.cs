using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Frontend;

/// <summary>
/// Tells the player, while it is true, that nothing they do reaches the disk (the profile is in memory only,
/// read-only, or saving fails): a strip across the menu saying why, and a quit dialog that does not promise a save.
/// </summary>
public sealed class SaveWarning : Component
{
    public const string SavedQuitText = "Your progress is saved.";
    public const string UnsavedQuitText = "Progress made in this session is not saved.";

    public SceneObject? Strip;
    public Label? StripLabel;
    public Label? QuitBody;

    string? shownProblem;

    public static string StripText(string problem) => $"Progress is not being saved: {problem}.";

    protected override void OnUpdate()
    {
        var problem = Runtime.Store.SaveProblem;
        Strip?.SetActive(problem != null);
        if (problem != null && problem != shownProblem && StripLabel != null) StripLabel.Text = StripText(problem);
        shownProblem = problem;
        if (QuitBody != null) QuitBody.Text = problem != null ? UnsavedQuitText : SavedQuitText;
    }
}
