using System.Runtime.InteropServices;

namespace GinRummy.Desktop;

/// <summary>
/// Keeps SIGTERM, SIGHUP and SIGINT off the main thread while it sets up the display and the
/// OpenGL context: a signal landing in the middle of that can make the context half-made, and
/// the window library then calls into nothing. The signals are not lost: another thread of the
/// process takes them, and the program hears them as usual.
/// </summary>
internal sealed partial class HeldSignals : IDisposable
{
    private const int SigBlock = 0, SigSetMask = 2;
    private const int SigHup = 1, SigInt = 2, SigTerm = 15;

    // Big enough for the C library's signal set on every Linux.
    private readonly byte[] _old = new byte[128];
    private readonly bool _held;

    public HeldSignals()
    {
        if (!OperatingSystem.IsLinux()) return;
        var set = new byte[128];
        try
        {
            _ = sigemptyset(set);
            foreach (int s in new[] { SigHup, SigInt, SigTerm }) _ = sigaddset(set, s);
            _held = pthread_sigmask(SigBlock, set, _old) == 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void Dispose()
    {
        if (_held) _ = pthread_sigmask(SigSetMask, _old, null);
    }

    [LibraryImport("libc")] private static partial int sigemptyset(byte[] set);
    [LibraryImport("libc")] private static partial int sigaddset(byte[] set, int signal);
    [LibraryImport("libc")] private static partial int pthread_sigmask(int how, byte[]? set, byte[]? old);
}
