using System.Runtime.InteropServices;

namespace GinRummy.Desktop;

/// <summary>
/// Catches a SIGTERM, SIGHUP or Ctrl+C that arrives while the program is still starting, before
/// the window takes over these signals; the program then ends cleanly, having saved nothing
/// (nothing was read or changed yet).
/// </summary>
internal sealed class EarlySignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public EarlySignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    ctx.Cancel = true;
                    _requested = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
