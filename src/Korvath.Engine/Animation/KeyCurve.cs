/*
 * Sample finds the two keys around a time and blends them with the function given at construction:
 * Vector3.Lerp for vectors, Quaternion.Slerp for rotations. Times outside the keys give the first
 * or last value.
 */
using System.Numerics;

namespace Korvath.Engine.Animation;

/// <summary>Key-framed values of one channel of one part, interpolated in a straight line between keys.</summary>
public sealed class KeyCurve<T> where T : struct
{
    readonly float[] times;
    readonly T[] values;
    readonly Func<T, T, float, T> lerp;

    public KeyCurve(float[] times, T[] values, Func<T, T, float, T> lerp)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("A curve needs one value per key and at least one key.");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("Keys must be in time order.");
        // The arrays are kept, not copied, so callers must not change them afterwards.
        this.times = times;
        this.values = values;
        this.lerp = lerp;
    }

    public float Duration => times[^1];

    public T Sample(float time)
    {
        if (time <= times[0]) return values[0];
        int last = times.Length - 1;
        if (time >= times[last]) return values[last];
        // Finds the first key at or after the time. The check above guarantees one exists, so the
        // index stays in range.
        int i = 1;
        while (times[i] < time) i++;
        float span = times[i] - times[i - 1];
        // With keys at 1 and 3 seconds, a time of 1.5 gives 0.25.
        float t = span > 0f ? (time - times[i - 1]) / span : 1f;
        return lerp(values[i - 1], values[i], t);
    }

    public static KeyCurve<Vector3> Vectors(float[] times, Vector3[] values) => new(times, values, Vector3.Lerp);

    public static KeyCurve<Quaternion> Rotations(float[] times, Quaternion[] values) => new(times, values, Quaternion.Slerp);
}
