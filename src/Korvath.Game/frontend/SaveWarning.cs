using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Frontend;

/// <summary>
/// Tells the player, while it is true, that nothing they do reaches the disk (the profile is in memory only,
/// read-only, or saving fails): a strip across the menu, and a quit dialog that does not promise a save.
/// </summary>
public sealed class SaveWarning : Component
{
    public const string StripText = "Progress is not being saved: the profile cannot be written.";
    public const string SavedQuitText = "Your progress is saved.";
    public const string UnsavedQuitText = "Progress made in this session is not saved.";

    public SceneObject? strip;
    public Label? quitBody;

    protected override void OnUpdate()
    {
        bool unsaved = !Runtime.Store.CanWrite;
        strip?.SetActive(unsaved);
        if (quitBody != null) quitBody.Text = unsaved ? UnsavedQuitText : SavedQuitText;
    }
}
