using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GinRummy.Tournament;

/// <summary>
/// Passes each choice to a seat and keeps the processor time each one took, read from this
/// thread's own clock where the system has one (so other programs on the machine do not count),
/// else the wall clock.
/// </summary>
public sealed partial class TimedPlayer(RobotPlayer inner, List<double> times) : RobotPlayer
{
    public override bool TakesOpen(SeatView view) => Time(() => inner.TakesOpen(view));
    public override CARD Throw(SeatView view) => Time(() => inner.Throw(view));
    public override bool Declares(SeatView view, int count) => Time(() => inner.Declares(view, count));
    public override bool KeepsLeast => inner.KeepsLeast;

    /// <summary>Bytes the timed decisions allocated in all.</summary>
    public static long Bytes { get; private set; }

    /// <summary>The most a decision took with no garbage collection inside it.</summary>
    public static double MostWithoutCollection { get; private set; }

    private T Time<T>(Func<T> choice)
    {
        int collections = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        double t0 = Now();
        var result = choice();
        double took = Now() - t0;
        Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        times.Add(took);
        if (GC.CollectionCount(0) == collections) MostWithoutCollection = Math.Max(MostWithoutCollection, took);
        return result;
    }

    private static readonly bool ThreadClock = OperatingSystem.IsLinux();

    // Milliseconds.
    private static double Now()
    {
        if (ThreadClock && clock_gettime(ThreadCpuClock, out var ts) == 0) return ts.Seconds * 1e3 + ts.Nanoseconds / 1e6;
        return Stopwatch.GetTimestamp() * 1e3 / Stopwatch.Frequency;
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
