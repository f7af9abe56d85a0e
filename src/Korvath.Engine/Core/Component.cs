using System.Collections;

namespace Korvath.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The runtime calls, in this order over a component's life:
/// OnCreate (once, when its object is first active), OnEnable, OnStart (once, before its first frame),
/// then each frame OnPhysicsStep / OnUpdate / OnLateUpdate, OnDisable whenever it stops being active,
/// and OnDestroy at the end of the frame it was destroyed in. Physics contacts reach components that
/// take them through the physics folder's handler interfaces.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public GameWorld Runtime => SceneObject.Runtime;

    public GameTime Time => SceneObject.Runtime.Time;

    /// <summary>The wait objects of this component's game, for its routines to yield.</summary>
    public Waits Wait => SceneObject.Runtime.Waits;

    public string Name => SceneObject.Name;

    public bool IsAlive { get; private set; } = true;

    internal bool Created;
    internal bool Started;
    internal bool WasEnabledActive;
    internal bool Tracked;
    internal bool PendingStart;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (SceneObject == null || !SceneObject.ActiveInHierarchy || !IsAlive) return;
            if (value) SceneObject.Runtime.Lifecycle.Activate(this);
            else SceneObject.Runtime.Lifecycle.Deactivate(this);
        }
    }

    /// <summary>Enabled, alive, and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && enabled && SceneObject.ActiveInHierarchy;

    public static bool IsLive(Component? component) => component != null && component.IsAlive;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine; it runs to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) =>
        SceneObject.Runtime.Routines.Start(this, routine, name);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this component that was started under the name.</summary>
    public void StopRoutine(string name) => SceneObject.Runtime.Routines.StopByName(this, name);

    public void StopAllRoutines() => SceneObject.Runtime.Routines.StopAll(this);

    public void Destroy(SceneObject obj) => obj.Runtime.Destroy(obj);

    public void Destroy(Component component) => component.Runtime.Destroy(component);

    internal void Attach(SceneObject owner) => SceneObject = owner;

    internal void MarkDestroyed() => IsAlive = false;
}
