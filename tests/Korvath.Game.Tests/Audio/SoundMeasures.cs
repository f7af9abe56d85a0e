using Korvath.Engine.Audio;

namespace Korvath.Game.Tests.Audio;

/// <summary>Plain measures of clips and mixes for the sound tests.</summary>
internal static class SoundMeasures
{
    /// <summary>The highest normalised correlation of the two clips' first seconds (first channel) over lags either way.</summary>
    public static float BestCorrelation(AudioClip a, AudioClip b, float seconds, float maxLagSeconds)
    {
        int n = Math.Min((int)(seconds * a.SampleRate), Math.Min(a.Frames, b.Frames));
        int maxLag = (int)(maxLagSeconds * a.SampleRate);
        float best = -1f;
        for (int lag = -maxLag; lag <= maxLag; lag++) best = MathF.Max(best, Correlation(a, b, n, lag));
        return best;
    }

    static float Correlation(AudioClip a, AudioClip b, int n, int lag)
    {
        double ab = 0, aa = 0, bb = 0;
        for (int i = Math.Max(0, -lag); i < n && i + lag < n; i++)
        {
            double x = a.GetSample(i, 0), y = b.GetSample(i + lag, 0);
            ab += x * y;
            aa += x * x;
            bb += y * y;
        }
        return aa > 0 && bb > 0 ? (float)(ab / Math.Sqrt(aa * bb)) : 0f;
    }

    /// <summary>Root-mean-square level of one channel of an interleaved stereo mix.</summary>
    public static float Rms(ReadOnlySpan<float> interleaved, int channel)
    {
        double sum = 0;
        int count = 0;
        for (int i = channel; i < interleaved.Length; i += 2, count++) sum += interleaved[i] * interleaved[i];
        return count == 0 ? 0f : (float)Math.Sqrt(sum / count);
    }
}
