namespace Korvath.Game.Profile;

/// <summary>
/// The player's look, control, display, sound and HUD preferences, kept in the profile beside the input bindings.
/// The look keys began with the bindings ("input."); the rest use the game's own prefix. The original "MUSIC",
/// "SOUND" and "QUALITY" keys stay where they are and keep their meaning: a switch that is off wins over its slider.
/// </summary>
public static class PlayerSettings
{
    public const string Prefix = "korvath.settings.";

    /// <summary>Mouse look speed in percent of the normal speed, and 1 to turn the vertical look over.</summary>
    public static readonly IntSetting Sensitivity = new("input.look.sensitivity", 10, 400, 100);
    public static readonly IntSetting InvertY = new("input.look.invert", 0, 1, 0);

    /// <summary>
    /// Mouse look smoothing: 1 off (the view turns with the mouse in the same frame), 2 on. A profile that never chose
    /// holds nothing here (0 reads as absent) and follows the game's default, so a later default reaches it too.
    /// </summary>
    public static readonly IntSetting LookSmoothing = new("input.look.smoothing", LookSmoothingOff, LookSmoothingOn, LookSmoothingOff);
    public const int LookSmoothingOff = 1, LookSmoothingOn = 2;

    /// <summary>Horizontal field of view in degrees, measured on a 4:3 screen; the default is the game's usual view.</summary>
    public static readonly IntSetting FieldOfView = new(Prefix + "fov", 60, 110, 91);

    /// <summary>Look speed while aiming, in percent of the weapon's own zoomed speed.</summary>
    public static readonly IntSetting ZoomSensitivity = new(Prefix + "zoomSensitivity", 10, 200, 100);

    /// <summary>0 hold, 1 toggle, 2 both (a tap toggles, a long press holds).</summary>
    public static readonly IntSetting AimMode = new(Prefix + "aimMode", 0, 2, 2);
    public static readonly IntSetting SprintMode = new(Prefix + "sprintMode", 0, 2, 0);

    /// <summary>0 hold, 1 toggle.</summary>
    public static readonly IntSetting CrouchMode = new(Prefix + "crouchMode", 0, 1, 1);

    public static readonly IntSetting MasterVolume = new(Prefix + "masterVolume", 0, 100, 100);
    public static readonly IntSetting MusicVolume = new(Prefix + "musicVolume", 0, 100, 80);
    public static readonly IntSetting EffectsVolume = new(Prefix + "effectsVolume", 0, 100, 100);

    /// <summary>0 windowed, 1 borderless, 2 fullscreen; the fullscreen size (0 is the desktop's).</summary>
    public static readonly IntSetting WindowMode = new(Prefix + "windowMode", 0, 2, 0);
    public static readonly IntSetting ResolutionWidth = new(Prefix + "resolutionWidth", 0, 16384, 0);
    public static readonly IntSetting ResolutionHeight = new(Prefix + "resolutionHeight", 0, 16384, 0);
    public static readonly IntSetting VSync = new(Prefix + "vsync", 0, 1, 1);

    /// <summary>Frames per second at most; 0 is unlimited.</summary>
    public static readonly IntSetting FrameCap = new(Prefix + "frameCap", 0, 1000, 0);
    public static readonly IntSetting RenderScale = new(Prefix + "renderScale", 50, 100, 100);

    /// <summary>The world's brightness in percent; the menus and HUD are not touched.</summary>
    public static readonly IntSetting Brightness = new(Prefix + "brightness", 50, 150, 100);

    public static readonly IntSetting CrosshairSize = new(Prefix + "crosshairSize", 50, 200, 100);
    public static readonly IntSetting CrosshairColour = new(Prefix + "crosshairColour", 0, 5, 0);
    public static readonly IntSetting CrosshairDot = new(Prefix + "crosshairDot", 0, 1, 0);
    public static readonly IntSetting HitMarker = new(Prefix + "hitMarker", 0, 1, 1);
    public static readonly IntSetting HudScale = new(Prefix + "hudScale", 75, 150, 100);

    /// <summary>0 Recruit, 1 Regular, 2 Veteran: how well the soldiers aim, how hard they hit and how soon they fire.</summary>
    public static readonly IntSetting Difficulty = new(Prefix + "difficulty", 0, 2, 1);

    /// <summary>1 once the player has made the choice offered before his first mission.</summary>
    public static readonly IntSetting DifficultyChosen = new(Prefix + "difficultyChosen", 0, 1, 0);
}
