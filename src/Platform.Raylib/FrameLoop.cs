using System.Diagnostics;

namespace Platform.Windowing;

/// <summary>
/// The window's main loop. A frame that draws is presented with vsync at 60 per second (raylib's
/// end of frame waits for its turn and polls events). A frame that draws nothing costs almost
/// nothing: the loop polls events itself and sleeps until the next frame is due, waking early
/// when a press or a key arrives, so timed calls run on time and input is handled at once.
/// </summary>
internal static class FrameLoop
{
    private const double FrameSeconds = 1.0 / 60.0;

    // Short naps between polls while idle, so a click is not left waiting for the rest of the frame.
    private const double PollSeconds = 1.0 / 60.0;

    // The start-up's leftovers are given back at the first still frame after this long.
    private const double SettleAfterSeconds = 1.5;

    /// <summary>Set to write the count of drawn frames to standard error once a second (for measuring).</summary>
    public const string FrameLogVariable = "GINRUMMY_FRAME_LOG";

    public static void Run(GameHost host, RaylibBackend backend)
    {
        var clock = Stopwatch.StartNew();
        double due = 0;
        bool frameLog = Environment.GetEnvironmentVariable(FrameLogVariable) is { Length: > 0 };
        double nextLog = 1;
        bool settled = false;
        backend.Pump();
        while (!host.QuitRequested)
        {
            host.Step();
            if (frameLog && clock.Elapsed.TotalSeconds >= nextLog)
            {
                Console.Error.WriteLine(FormattableString.Invariant($"frame log: {host.FramesDrawn} drawn at {clock.Elapsed.TotalSeconds:0.000} s, {backend.Textures.Count} textures of {backend.Textures.Pixels / 1e6:0.00} Mpx, {backend.FontAtlases.Count} font atlases of {backend.FontAtlases.Pixels / 1e6:0.00} Mpx, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB"));
                nextLog += 1;
            }
            if (host.QuitRequested) break;
            double now = clock.Elapsed.TotalSeconds;
            if (backend.TakePresented())
            {
                // Raylib has paced this frame already; the next one may start now.
                backend.Collect();
                due = now;
                continue;
            }
            // Keep an even beat while idle, without catching up on frames lost to a stall.
            due = Math.Max(due + FrameSeconds, now - FrameSeconds);
            if (!settled && now > SettleAfterSeconds) { settled = true; HeapTrim.AfterStart(); }
            else backend.TrimAfterLoads(now);
            Idle(backend, clock, due);
        }
    }

    private static void Idle(RaylibBackend backend, Stopwatch clock, double due)
    {
        while (true)
        {
            double left = due - clock.Elapsed.TotalSeconds;
            // Whole milliseconds, rounded up: a zero-length sleep only yields, and would spin.
            if (left > 0) Thread.Sleep((int)Math.Ceiling(Math.Min(left, PollSeconds) * 1000));
            if (backend.Pump()) return;
            if (clock.Elapsed.TotalSeconds >= due) return;
        }
    }
}
