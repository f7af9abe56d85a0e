using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Scenes;

/// <summary>Says in words what a toggle's box shows, whoever set it: "EQUIPPED" when on, "EQUIP" when off.</summary>
public sealed class ToggleCaption : Component
{
    public Toggle? toggle;
    public Label? label;
    public string on = "", off = "";

    protected override void OnUpdate()
    {
        if (toggle != null && label != null) label.Text = toggle.IsOn ? on : off;
    }
}
