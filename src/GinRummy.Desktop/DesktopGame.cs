using GinRummy.Desktop.Demo;
using Platform;
using Platform.Windowing;

namespace GinRummy.Desktop;

/// <summary>Opens the window, builds the host over the save file, and runs until the window closes.</summary>
public static class DesktopGame
{
    public static int Run(DesktopOptions options)
    {
        GoneTerminalWriter.Install();
        // Heard until the process ends, never let go: a signal while the game is on its way out
        // (a closing terminal sends two) must not cut it short.
        return Run(options, new TerminationSignals());
    }

    private static int Run(DesktopOptions options, TerminationSignals early)
    {
        // Everything that can be checked without a window is checked first, so a bad start
        // ends with one plain line instead of a window that flashes or a fault.
        var assets = Assets.BesideProgram();
        GameContent? content = null;
        if (!options.ShowDemo)
        {
            try { content = GameContent.Load(assets); }
            catch (ContentException ex)
            {
                Console.Error.WriteLine($"GinRummyGame: the game's content is broken and it cannot start: {ex.Message}");
                return 1;
            }
            try { LaunchOptionsCheck.Against(options.Game, content); }
            catch (ArgumentException ex) { return Program.UsageError(ex.Message); }
        }
        if (XDisplayCheck.Problem(Environment.GetEnvironmentVariable("DISPLAY"), out var screen, out var displayHeld) is { } noDisplay)
        {
            Console.Error.WriteLine($"GinRummyGame: {noDisplay}");
            return 1;
        }
        using var knock = displayHeld;
        if (options.SizeGiven && screen is { } s && (options.Width > s.Width || options.Height > s.Height))
            return Program.UsageError($"--size {options.Width}x{options.Height} is larger than the screen ({s.Width}x{s.Height})");
        if (early.Requested) return 0;

        RaylibBackend backend;
        try
        {
            backend = new RaylibBackend(new WindowSettings
            {
                Width = options.Width,
                Height = options.Height,
                IconPath = Path.Combine(Assets.BesideProgram().Root, "UI", "Icon.png"),
            });
        }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine($"GinRummyGame: {ex.Message}");
            return 1;
        }

        knock?.Dispose();
        using (backend)
        {
            // From here the window hears the signals too; one that came before it ends the start.
            if (early.Requested) return 0;

            backend.Log.ShowsDebug = options.DebugLog;
            var store = new FileStore(DataFolder.StoreFile());
            var host = new GameHost(backend, new SystemClock(), store) { AlwaysDraw = options.AlwaysDraw };
            if (content == null)
            {
                host.Scenes.Register(DemoScene.Name, root => DemoScene.Build(root, options.Demo, assets));
                host.Scenes.Load(DemoScene.Name);
            }
            else GameApp.Boot(host, content, options.Game.Apply);

            int exitCode = 0;
            if (options.Screenshot is { } shot)
            {
                void Done(bool ok)
                {
                    if (!ok) exitCode = 1;
                    if (options.QuitAfterScreenshot) backend.RequestClose();
                }
                backend.ScreenshotWritten += (_, ok) => Done(ok);
                new Node("ScreenshotTimer", host.Persistent)
                    .AddComponent(new ScreenshotTimer { Path = shot, After = options.ScreenshotAfter, Failed = () => Done(false) });
            }

            FaultDrill.AddIfAsked(host, Environment.GetEnvironmentVariable);
            PopupDrill.AddIfAsked(host, Environment.GetEnvironmentVariable);
            backend.Run(host);
            if (options.FrameStats)
                Console.Error.WriteLine(FormattableString.Invariant(
                    $"frames: {host.FramesDrawn} drawn, {host.FrameCount} stepped in {host.Now:0.00} s ({host.FramesDrawn / Math.Max(host.Now, 1e-9):0.0} drawn per second)"));
            return host.ExitCode != 0 ? host.ExitCode : exitCode;
        }
    }
}
