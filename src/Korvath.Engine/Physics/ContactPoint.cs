using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>One point where two shapes touch or are about to: the normal points from the first shape to the second.</summary>
internal struct ContactPoint
{
    public Vector3 Point;
    public Vector3 Normal;

    /// <summary>How far the shapes overlap along the normal; negative while a gap remains.</summary>
    public float Depth;
}
