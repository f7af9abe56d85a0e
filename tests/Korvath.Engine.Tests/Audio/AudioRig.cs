/*
 * Gives audio tests a headless runtime whose mix they pull by hand, so results depend on the
 * frames asked for and not on a sound device. A test places a listener and sources, gives them
 * generated clips with known samples, calls Render, and reads the buffer through the static
 * helpers. Those helpers expect the interleaved stereo layout that Render returns.
 */
using Korvath.Engine.Runtime;
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Audio;

/// <summary>A headless runtime with helpers to make sources and clips and to pull the mix.</summary>
internal sealed class AudioRig : IDisposable
{
    public const int Rate = 48000;

    public HeadlessHost Host { get; } = new();

    public AudioSystem Audio => Host.Runtime.Audio;

    public AudioSource Source(string name = "Source", Vector3? position = null, AudioClip? clip = null)
    {
        var obj = Host.Runtime.CreateObject(name);
        obj.Transform.Position = position ?? Vector3.Zero;
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public AudioListener Listener(Vector3 position)
    {
        var obj = Host.Runtime.CreateObject("Ear");
        obj.Transform.Position = position;
        return obj.AddComponent<AudioListener>();
    }

    /// <summary>Renders frames of stereo and returns them interleaved.</summary>
    public float[] Render(int frames)
    {
        // Two floats per frame: 512 frames need 1024.
        var buffer = new float[frames * 2];
        Audio.Render(buffer, Rate);
        return buffer;
    }

    public static AudioClip Constant(float value, int frames, int rate = Rate) =>
        new("constant", Enumerable.Repeat(value, frames).ToArray(), 1, rate);

    /// <summary>A clip whose samples climb, so any shift, skip or repeat shows in the mix.</summary>
    public static AudioClip Ramp(int frames, float scale = 0.001f, int rate = Rate) =>
        new("ramp", Enumerable.Range(1, frames).Select(i => i * scale).ToArray(), 1, rate);

    /// <summary>
    /// The sample count is cut to a whole number; 0.5 seconds at 48000 gives 24000 samples.
    /// </summary>
    public static AudioClip Sine(float frequency, float amplitude, float seconds, int rate = Rate) =>
        new("sine", Enumerable.Range(0, (int)(seconds * rate))
            .Select(i => amplitude * MathF.Sin(2f * MathF.PI * frequency * i / rate)).ToArray(), 1, rate);

    /// <summary>
    /// Frame 3 has its left sample at index 6 and its right one at 7.
    /// </summary>
    public static float Left(float[] mix, int frame) => mix[2 * frame];

    public static float Right(float[] mix, int frame) => mix[2 * frame + 1];

    public static float PeakLeft(float[] mix) => Enumerable.Range(0, mix.Length / 2).Max(f => MathF.Abs(mix[2 * f]));

    /// <summary>
    /// Returns a frame, not a sample index: a first non-zero value at index 5 is the right channel
    /// of frame 2. Silence gives -1. Ramp starts at 1 times its scale, so its first sample already
    /// counts.
    /// </summary>
    public static int FirstSounding(float[] mix)
    {
        for (int i = 0; i < mix.Length; i++)
            if (mix[i] != 0f) return i / 2;
        return -1;
    }

    public void Dispose() => Host.Dispose();
}
