using System.Numerics;

namespace Korvath.Engine.Animation;

/// <summary>How one named child transform moves through a clip; a channel left null keeps the part's rest value.</summary>
public sealed class AnimationTrack(string part, KeyCurve<Vector3>? position, KeyCurve<Quaternion>? rotation, KeyCurve<Vector3>? scale)
{
    public string Part { get; } = part;
    public KeyCurve<Vector3>? Position { get; } = position;
    public KeyCurve<Quaternion>? Rotation { get; } = rotation;
    public KeyCurve<Vector3>? Scale { get; } = scale;

    /// <summary>Index of the part in the controller's part table, set when the controller is made.</summary>
    internal int PartIndex { get; set; } = -1;
}
