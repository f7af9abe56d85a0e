/*
 * Turns lifecycle callbacks into text entries and lets a test run its own code from inside create
 * and update. The entry is written before that code runs, so whatever it causes comes later in the
 * journal.
 */
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

/// <summary>Writes every callback it gets to a shared journal, so tests can read the order.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a private list; tests replace it with a shared one to see the order across several
    /// objects.
    /// </summary>
    public List<string> Journal = new();
    public Action<Recorder>? OnCreateDo;
    public Action<Recorder>? OnUpdateDo;

    /// <summary>
    /// Puts the component's name first, giving entries such as "A.update".
    /// </summary>
    void Note(string what) => Journal.Add($"{Name}.{what}");

    protected internal override void OnCreate() { Note("create"); OnCreateDo?.Invoke(this); }
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() { Note("update"); OnUpdateDo?.Invoke(this); }
    protected internal override void OnLateUpdate() => Note("late");
    protected internal override void OnDisable() => Note("disable");
    protected internal override void OnDestroy() => Note("destroy");
}
