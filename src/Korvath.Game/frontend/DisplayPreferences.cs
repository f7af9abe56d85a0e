/*
 * Copies each stored display setting into the host's DisplaySettings, converting stored numbers to
 * the types and scales it takes.
 */
using Korvath.Engine.Platform;
using Korvath.Game.Profile;

namespace Korvath.Game.Frontend;

/// <summary>Hands the stored display settings to the host, which applies them to the window.</summary>
public static class DisplayPreferences
{
    public static void Apply(ProfileStore store, DisplaySettings display)
    {
        display.Mode = (WindowMode)PlayerSettings.WindowMode.Read(store);
        display.FullscreenSize = new DisplayMode(PlayerSettings.ResolutionWidth.Read(store), PlayerSettings.ResolutionHeight.Read(store));
        display.VSync = PlayerSettings.VSync.IsOn(store);
        display.FrameCap = PlayerSettings.FrameCap.Read(store);
        // Stored as a percentage: 75 becomes 0.75. Dividing by 100f keeps the fraction that
        // integer division would drop.
        display.RenderScale = PlayerSettings.RenderScale.Read(store) / 100f;
        display.Brightness = PlayerSettings.Brightness.Read(store) / 100f;
    }
}
