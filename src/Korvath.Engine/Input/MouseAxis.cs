namespace Korvath.Engine.Input;

/// <summary>Mouse movement as a binding source: X right positive, Y up positive, Wheel away from the player positive.</summary>
public enum MouseAxis
{
    X, Y, Wheel,
}
