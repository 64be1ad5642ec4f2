using System.Runtime.InteropServices;

namespace Platform.Windowing;

/// <summary>
/// Hands freed native memory back to the system. Decoding a picture for its texture leaves a few
/// megabytes of freed buffers in the C heap, which it otherwise keeps for good.
/// </summary>
internal static partial class HeapTrim
{
    /// <summary>
    /// Once, at the first still moment after start: the start-up's garbage (content checks, file
    /// reads) is collected and its memory given back, then the C heap is trimmed.
    /// </summary>
    public static void AfterStart()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        Now();
    }

    /// <summary>
    /// Before the window opens: one C heap for every thread. The software renderer starts a thread
    /// per core, and each thread's own heap keeps its pages after a few allocations.
    /// </summary>
    public static void OneArena()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = mallopt(MArenaMax, 1); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public static void Now()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private const int MArenaMax = -8;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
