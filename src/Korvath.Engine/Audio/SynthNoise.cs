namespace Korvath.Engine.Audio;

/// <summary>White noise from a seeded xorshift generator, so every start-up makes the same sounds.</summary>
public struct SynthNoise
{
    uint state;

    public SynthNoise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in [-1, 1).</summary>
    public float Next()
    {
        if (state == 0) state = 0x9E3779B9u;
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
