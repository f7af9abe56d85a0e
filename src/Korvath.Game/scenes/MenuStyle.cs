/*
 * Holds the shared palette and layout measures as fixed values that the screen builders read;
 * nothing here runs or changes. Colours are static readonly fields and sizes are constants, so a
 * size can also serve where the language demands a compile-time value.
 */
using Korvath.Engine.Core;

namespace Korvath.Game.Scenes;

/// <summary>The menus' colours and sizes, in one place so every screen looks of a piece.</summary>
public static class MenuStyle
{
    public static readonly Color Panel = new(16, 22, 30, 250);
    /// <summary>
    /// The fourth number is the alpha: 150 of 255 is about 59 percent, so the scene stays visible
    /// behind a dimmed panel.
    /// </summary>
    public static readonly Color Dim = new(4, 6, 10, 150);
    public static readonly Color PanelEdge = new(196, 160, 84, 255);
    public static readonly Color Bar = new(10, 14, 20, 200);
    public static readonly Color Chip = new(24, 32, 44, 235);
    public static readonly Color Button = new(44, 58, 74);
    public static readonly Color Accent = new(214, 126, 38);
    public static readonly Color Danger = new(168, 44, 40);
    public static readonly Color Safe = new(58, 122, 66);
    public static readonly Color Muted = new(88, 96, 106);
    public static readonly Color Text = new(236, 232, 220);
    public static readonly Color SubtleText = new(170, 176, 182);

    /// <summary>Text that warns: a rule not met, a notice of what went wrong.</summary>
    public static readonly Color WarningText = new(240, 92, 80);
    public static readonly Color Title = new(238, 200, 120);
    public static readonly Color CashGreen = new(96, 196, 104);
    public static readonly Color GoldYellow = new(250, 196, 44);
    public static readonly Color EnergyBlue = new(90, 190, 255);
    public static readonly Color Notice = new(150, 36, 32, 240);
    public static readonly Color Warning = new(150, 92, 20, 235);
    public static readonly Color Shadow = new(0, 0, 0, 170);

    public const float TopBarHeight = 84f;
    public const float MenuButtonWidth = 360f;
    /// <summary>
    /// Stacked buttons step by height plus gap, 62 + 12 = 74, so changing either one moves each row
    /// after the first.
    /// </summary>
    public const float MenuButtonHeight = 62f;
    public const float MenuButtonGap = 12f;
    public const float ButtonFont = 26f;
    public const float TitleFont = 46f;
}
