namespace Korvath.Engine.Input;

/// <summary>One named virtual input and what drives it before the player rebinds anything.</summary>
public sealed record InputDefinition(string Name, InputBinding DefaultBinding);
