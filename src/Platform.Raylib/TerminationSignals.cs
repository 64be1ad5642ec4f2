using System.Runtime.InteropServices;

namespace Platform.Windowing;

/// <summary>
/// SIGTERM, SIGHUP (the terminal closed) and Ctrl+C in a terminal become a polite close request,
/// handled like the window's close button so the game saves before it ends. The program also
/// listens before the window exists, so a signal in the first instant ends it cleanly.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public TerminationSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    // A second signal while the first is still being handled ends the process the usual way.
                    ctx.Cancel = !_requested;
                    _requested = true;
                    Raised?.Invoke();
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool Requested => _requested;

    /// <summary>Heard on the signal's own thread, so a waiting loop can wake at once.</summary>
    public event Action? Raised;

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
