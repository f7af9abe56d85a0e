/*
 * Checks that BackdropDrift.FieldOfViewFor keeps a vertical angle of 50 degrees in windows of 4:3
 * or wider, and in narrower ones opens it just enough to show the same width.
 */
using Korvath.Game.Scenes;

namespace Korvath.Game.Tests.Frontend;

public class BackdropTests
{
    [Theory]
    [InlineData(21f / 9f)]
    [InlineData(16f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(10f / 9f)]
    [InlineData(0.5f)]
    public void The_menu_camera_shows_at_least_a_4_to_3_width_of_the_camp_in_any_window(float aspect)
    {
        float fov = BackdropDrift.FieldOfViewFor(50f, aspect);
        float halfWidth = MathF.Tan(fov * MathF.PI / 360f) * aspect;
        // Half the width seen at 4:3, about 0.622 per unit of distance.
        float wanted = MathF.Tan(25f * MathF.PI / 180f) * 4f / 3f;
        Assert.True(halfWidth >= wanted - 1e-4f, $"{halfWidth} < {wanted}");
        // Wide windows keep the designed angle; narrow ones only widen as far as needed.
        Assert.Equal(aspect >= 4f / 3f ? 50f : halfWidth, aspect >= 4f / 3f ? fov : wanted, 3);
    }
}
