using System.Collections;

namespace Korvath.Engine.Core;

/// <summary>A running timed routine; the handle to stop it by.</summary>
public sealed class Routine
{
    internal enum WaitKind { Frame, GameTime, RealTime, Condition, Routine }

    internal Routine(Component owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Body = body;
        Name = name;
    }

    public Component Owner { get; }

    public string? Name { get; }

    /// <summary>True until it ends or is stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal IEnumerator Body { get; }
    internal WaitKind Kind;
    internal double Until;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    internal long ResumeFrame;

    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}
