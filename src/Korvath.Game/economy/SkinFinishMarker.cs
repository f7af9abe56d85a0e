using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Economy;

/// <summary>Lights whichever of a skin's two finish buttons is the one worn now.</summary>
public sealed class SkinFinishMarker : Component
{
    public int Skin;
    public Image? StandardButton, SkinButton;
    public Color Lit = new(214, 126, 38), Unlit = new(70, 78, 88);

    protected override void OnUpdate()
    {
        int finish = Runtime.Session().SkinFinishes[Skin];
        if (StandardButton != null) StandardButton.Color = finish == 0 ? Lit : Unlit;
        if (SkinButton != null) SkinButton.Color = finish == 1 ? Lit : Unlit;
    }
}
