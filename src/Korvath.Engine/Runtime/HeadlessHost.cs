using Korvath.Engine.Core;
using Korvath.Engine.Platform;

namespace Korvath.Engine.Runtime;

/// <summary>
/// Runs a game without a window, at a fixed frame time, with fake services: what tests and benchmarks drive.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(ProfileStore? store = null, int seed = 1234, float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        Runtime = new GameRuntime(store ?? ProfileStore.InMemory(), new Services(Clock, Reachability, Application), seed)
        {
            RethrowExceptions = true,
        };
        Runtime.Log.AddSink((level, line) => LogLines.Add($"{level}: {line}"));
    }

    public GameRuntime Runtime { get; }

    public float FrameTime { get; set; }

    public FakeClock Clock { get; } = new();

    public FakeReachability Reachability { get; } = new();

    public FakeApplication Application { get; } = new();

    public List<string> LogLines { get; } = new();

    public ProfileStore Store => Runtime.Store;

    public SceneManager Scenes => Runtime.Scenes;

    public void Register(string scene, Action<Scene> build) => Runtime.Scenes.Register(scene, build);

    /// <summary>Loads a scene and runs the frame that carries the load out.</summary>
    public void Load(string scene)
    {
        Runtime.Scenes.Load(scene);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Steps whole frames until at least the given game-independent seconds have passed.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 1));
    }

    public void Dispose() => Runtime.Dispose();
}
