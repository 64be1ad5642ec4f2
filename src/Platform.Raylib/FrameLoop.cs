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
    private const double PollSeconds = 0.004;

    public static void Run(GameHost host, RaylibBackend backend)
    {
        var clock = Stopwatch.StartNew();
        backend.Pump();
        while (!host.QuitRequested)
        {
            double start = clock.Elapsed.TotalSeconds;
            host.Step();
            if (host.QuitRequested) break;
            if (backend.TakePresented()) backend.Collect();
            else Idle(backend, clock, start + FrameSeconds);
        }
    }

    private static void Idle(RaylibBackend backend, Stopwatch clock, double due)
    {
        while (true)
        {
            double left = due - clock.Elapsed.TotalSeconds;
            if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, PollSeconds)));
            if (backend.Pump()) return;
            if (clock.Elapsed.TotalSeconds >= due) return;
        }
    }
}
