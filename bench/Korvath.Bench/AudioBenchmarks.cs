using Korvath.Engine.Runtime;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Game.Content;

namespace Korvath.Bench;

/// <summary>The mixer's cost per device buffer, and the start-up cost of synthesising the sound bank.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AudioBenchmarks
{
    const int Rate = 48000;
    const int Voices = 32;
    // 10 ms of stereo at 48 kHz.
    readonly float[] buffer = new float[Rate / 100 * 2];
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var bank = SoundBank.Create(Rate);
        host.Runtime.CreateObject("Ear").AddComponent<AudioListener>();
        // Half flat, half placed around the listener; a third at off pitches so the resampler works too.
        var clips = new[] { bank.MenuMusic, bank.Bonus, bank.HeadShot, bank.WeaponPanel, bank.Buy };
        for (int i = 0; i < Voices; i++)
        {
            var obj = host.Runtime.CreateObject($"Source{i}");
            obj.Transform.Position = new Vector3(MathF.Cos(i) * 10f, 0f, MathF.Sin(i) * 10f);
            var source = obj.AddComponent<AudioSource>();
            source.Clip = clips[i % clips.Length];
            source.Loop = true;
            source.SpatialBlend = i % 2;
            source.Pitch = i % 3 == 0 ? 0.93f : 1f;
            source.Volume = 0.5f;
            source.Play();
        }
        host.Runtime.Audio.Render(buffer, Rate);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Render32Voices10Ms() => host.Runtime.Audio.Render(buffer, Rate);

    [Benchmark]
    public SoundBank CreateSoundBank() => SoundBank.Create(Rate);
}
