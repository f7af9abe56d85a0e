using System.Runtime.InteropServices;

namespace Korvath.Desktop;

/// <summary>
/// Ctrl+C and SIGTERM (a logout, a process manager) end the game the normal way, so the profile writer
/// drains. A second signal while that is under way ends the process at once, as a user pressing Ctrl+C
/// twice expects.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    bool asked;

    public QuitSignals(Action quit)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                if (asked) return;
                asked = true;
                context.Cancel = true;
                quit();
            }));
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
