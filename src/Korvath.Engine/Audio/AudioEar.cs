using System.Numerics;

namespace Korvath.Engine.Audio;

/// <summary>Where the listener is and which way its right ear points, taken once per render.</summary>
internal readonly struct AudioEar
{
    public AudioEar(Vector3 position, Vector3 right)
    {
        Position = position;
        Right = right;
    }

    public Vector3 Position { get; }

    public Vector3 Right { get; }

    /// <summary>With no listener the ear sits at the origin looking down -Z.</summary>
    public static AudioEar Default => new(Vector3.Zero, Vector3.UnitX);
}
