namespace Korvath.Engine.Input;

/// <summary>The device a binding source reads. The names are the prefixes of a source's text form.</summary>
public enum InputSourceKind
{
    Key, Mouse, Pad, PadAxis, MouseAxis,
}
