namespace Korvath.Engine.Core;

/// <summary>The one random source of a runtime. Tests seed it to make outcomes repeatable.</summary>
public sealed class GameRandom
{
    Random random;

    public GameRandom(int seed) => random = new Random(seed);

    public GameRandom() => random = new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); returns the minimum when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point inside the unit sphere.</summary>
    public System.Numerics.Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
