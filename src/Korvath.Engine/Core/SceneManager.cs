namespace Korvath.Engine.Core;

/// <summary>
/// Builds scenes by name from registered builders. Loads are queued and carried out at the end of the
/// frame: a single load replaces every open scene but the objects kept across scenes; an additive load
/// adds to them. An asynchronous load finishes a frame later than a synchronous one would.
/// </summary>
public sealed class SceneManager
{
    public const string SurvivorSceneName = "KeptAcrossScenes";

    readonly GameWorld runtime;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    readonly List<SceneLoadOperation> queued = new();
    readonly List<Scene> open = new();

    internal SceneManager(GameWorld runtime)
    {
        this.runtime = runtime;
        Survivors = new Scene(runtime, SurvivorSceneName);
    }

    /// <summary>The scene objects created outside any builder go to; the one from the last single load.</summary>
    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Scene> OpenScenes => open;

    internal Scene Survivors { get; }

    /// <summary>The scene a builder is filling right now, if any.</summary>
    internal Scene? Building { get; private set; }

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    /// <summary>Called with a scene's name just before its builder runs (after the scenes it replaces are gone).</summary>
    public event Action<string>? BuildingStarted;

    /// <summary>Called when a scene's builder threw, after the exception is logged; the scene stays as far as it got,
    /// so a game can leave it for a scene that stands.</summary>
    public event Action<string, Exception>? BuildFailed;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public bool IsOpen(string name) => open.Exists(s => s.Name == name);

    public SceneLoadOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single) => Queue(name, mode, false);

    public SceneLoadOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single) => Queue(name, mode, true);

    SceneLoadOperation Queue(string name, SceneLoadMode mode, bool asynchronous)
    {
        var op = new SceneLoadOperation(name, mode, asynchronous);
        if (!builders.ContainsKey(name))
        {
            runtime.Log.Error($"Scene '{name}' is not registered; load ignored.");
            op.Failed = true;
            return op;
        }
        queued.Add(op);
        return op;
    }

    /// <summary>Runs at the end of a frame.</summary>
    internal void ProcessQueued()
    {
        if (queued.Count == 0) return;
        // Loads queued by the builders themselves wait for the next frame.
        var batch = queued.ToArray();
        queued.Clear();
        foreach (var op in batch)
        {
            if (op.Asynchronous && op.FramesWaited == 0)
            {
                op.FramesWaited = 1;
                op.Progress = 0.9f;
                queued.Add(op);
                continue;
            }
            Carry(op);
        }
    }

    void Carry(SceneLoadOperation op)
    {
        if (op.Mode == SceneLoadMode.Single) UnloadAll();
        var scene = new Scene(runtime, op.SceneName);
        open.Add(scene);
        if (op.Mode == SceneLoadMode.Single || ActiveScene == null) ActiveScene = scene;
        Building = scene;
        try
        {
            BuildingStarted?.Invoke(op.SceneName);
            builders[op.SceneName](scene);
        }
        catch (Exception ex)
        {
            op.Failed = true;
            Building = null;
            BuildFailed?.Invoke(op.SceneName, ex);
            runtime.ReportException(ex, $"building scene '{op.SceneName}'");
        }
        finally
        {
            Building = null;
        }
        runtime.ReleaseHeld();
        op.Progress = 1f;
        op.IsDone = true;
        runtime.Log.Info($"Scene '{op.SceneName}' loaded ({op.Mode}).");
    }

    void UnloadAll()
    {
        foreach (var scene in open)
        {
            scene.IsLoaded = false;
            runtime.DestroySceneObjects(scene);
        }
        open.Clear();
        ActiveScene = null;
    }
}
