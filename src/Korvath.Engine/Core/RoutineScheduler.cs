/*
 * Drives iterator-based routines, where each yielded value decides what the routine waits for.
 * Start runs the first step at once, and ResumeAll later advances the routines whose wait is over.
 * Both go through Advance, which ends a routine whose owner is inactive and otherwise has Schedule
 * record the wait that IsDue tests. Stopping only clears a flag; ResumeAll drops the entry after
 * its walk.
 */
using System.Collections;

namespace Korvath.Engine.Core;

/// <summary>Resumes timed routines once a frame, after the frame callbacks.</summary>
internal sealed class RoutineScheduler
{
    readonly GameWorld runtime;
    readonly List<Routine> running = new();
    /// <summary>
    /// Routines started during ResumeAll's walk, merged afterwards so that none gets a second step
    /// in the same pass.
    /// </summary>
    readonly List<Routine> added = new();
    bool resuming;

    public RoutineScheduler(GameWorld runtime) => this.runtime = runtime;

    public int Count => running.Count + added.Count;

    public Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name);
        if (!owner.IsActiveAndEnabled)
        {
            runtime.Log.Warning($"Routine '{name ?? body.GetType().Name}' not started: '{owner.SceneObject.Name}' is inactive.");
            routine.Finish();
            return routine;
        }
        // The body runs to its first yield before Start returns; if it ends there, it is not
        // listed and the returned handle is no longer running.
        if (Advance(routine)) (resuming ? added : running).Add(routine);
        return routine;
    }

    public void StopByName(Component owner, string name)
    {
        StopWhere(running, owner, name);
        StopWhere(added, owner, name);
    }

    public void StopAll(Component owner)
    {
        StopWhere(running, owner, null);
        StopWhere(added, owner, null);
    }

    public void ResumeAll()
    {
        resuming = true;
        var time = runtime.Time;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning && IsDue(r, time)) Advance(r);
        }
        resuming = false;
        running.RemoveAll(static r => !r.IsRunning);
        running.AddRange(added);
        added.Clear();
    }

    /// <summary>
    /// When an awaited routine ends, a waiter later in the list goes on in the same pass; an
    /// earlier one waits for the next.
    /// </summary>
    bool IsDue(Routine r, GameTime time) => r.Kind switch
    {
        Routine.WaitKind.Frame => time.FrameCount >= r.ResumeFrame,
        Routine.WaitKind.GameTime => time.Time >= r.Until - 1e-9,
        Routine.WaitKind.RealTime => time.RealTime >= r.Until - 1e-9,
        Routine.WaitKind.Condition => SafeCondition(r),
        Routine.WaitKind.Routine => r.Awaited == null || !r.Awaited.IsRunning,
        _ => true,
    };

    bool SafeCondition(Routine r)
    {
        try
        {
            return r.Condition!();
        }
        catch (Exception ex)
        {
            // Ending it here means a throwing condition is reported once, not on every pass.
            r.Finish();
            runtime.ReportException(ex, $"routine '{r.Name}' condition");
            return false;
        }
    }

    /// <summary>Runs the routine to its next yield; false when it has ended.</summary>
    bool Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.IsRunning && r.Owner.IsActiveAndEnabled && r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            r.Finish();
            runtime.ReportException(ex, $"routine '{r.Name ?? r.Body.GetType().Name}' on '{r.Owner.SceneObject.Name}'");
            return false;
        }
        // The body may have stopped itself or disabled its owner while it ran.
        if (!more || !r.IsRunning || !r.Owner.IsActiveAndEnabled)
        {
            // During its first step the routine is in neither list, so StopAll cannot flag it; the
            // owner check ends it instead.
            r.Finish();
            return false;
        }
        Schedule(r, r.Body.Current);
        return true;
    }

    void Schedule(Routine r, object? yielded)
    {
        var time = runtime.Time;
        switch (yielded)
        {
            case WaitForSeconds w:
                r.Kind = Routine.WaitKind.GameTime;
                // A 0.5 second wait yielded at time 2.0 is due at 2.5, less the 1e-9 slack in
                // IsDue.
                r.Until = time.Time + w.Seconds;
                break;
            case WaitForRealSeconds w:
                r.Kind = Routine.WaitKind.RealTime;
                r.Until = time.RealTime + w.Seconds;
                break;
            case WaitUntil w:
                r.Kind = Routine.WaitKind.Condition;
                r.Condition = w.Condition;
                break;
            case Routine other:
                r.Kind = Routine.WaitKind.Routine;
                r.Awaited = other;
                break;
            // Null or any other value waits one frame: yielded in frame 10, it is due from frame
            // 11.
            default:
                r.Kind = Routine.WaitKind.Frame;
                r.ResumeFrame = time.FrameCount + 1;
                break;
        }
    }

    /// <summary>
    /// A null name matches all of the owner's routines. The list itself is left unchanged, so a
    /// body may call this mid-walk.
    /// </summary>
    static void StopWhere(List<Routine> list, Component owner, string? name)
    {
        foreach (var r in list)
            if (r.Owner == owner && (name == null || r.Name == name)) r.Stop();
    }
}
