namespace Korvath.Engine.Animation;

public enum AnimatorParameterType
{
    Int,
    Float,
    Bool,
    /// <summary>A bool that stays set until a transition uses it.</summary>
    Trigger,
}

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float Default = 0f);
