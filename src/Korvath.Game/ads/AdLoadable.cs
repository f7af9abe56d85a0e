namespace Korvath.Game.Ads;

/// <summary>
/// An advert that is loaded by request: after the load delay it either fills (loaded) or does not (failed).
/// Its events are raised from the simulation's update on the main loop, never inside the call that caused them.
/// </summary>
public abstract class AdLoadable
{
    private protected readonly AdSimulation Simulation;
    float loadTimer = -1f;

    private protected AdLoadable(AdSimulation simulation) => Simulation = simulation;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeftApplication;

    public bool IsLoaded { get; private protected set; }

    public bool IsLoading => loadTimer >= 0f;

    /// <summary>Asks for an advert; a request while one is loading is ignored.</summary>
    public void Load()
    {
        if (IsLoading) return;
        loadTimer = 0f;
    }

    internal void Advance(float seconds)
    {
        if (!IsLoading) return;
        loadTimer += seconds;
        if (loadTimer < Simulation.Settings.LoadDelaySeconds) return;
        loadTimer = -1f;
        if (Simulation.Fills())
        {
            IsLoaded = true;
            OnFilled();
            Simulation.Raise(Loaded);
        }
        else Simulation.Raise(FailedToLoad, "No fill");
    }

    private protected virtual void OnFilled() { }

    private protected void RaiseOpening() => Simulation.Raise(Opening);

    private protected void RaiseClosed() => Simulation.Raise(Closed);

    internal void RaiseLeftApplication() => Simulation.Raise(LeftApplication);
}
