/*
 * Checks input fed in by name instead of through a device. Press, Hold and InjectAxis take effect
 * at the next Step and then give the same edges as real controls. A press ends by itself, while a
 * hold or an injected axis stays until it is changed.
 */
namespace Korvath.Engine.Tests.Input;

public class InjectionTests
{
    [Fact]
    public void Press_is_pressed_for_one_frame_and_released_the_next()
    {
        using var d = new InputDriver();
        d.Input.Press("Reload");
        Assert.False(d.Input.GetButton("Reload"));
        d.Step();
        Assert.Equal((true, true, false), d.Read("Reload"));
        d.Step();
        Assert.Equal((false, false, true), d.Read("Reload"));
        d.Step();
        Assert.Equal((false, false, false), d.Read("Reload"));
    }

    [Fact]
    public void A_press_made_while_the_last_is_still_down_follows_after_a_release_frame()
    {
        using var d = new InputDriver();
        d.Input.Press("Fire Mode");
        d.Step();
        // The first press is still down, so this one cannot start at once. It waits for a release
        // frame, otherwise two presses would merge into one long one.
        d.Input.Press("Fire Mode");
        d.Step();
        Assert.Equal((false, false, true), d.Read("Fire Mode"));
        d.Step();
        Assert.Equal((true, true, false), d.Read("Fire Mode"));
        d.Step();
        Assert.Equal((false, false, true), d.Read("Fire Mode"));
    }

    [Fact]
    public void Hold_lasts_until_released_and_a_device_on_the_same_input_keeps_it_held()
    {
        using var d = new InputDriver();
        d.Input.Hold("Crouch", true);
        d.Step();
        Assert.Equal((true, true, false), d.Read("Crouch"));
        // The key joins while the hold is active, so ending the hold leaves the input down without
        // an edge. It is released only when the key goes up too.
        d.Drive("Key.C", true);
        d.Step(5);
        d.Input.Hold("Crouch", false);
        d.Step();
        Assert.Equal((true, false, false), d.Read("Crouch"));
        d.Drive("Key.C", false);
        d.Step();
        Assert.Equal((false, false, true), d.Read("Crouch"));
    }

    [Fact]
    public void Injected_axis_stays_until_reset_and_holds_the_button_past_the_press_point()
    {
        using var d = new InputDriver();
        d.Input.InjectAxis("Joystick Move X", 0.8f);
        d.Step(3);
        Assert.Equal(0.8f, d.Input.GetAxisRaw("Joystick Move X"));
        Assert.Equal(0.8f, d.Input.GetAxis("Joystick Move X"));
        Assert.True(d.Input.GetButton("Joystick Move X"));

        // NaN takes the injected value away; the axis falls back to 0 and the button it held
        // reports its release.
        d.Input.InjectAxis("Joystick Move X", float.NaN);
        d.Step();
        Assert.Equal(0f, d.Input.GetAxisRaw("Joystick Move X"));
        Assert.True(d.Input.GetButtonUp("Joystick Move X"));
    }
}
