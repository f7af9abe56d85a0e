using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Scales the colours of the world drawn so far by the player's brightness, before the menus and HUD go over
/// it: one rectangle over the window, blended as destination times source (darker), or destination plus
/// destination times source (brighter), so black stays black and nothing washes out to grey.
/// </summary>
internal static class WorldBrightness
{
    const int GlZero = 0, GlOne = 1, GlDstColor = 0x0306, GlFuncAdd = 0x8006;

    public static void Apply(float brightness)
    {
        brightness = Math.Clamp(brightness, 0.5f, 1.5f);
        if (Math.Abs(brightness - 1f) < 0.005f) return;
        bool darker = brightness < 1f;
        byte level = (byte)Math.Round(255f * (darker ? brightness : brightness - 1f));
        Rlgl.SetBlendFactors(GlDstColor, darker ? GlZero : GlOne, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawRectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Color(level, level, level, (byte)255));
        Raylib.EndBlendMode();
    }
}
