using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Windowing;

/// <summary>
/// ALSA prints a page of errors to stderr when a machine has no sound card; the engine's one
/// "no sound device" warning says it better. Routes ALSA's messages to a handler that drops them.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; this one takes the fixed arguments and ignores the rest.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int err, nint format) { }

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Drop);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
