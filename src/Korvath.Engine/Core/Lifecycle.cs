namespace Korvath.Engine.Core;

/// <summary>
/// Runs component callbacks in the order the engine promises and keeps the per-frame lists.
/// Lists are only appended to between phases and compacted at the start of a frame, so callbacks may
/// create, enable, disable and destroy freely while a list is being walked.
/// </summary>
internal sealed class Lifecycle
{
    readonly GameWorld runtime;
    readonly List<Component> pendingStart = new();
    readonly List<Component> updating = new();
    readonly List<Component> lateUpdating = new();
    readonly List<Component> stepping = new();

    public Lifecycle(GameWorld runtime) => this.runtime = runtime;

    public int UpdatingCount => updating.Count;

    public void Activate(Component c)
    {
        if (!c.IsAlive) return;
        if (!c.Created)
        {
            c.Created = true;
            Invoke(c, static x => x.OnCreate(), "OnCreate");
        }
        if (!c.IsActiveAndEnabled || c.WasEnabledActive) return;
        c.WasEnabledActive = true;
        Invoke(c, static x => x.OnEnable(), "OnEnable");
        if (!c.Started && !c.PendingStart)
        {
            c.PendingStart = true;
            pendingStart.Add(c);
        }
        else if (c.Started) Track(c);
    }

    public void Deactivate(Component c)
    {
        if (!c.WasEnabledActive) return;
        c.WasEnabledActive = false;
        runtime.Routines.StopAll(c);
        Invoke(c, static x => x.OnDisable(), "OnDisable");
    }

    /// <summary>Runs the start step of every component enabled since the last call, including ones enabled by a start step.</summary>
    public void RunPendingStarts()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.PendingStart = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Invoke(c, static x => x.OnStart(), "OnStart");
            if (c.IsActiveAndEnabled) Track(c);
        }
        pendingStart.Clear();
    }

    public void RunPhysicsSteps() => Walk(stepping, static c => c.OnPhysicsStep(), "OnPhysicsStep");

    public void RunUpdates() => Walk(updating, static c => c.OnUpdate(), "OnUpdate");

    public void RunLateUpdates() => Walk(lateUpdating, static c => c.OnLateUpdate(), "OnLateUpdate");

    /// <summary>Drops components that stopped being active since the lists were last compacted.</summary>
    public void Compact()
    {
        Compact(updating);
        Compact(lateUpdating);
        Compact(stepping);
    }

    public void Destroyed(Component c)
    {
        Deactivate(c);
        if (c.Created) Invoke(c, static x => x.OnDestroy(), "OnDestroy");
    }

    public void Invoke(Component c, Action<Component> callback, string what)
    {
        try
        {
            callback(c);
        }
        catch (Exception ex)
        {
            runtime.ReportException(ex, $"{c.GetType().Name}.{what} on '{c.SceneObject.Name}'");
        }
    }

    void Track(Component c)
    {
        if (c.Tracked) return;
        c.Tracked = true;
        var info = ComponentTypeInfo.For(c.GetType());
        if (info.HasUpdate) updating.Add(c);
        if (info.HasLateUpdate) lateUpdating.Add(c);
        if (info.HasPhysicsStep) stepping.Add(c);
    }

    void Walk(List<Component> list, Action<Component> callback, string what)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsActiveAndEnabled && c.WasEnabledActive) Invoke(c, callback, what);
        }
    }

    static void Compact(List<Component> list)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            var c = list[read];
            if (c.IsActiveAndEnabled && c.WasEnabledActive) list[write++] = c;
            else c.Tracked = false;
        }
        list.RemoveRange(write, list.Count - write);
    }
}
