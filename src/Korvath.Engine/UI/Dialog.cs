using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// A window shown over the screens. One shown later is drawn above one shown earlier (it moves after its
/// sibling dialogs, still under any later sibling that is not a dialog, such as a notice), and the back key
/// goes to the topmost dialog first.
/// </summary>
public sealed class Dialog : Component
{
    /// <summary>What the back key does while this dialog is on top; null leaves the key to the screen below.</summary>
    public Action? Back { get; set; }

    protected internal override void OnEnable() => Runtime.UI.DialogOpened(this);

    protected internal override void OnDisable() => Runtime.UI.DialogClosed(this);

    /// <summary>Moves the object after its last sibling dialog, so it is drawn and hit above them.</summary>
    internal void RaiseAboveSiblingDialogs()
    {
        var parent = Transform.Parent;
        if (parent == null || !IsAlive) return;
        int last = -1;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var sibling = parent.GetChild(i);
            if (sibling != Transform && sibling.SceneObject.GetComponent<Dialog>() != null) last = i;
        }
        int own = Transform.GetSiblingIndex();
        if (last > own) Transform.SetSiblingIndex(last);
    }
}
