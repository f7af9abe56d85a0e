namespace Korvath.Engine.Input;

/// <summary>Editing keys the host passes on to the focused input field. Paste is the host's paste chord.</summary>
public enum UIKey { Backspace, Delete, Left, Right, Home, End, Enter, Paste }
