using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Platform.Windowing;

/// <summary>
/// SIGTERM, SIGHUP (the terminal closed) and Ctrl+C in a terminal become a polite close request,
/// handled like the window's close button so the game saves before it ends. The program also
/// listens before the window exists, so a signal in the first instant ends it cleanly.
/// </summary>
public sealed class TerminationSignals : IDisposable
{
    /// <summary>
    /// Signals that follow the first within this long are swallowed: a closing terminal sends two
    /// SIGHUPs, and the quit must not be cut short before it saved. One later than this, with the
    /// game still there, ends it the usual way, so a game stuck on its way out can still be stopped.
    /// </summary>
    public static readonly TimeSpan QuitGrace = TimeSpan.FromSeconds(3);

    private readonly List<PosixSignalRegistration> _registrations = new();
    private readonly Stopwatch _sinceFirst = new();
    private volatile bool _requested;

    public TerminationSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                // Handlers run one at a time, on the runtime's signal thread.
                _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    if (!_requested) _sinceFirst.Start();
                    ctx.Cancel = _sinceFirst.Elapsed < QuitGrace;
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
