namespace Korvath.Engine.Audio;

/// <summary>
/// Steps a <see cref="SynthDecay"/> one sample at a time by multiplication instead of an exponential per
/// sample: the same curve, several times cheaper for long ringing tails.
/// </summary>
public struct SynthDecayRunner
{
    readonly int attackFrames;
    readonly float fall;
    int frame;
    float level;

    public SynthDecayRunner(SynthDecay decay, int sampleRate)
    {
        attackFrames = (int)(decay.Attack * sampleRate);
        fall = MathF.Exp(-1f / (decay.TimeConstant * sampleRate));
        frame = 0;
        level = 1f;
    }

    /// <summary>The level of the next sample, starting at time 0.</summary>
    public float Next()
    {
        if (frame < attackFrames) return frame++ / (float)attackFrames;
        frame++;
        float current = level;
        level *= fall;
        return current;
    }
}
