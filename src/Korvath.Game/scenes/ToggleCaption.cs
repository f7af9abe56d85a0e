using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Scenes;

/// <summary>Says in words what a toggle's box shows, whoever set it: "EQUIPPED" when on, "EQUIP" when off.</summary>
public sealed class ToggleCaption : Component
{
    public Toggle? Toggle;
    public Label? Label;
    public string On = "", Off = "";

    protected override void OnUpdate()
    {
        if (Toggle != null && Label != null) Label.Text = Toggle.IsOn ? On : Off;
    }
}
