using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player;
using Korvath.Game.Profile;

namespace Korvath.Game.Mission;

/// <summary>
/// The player's crosshair and HUD settings on the mission's HUD: the crosshair's size, colour and centre dot, the
/// hit marker on or off (off, the player never shows it), and the scale of the HUD's cards and buttons.
/// </summary>
public sealed class HudPreferences : Component
{
    public static readonly Color[] CrosshairColours =
    [
        new(240, 240, 240, 220), new(90, 230, 110, 230), new(250, 214, 60, 230),
        new(80, 220, 240, 230), new(240, 70, 60, 230), new(236, 90, 220, 230),
    ];

    public FPSPlayer? FpsPlayer;
    public Image? Crosshair, Dot, HitMarker;
    public SceneObject? Hud;
    public float CrosshairSize = 34f;

    int revision = -1;

    /// <summary>The crosshair's size as the settings make it, before a weapon's spread opens it.</summary>
    public float CurrentCrosshairSize { get; private set; } = 34f;

    protected override void OnUpdate()
    {
        if (revision == Runtime.Session().SettingsRevision) return;
        revision = Runtime.Session().SettingsRevision;
        Apply();
    }

    public void Apply()
    {
        var store = Runtime.Store;
        var colour = CrosshairColours[PlayerSettings.CrosshairColour.Read(store)];
        if (Crosshair != null)
        {
            float size = CrosshairSize * PlayerSettings.CrosshairSize.Read(store) / 100f;
            Crosshair.Rect().SizeDelta = new Vector2(size, size);
            CurrentCrosshairSize = size;
            Crosshair.Color = colour;
        }
        if (Dot != null)
        {
            Dot.Color = colour;
            Dot.Enabled = PlayerSettings.CrosshairDot.IsOn(store);
        }
        if (FpsPlayer != null)
        {
            bool marker = PlayerSettings.HitMarker.IsOn(store);
            FpsPlayer.ShowHitMarker(marker);
        }
        ScaleHud(PlayerSettings.HudScale.Read(store) / 100f);
    }

    void ScaleHud(float scale)
    {
        if (Hud == null) return;
        for (int i = 0; i < Hud.Transform.ChildCount; i++)
            if (Hud.Transform.GetChild(i).SceneObject.GetComponent<UIRect>() is { } rect) rect.Scale = scale;
    }
}
