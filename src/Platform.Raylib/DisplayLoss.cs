using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Platform.Windowing;

/// <summary>
/// The X connection lost (the server crashed, the session ended), or the window taken away under
/// the game (destroyed by another program): the X library then ends the process on the spot,
/// inside whatever call met it. The game hears it first, saves as a close does, says why it
/// ended, and exits with code 1 itself, since the window cannot go on.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    public const int ExitCode = 1;

    private static Func<bool>? _quit;

    /// <summary>
    /// From now on a lost display runs <paramref name="quit"/> (true when there was a game to save)
    /// and ends the process. Nothing where there is no X.
    /// </summary>
    public static void Watch(Func<bool> quit)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        _quit = quit;
        try
        {
            XSetIOErrorHandler(&OnLost);
            // The window library puts its own in place around the calls it expects to fail, then ours back.
            XSetErrorHandler(&OnRefused);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // Must not return: the X library would end the process without the save.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(nint display)
    {
        End("the display went away");
        return 0;
    }

    // A request the server refused, outside the window library's own guarded calls: the X library
    // would end the process here too. Seen when the window is destroyed under the game.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnRefused(nint display, nint error)
    {
        // XErrorEvent: type, display, resource id, serial, then the error code.
        byte code = *((byte*)error + 4 * sizeof(nint) + 0);
        End($"the window was lost (X error {code})");
        return 0;
    }

    private static void End(string why)
    {
        try
        {
            bool saved = _quit?.Invoke() == true;
            Console.Error.WriteLine("GinRummyGame: " + why + (saved ? "; the game was saved and ends" : ""));
        }
        catch (Exception ex)
        {
            // The way out goes on whatever failed: there is no window to come back to.
            try { Console.Error.WriteLine("GinRummyGame: " + why + ", and saving failed: " + Log.OneLine(ex)); }
            catch (IOException) { }
        }
        Environment.Exit(ExitCode);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
