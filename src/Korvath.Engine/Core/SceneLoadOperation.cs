namespace Korvath.Engine.Core;

public enum SceneLoadMode { Single, Additive }

/// <summary>An asynchronous scene load: done only once the scene's objects exist.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, SceneLoadMode mode, bool asynchronous)
    {
        SceneName = sceneName;
        Mode = mode;
        Asynchronous = asynchronous;
    }

    public string SceneName { get; }

    public SceneLoadMode Mode { get; }

    public bool IsDone { get; internal set; }

    /// <summary>0 when asked for, 0.9 while waiting to be switched in, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>False when no builder has the name; the load then does nothing.</summary>
    public bool Failed { get; internal set; }

    internal bool Asynchronous { get; }

    internal int FramesWaited;
}
