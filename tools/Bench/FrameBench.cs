/*
 * Measures one case on a fresh headless host: the scene is loaded, stepped through uncounted
 * warm-up frames, then stepped again between two readings of clock, allocation and draw counters.
 */
using System.Diagnostics;
using GinRummy.Desktop.Demo;
using Platform;

namespace GinRummy.Bench;

/// <summary>Frames of the demonstration scene on the headless host: time and managed allocation per frame.</summary>
internal static class FrameBench
{
    public sealed record Result(string Case, int Frames, long Drawn, double MsPerFrame, double BytesPerFrame);

    public static Result Run(string name, DemoMode mode, bool alwaysDraw, int warmup, int frames)
    {
        var h = new HeadlessHost();
        h.Host.AlwaysDraw = alwaysDraw;
        var assets = Assets.BesideProgram();
        h.Host.Scenes.Register(DemoScene.Name, root => DemoScene.Build(root, mode, assets));
        h.Host.Scenes.Load(DemoScene.Name);
        for (int i = 0; i < warmup; i++) h.Step();

        long drawnBefore = h.Host.FramesDrawn;
        // Counts this thread's allocations only; work on other threads would not show.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) h.Step();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Averages divide by frames stepped, not frames drawn, so skipped draws lower them. The
        // frame count must be above zero.
        return new Result(name, frames, h.Host.FramesDrawn - drawnBefore,
            watch.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }
}
