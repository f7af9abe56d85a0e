namespace Korvath.Engine.UI;

/// <summary>
/// Finds a shown button by object name, or lists the shown, usable buttons and toggles with where they are drawn.
/// </summary>
internal struct ControlFinder : IUIVisitor
{
    public string? Name;
    public Button? Found;
    public List<(Selectable Control, RectF Drawn)>? Controls;

    public void Visit(in UINode node)
    {
        var obj = node.Object;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Selectable s || !s.IsActiveAndEnabled) continue;
            if (Controls != null && s.Interactable && s is Button or Toggle)
            {
                Controls.Add((s, node.ToVisual(node.Layout)));
                return;
            }
            if (Found == null && Name != null && s is Button b && obj.Name == Name) Found = b;
        }
    }
}
