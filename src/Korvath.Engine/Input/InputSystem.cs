namespace Korvath.Engine.Input;

/// <summary>Named virtual buttons and axes. (Placeholder until input lands.)</summary>
public sealed class InputSystem
{
    internal void BeginFrame() { }
}
