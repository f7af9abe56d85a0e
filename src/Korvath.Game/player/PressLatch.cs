namespace Korvath.Game.Player;

/// <summary>
/// What a button stands for under a hold, toggle or both mode: held, each press flipping it, or a tap flipping it
/// while a press longer than the hold delay lasts only as long as the button is down.
/// </summary>
public sealed class PressLatch
{
    bool wasHeld, latched;
    double pressedAt;

    public bool Update(bool held, double now, ZoomMode mode, float holdDelay)
    {
        bool pressed = held && !wasHeld, released = !held && wasHeld;
        wasHeld = held;
        if (mode == ZoomMode.Hold)
        {
            latched = false;
            return held;
        }
        if (pressed)
        {
            latched = !latched;
            pressedAt = now;
        }
        if (released && mode == ZoomMode.Both && now - pressedAt > holdDelay) latched = false;
        return latched;
    }

    /// <summary>Lets go of a toggled state, as when the sprint it stood for has ended.</summary>
    public void Cancel() => latched = false;
}
