namespace Korvath.Game.Player;

/// <summary>
/// The player's field of view is given as the horizontal angle of a 4:3 screen, the way shooters have long stated
/// it; the camera takes the vertical angle, which then holds on any window shape.
/// </summary>
public static class FieldOfViewMath
{
    const float FourThree = 4f / 3f;

    public static float VerticalFromHorizontal43(float horizontalDegrees) =>
        2f * MathF.Atan(MathF.Tan(horizontalDegrees * MathF.PI / 360f) / FourThree) * 180f / MathF.PI;

    public static float Horizontal43FromVertical(float verticalDegrees) =>
        2f * MathF.Atan(MathF.Tan(verticalDegrees * MathF.PI / 360f) * FourThree) * 180f / MathF.PI;
}
