namespace Korvath.Engine.UI;

/// <summary>
/// The dialogs in the order they were shown, and those still to be raised above their sibling dialogs. The
/// raise waits for the UI's next walk, so the hierarchy is never reordered while activation walks it.
/// </summary>
internal sealed class DialogStack
{
    readonly List<Dialog> open = new();
    readonly List<Dialog> toRaise = new();

    public Dialog? Topmost
    {
        get
        {
            for (int i = open.Count - 1; i >= 0; i--)
                if (open[i].IsActiveAndEnabled) return open[i];
            return null;
        }
    }

    public void Opened(Dialog dialog)
    {
        open.Remove(dialog);
        open.Add(dialog);
        toRaise.Add(dialog);
    }

    public void Closed(Dialog dialog)
    {
        open.Remove(dialog);
        toRaise.Remove(dialog);
    }

    public void ApplyRaises()
    {
        for (int i = 0; i < toRaise.Count; i++) toRaise[i].RaiseAboveSiblingDialogs();
        toRaise.Clear();
    }
}
