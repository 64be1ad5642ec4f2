namespace GinRummy.Tests.Window;

/// <summary>
/// A still screen draws nothing by itself, so when another window lying over it goes away (no
/// compositor keeps the covered pixels) the game must draw its picture again at once.
/// </summary>
public sealed class UncoverRedrawTest(XDisplay display) : IClassFixture<XDisplay>
{
    private const uint Magenta = 0xFF00FF;

    [Fact]
    public void The_menu_is_drawn_again_where_another_window_lay_over_it()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-uncover-").FullName;
        try
        {
            using var game = GameProcess.Start(display.Name, dir);
            string? window = null;
            Assert.True(WaitFor.Condition(() => (window = XDoTool.WindowOf(display.Name, game.Id)) != null, TimeSpan.FromSeconds(30)),
                $"xdotool finds no window of the program. Output:\n{game.Output}");
            // The pointer rests off every button, so nothing it does asks for a picture.
            XDoTool.Run(display.Name, "mousemove", "--window", window!, "640", "705");
            Thread.Sleep(6000);   // past the splash: the menu stands still
            var (left, top) = Origin(window!);

            using var cover = new X11Cover(display.Name, left + 300, top + 340, 680, 300, Magenta);
            Thread.Sleep(500);
            Assert.True(cover.CountOnScreen(left + 300, top + 340, 680, 300, Magenta) > 0, "the cover did not show");
            cover.Remove();
            Assert.True(WaitFor.Condition(() => cover.CountOnScreen(left + 300, top + 340, 680, 300, Magenta) == 0, TimeSpan.FromSeconds(3)),
                $"the uncovered part of the menu still shows the window that lay on it. Output:\n{game.Output}");
            Assert.False(game.HasExited, $"the program ended. Output:\n{game.Output}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private (int Left, int Top) Origin(string window)
    {
        int left = 0, top = 0;
        foreach (var line in XDoTool.Run(display.Name, "getwindowgeometry", "--shell", window).Split('\n'))
        {
            if (line.StartsWith("X=", StringComparison.Ordinal)) left = int.Parse(line[2..], System.Globalization.CultureInfo.InvariantCulture);
            if (line.StartsWith("Y=", StringComparison.Ordinal)) top = int.Parse(line[2..], System.Globalization.CultureInfo.InvariantCulture);
        }
        return (left, top);
    }
}
