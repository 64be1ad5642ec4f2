namespace GinRummy.Tests.Window;

/// <summary>
/// The drawing's shortcuts look exactly as the plain way: the background put into the window by a
/// framebuffer copy as when it is drawn as a textured quad (right way up, colours in their places),
/// and pictures' smaller copies made by the game as when the driver makes them (in a smaller
/// window, where every picture is drawn shrunk); every pixel the same.
/// </summary>
public sealed class DrawingShortcutTest(XDisplay display) : IClassFixture<XDisplay>
{
    [Theory]
    [InlineData("GINRUMMY_NO_PICTURE_COPY", "1280x720")]
    [InlineData("GINRUMMY_DRIVER_MIPMAPS", "960x540")]
    public void A_drawing_shortcut_gives_the_same_pixels_as_the_plain_way(string plainWay, string size)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-copy-").FullName;
        try
        {
            var (copied, copiedLog) = MenuShot(dir, "shortcut", size, null);
            var (drawn, drawnLog) = MenuShot(dir, "plain", size, plainWay);

            if (plainWay == "GINRUMMY_NO_PICTURE_COPY")
            {
                Assert.Contains(CopyCounts(copiedLog), n => n > 0);
                Assert.All(CopyCounts(drawnLog), n => Assert.Equal(0, n));
            }
            Assert.Equal((drawn.Width, drawn.Height, drawn.Channels), (copied.Width, copied.Height, copied.Channels));
            int differ = 0;
            for (int i = 0; i < drawn.Pixels.Length; i++)
                if (drawn.Pixels[i] != copied.Pixels[i]) differ++;
            Assert.True(differ == 0, $"{differ} bytes of the picture differ between the shortcut and the plain way ({plainWay})");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>The main menu once it has settled, with the frame log on.</summary>
    private (PngPixels Shot, string Log) MenuShot(string dir, string name, string size, string? plainWay)
    {
        string data = Path.Combine(dir, name), shot = Path.Combine(dir, name + ".png");
        Directory.CreateDirectory(data);
        var env = new Dictionary<string, string> { ["GINRUMMY_FRAME_LOG"] = "1" };
        if (plainWay != null) env[plainWay] = "1";
        using var game = GameProcess.StartWith(env, display.Name, data, "--size", size, "--screenshot", shot, "--after", "2.5", "--quit-after-screenshot");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), $"the program did not end. Output:\n{game.Output}");
        Assert.True(game.ExitCode == 0 && File.Exists(shot), $"exit code {game.ExitCode}, no screenshot? Output:\n{game.Output}");
        return (PngPixels.Read(shot), game.Output);
    }

    /// <summary>Pictures copied per frame, from each "draw log:" line.</summary>
    private static List<double> CopyCounts(string log)
    {
        var counts = new List<double>();
        foreach (var line in log.Split('\n'))
        {
            int at = line.IndexOf(" copied)", StringComparison.Ordinal);
            if (!line.StartsWith("draw log:", StringComparison.Ordinal) || at < 0) continue;
            int open = line.LastIndexOf('(', at);
            counts.Add(double.Parse(line[(open + 1)..at], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.NotEmpty(counts);
        return counts;
    }
}
