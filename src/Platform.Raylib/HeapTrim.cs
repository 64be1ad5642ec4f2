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
        _collectedAt = GC.GetTotalAllocatedBytes(false);
        Now();
    }

    /// <summary>
    /// Before the window opens: one C heap for every thread. The software renderer starts a thread
    /// per core, and each thread's own heap keeps its pages after a few allocations. Big blocks
    /// (decoded pictures, font atlases, textures) get pages of their own, handed back when they
    /// are freed: otherwise the C library raises that bar to the biggest block freed so far, and the
    /// atlases a long session makes and lets go leave the heap holed and growing.
    /// </summary>
    public static void OneArena()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = mallopt(MArenaMax, 1);
            _ = mallopt(MMmapThreshold, OwnPagesFrom);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>
    /// While the screen is still, once the game has made <see cref="CollectEvery"/> bytes of
    /// managed garbage since the last time: the managed heap is collected whole and its free
    /// memory handed back (between its rare full collections it otherwise keeps growing over a
    /// long session). True when it collected.
    /// </summary>
    public static bool CollectIfGrown()
    {
        long made = GC.GetTotalAllocatedBytes(false);
        if (made - _collectedAt < CollectEvery) return false;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _collectedAt = GC.GetTotalAllocatedBytes(false);
        return true;
    }

    private const long CollectEvery = 4L << 20;
    private static long _collectedAt;

    public static void Now()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private const int MArenaMax = -8, MMmapThreshold = -3;
    private const int OwnPagesFrom = 256 << 10;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
