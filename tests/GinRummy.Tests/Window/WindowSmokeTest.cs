/*
 * Runs the game as a separate process in a throwaway folder and judges it by what it leaves there:
 * a screenshot, then an exit code and a saved store. The screenshot doubles as the sign that the
 * window is up, so the close is requested only once it exists. X11Windows delivers the window
 * manager's close; the signals go straight to the process.
 */
namespace GinRummy.Tests.Window;

/// <summary>
/// The real program in a real window (under Xvfb when there is no display): it draws the canvas,
/// and a close from the window manager, a SIGTERM or a SIGHUP (the terminal closed) lets it
/// save and exit with code 0.
/// </summary>
public sealed class WindowSmokeTest(XDisplay display) : IClassFixture<XDisplay>
{
    public enum CloseBy { WindowManager, Sigterm, Sighup }

    [Theory]
    [InlineData(CloseBy.WindowManager)]
    [InlineData(CloseBy.Sigterm)]
    [InlineData(CloseBy.Sighup)]
    public void Window_draws_the_canvas_then_saves_and_exits_cleanly_when_closed(CloseBy closeBy)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-window-").FullName;
        try
        {
            string shot = Path.Combine(dir, "window.png");
            using var game = GameProcess.Start(display.Name, dir, "--screenshot", shot, "--after", "0.5");

            // An early exit also ends the wait, so a crash at start is reported by the next assert
            // without sitting out the 60 s.
            Assert.True(Eventually(() => File.Exists(shot) || game.HasExited, TimeSpan.FromSeconds(60)),
                $"no screenshot within 60 s. Output:\n{game.Output}");
            Assert.False(game.HasExited, $"the program ended before it was closed. Output:\n{game.Output}");

            var png = PngPixels.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            Assert.True(png.DistinctColours() >= 64, $"only {png.DistinctColours()} colours: the window looks blank");
            // Catches what the colour count lets through: 64 shades in one corner of a window that
            // is otherwise 95% background.
            Assert.True(png.CommonestShare() < 0.9, "one colour covers nearly the whole window");

            if (closeBy == CloseBy.WindowManager)
                Assert.True(Eventually(() => X11Windows.RequestClose(display.Name, game.Id) > 0, TimeSpan.FromSeconds(5)),
                    "no window of the program was found to close");
            else game.Signal(closeBy == CloseBy.Sighup ? 1 : 15);

            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"still running 10 s after the close. Output:\n{game.Output}");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            Assert.True(File.Exists(Path.Combine(dir, "store.json")), "nothing was saved on the way out");
        }
        finally
        {
            // The game is disposed on leaving the try block, before its folder is deleted here.
            Directory.Delete(dir, recursive: true);
        }
    }

    private static bool Eventually(Func<bool> condition, TimeSpan limit)
    {
        // The condition is tested before the clock, so it runs at least once, and once more after
        // the last sleep.
        var until = DateTime.UtcNow + limit;
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(50);
        }
        return true;
    }
}
