using Korvath.Engine.Core;

namespace Korvath.Engine.Platform;

/// <summary>
/// The background thread that commits the profile. The main thread hands over one list of writes per
/// frame and gets an empty one back, so a frame neither waits for the disk nor allocates once the spare
/// lists have been made. Frames that pile up while a commit runs go into the next transaction together.
/// When a commit fails (disk full, file made read-only) the frames stay folded in memory and are tried
/// again with the next frame, or after <see cref="retryDelay"/>.
/// </summary>
sealed class ProfileWriter
{
    static readonly TimeSpan retryDelay = TimeSpan.FromSeconds(5);

    readonly object gate = new();
    readonly Queue<List<ProfileWrite>> pending = new();
    readonly Stack<List<ProfileWrite>> spare = new();
    readonly List<List<ProfileWrite>> taken = new();
    readonly ProfileChangeSet changes = new();
    readonly ProfileDatabase database;
    readonly Log log;
    readonly Thread thread;
    long submittedFrames;
    long handledFrames;
    bool stopping;
    bool failing;
    volatile string? failure;

    public ProfileWriter(ProfileDatabase database, Log log)
    {
        this.database = database;
        this.log = log;
        thread = new Thread(Run) { Name = "Profile writer", IsBackground = true };
        thread.Start();
    }

    /// <summary>Changes that never reached the file, known once <see cref="Stop"/> has returned true.</summary>
    public int Unsaved { get; private set; }

    /// <summary>Why the last commit failed, while commits fail; null once one succeeds. Read from any thread.</summary>
    public string? Failure => failure;

    /// <summary>Queues a frame's writes and returns an empty list for the next frame.</summary>
    public List<ProfileWrite> Submit(List<ProfileWrite> frame)
    {
        lock (gate)
        {
            pending.Enqueue(frame);
            submittedFrames++;
            Monitor.PulseAll(gate);
            return spare.Count > 0 ? spare.Pop() : new List<ProfileWrite>();
        }
    }

    /// <summary>Waits until every frame submitted so far has been committed (or has failed to be).</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (handledFrames < submittedFrames)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)left);
            }
            return true;
        }
    }

    /// <summary>Commits what is queued, closes the file and ends the thread.</summary>
    public bool Stop(TimeSpan timeout)
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        return thread.Join(timeout);
    }

    void Run()
    {
        bool last = false;
        while (!last)
        {
            last = TakePending();
            foreach (var frame in taken) changes.Apply(frame);
            Commit();
            Recycle();
        }

        Unsaved = changes.Count;
        if (!changes.IsEmpty) log.Error($"The last {changes.Count} profile changes could not be saved.");
        database.Dispose();
    }

    // Returns true when this is the final round before the thread ends.
    bool TakePending()
    {
        lock (gate)
        {
            while (pending.Count == 0 && !stopping)
            {
                if (!Monitor.Wait(gate, failing ? retryDelay : Timeout.InfiniteTimeSpan)) break;
            }
            while (pending.Count > 0) taken.Add(pending.Dequeue());
            return stopping;
        }
    }

    void Commit()
    {
        if (changes.IsEmpty) return;
        try
        {
            database.Commit(changes);
            changes.Clear();
            if (failing) log.Info("Profile saving works again.");
            failing = false;
            failure = null;
        }
        catch (Exception fault)
        {
            // Logged once per outage, not once per frame; the values stay in memory and in the change set.
            if (!failing) log.Error($"Cannot save the profile ({fault.Message}); will keep trying, progress is kept in memory.");
            failing = true;
            failure = ProfileAccess.Describe(fault);
        }
    }

    void Recycle()
    {
        lock (gate)
        {
            foreach (var frame in taken)
            {
                frame.Clear();
                spare.Push(frame);
            }
            handledFrames += taken.Count;
            taken.Clear();
            Monitor.PulseAll(gate);
        }
    }
}
