using System.Diagnostics;

namespace Platform.Windowing;

/// <summary>
/// The window's main loop. A frame that draws is presented with vsync at 60 per second (raylib's
/// end of frame waits for its turn and polls events). Between frames that draw, the game is
/// stepped only when the host has work due (a tween, a timed call, a routine's wait, an update
/// that asked) or input arrived, at most once a frame; otherwise the loop waits on the window's
/// events until the next work is due, so a still screen costs nothing: with nothing due it sleeps
/// until input, a signal or a window event.
/// </summary>
internal static class FrameLoop
{
    private const double FrameSeconds = 1.0 / 60.0;

    // The start-up's leftovers are given back at the first still moment after this long.
    private const double SettleAfterSeconds = 1.5;

    /// <summary>Set to write the count of drawn frames to standard error once a second, or every so many seconds when it is a number (for measuring).</summary>
    public const string FrameLogVariable = "GINRUMMY_FRAME_LOG";

    public static void Run(GameHost host, RaylibBackend backend)
    {
        var clock = Stopwatch.StartNew();
        var log = FrameLog.FromVariable(Environment.GetEnvironmentVariable(FrameLogVariable));
        bool settled = false;
        backend.Pump();
        while (!host.QuitRequested)
        {
            host.Step();
            double stepped = clock.Elapsed.TotalSeconds;
            log.Write(host, backend, stepped);
            if (host.QuitRequested) break;
            if (backend.TakePresented())
            {
                // Raylib has paced this frame already; the next one may start now.
                backend.Collect();
                continue;
            }
            // A press or a key is handled at once; a pointer move and due work wait for the frame's turn.
            double earliest = stepped + FrameSeconds;
            while (true)
            {
                double now = clock.Elapsed.TotalSeconds;
                double due = backend.InputWaiting ? earliest : Math.Max(earliest, stepped + (host.NextWorkAt - host.Now));
                if (now >= due) break;
                if (!settled && now > SettleAfterSeconds) { settled = true; HeapTrim.AfterStart(); }
                else backend.TrimAfterLoads(now);
                log.Write(host, backend, now);
                // Nothing wakes the wait but input, a signal, or the next chore of the game's or the loop's own.
                double chores = Math.Min(settled ? double.PositiveInfinity : SettleAfterSeconds, Math.Min(backend.TrimDueAt, log.Next));
                if (backend.WaitForInput(Math.Min(due, Math.Max(chores, now)) - now)) break;
            }
        }
    }

    /// <summary>The once-a-second (or every so often) count of drawn frames, textures and heap, for the measuring scripts.</summary>
    private sealed class FrameLog(bool on, double every)
    {
        private double _next;

        public static FrameLog FromVariable(string? value) =>
            double.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double every) && every > 0
                ? new FrameLog(true, every)
                : new FrameLog(value is { Length: > 0 }, 1);

        /// <summary>When the next line is due (infinity when the log is off).</summary>
        public double Next => on ? _next : double.PositiveInfinity;

        public void Write(GameHost host, RaylibBackend backend, double now)
        {
            if (!on || now < Math.Max(_next, every)) return;
            _next = (Math.Floor(now / every) + 1) * every;
            Console.Error.WriteLine(FormattableString.Invariant($"frame log: {host.FramesDrawn} drawn at {now:0.000} s, {backend.Textures.Count} textures of {backend.Textures.Pixels / 1e6:0.00} Mpx, {backend.FontAtlases.Count} font atlases of {backend.FontAtlases.Pixels / 1e6:0.00} Mpx, managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MiB, {host.FrameCount} steps"));
        }
    }
}
