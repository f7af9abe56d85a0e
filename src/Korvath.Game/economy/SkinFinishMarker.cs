/*
 * Polls the session's finish value for one skin on every update and recolours two button images,
 * so a choice made through WeaponSkinManager shows without any notification.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Economy;

/// <summary>Lights whichever of a skin's two finish buttons is the one worn now.</summary>
public sealed class SkinFinishMarker : Component
{
    static readonly Color lit = new(214, 126, 38), unlit = new(70, 78, 88);

    public int Skin { get; internal set; }

    public Image? StandardButton { get; internal set; }

    public Image? SkinButton { get; internal set; }

    protected override void OnUpdate()
    {
        int finish = Runtime.Session().SkinFinishes[Skin];
        // A value other than 0 or 1 leaves both buttons unlit.
        if (StandardButton != null) StandardButton.Color = finish == 0 ? lit : unlit;
        if (SkinButton != null) SkinButton.Color = finish == 1 ? lit : unlit;
    }
}
