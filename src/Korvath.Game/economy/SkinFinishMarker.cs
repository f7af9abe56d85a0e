using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Economy;

/// <summary>Lights whichever of a skin's two finish buttons is the one worn now.</summary>
public sealed class SkinFinishMarker : Component
{
    public int skin;
    public Image? standardButton, skinButton;
    public Color lit = new(214, 126, 38), unlit = new(70, 78, 88);

    protected override void OnUpdate()
    {
        int finish = Runtime.Session().SkinFinishes[skin];
        if (standardButton != null) standardButton.Color = finish == 0 ? lit : unlit;
        if (skinButton != null) skinButton.Color = finish == 1 ? lit : unlit;
    }
}
