namespace Korvath.Engine.Animation;

public enum ConditionMode
{
    Equals,
    NotEquals,
    Greater,
    Less,
    /// <summary>A bool is true or a trigger is set.</summary>
    If,
    IfNot,
}

/// <summary>One test a transition needs to pass, on a parameter by name.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    internal int ParameterIndex { get; set; } = -1;

    internal bool Holds(float value) => Mode switch
    {
        ConditionMode.Equals => value == Threshold,
        ConditionMode.NotEquals => value != Threshold,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.If => value != 0f,
        _ => value == 0f,
    };
}
