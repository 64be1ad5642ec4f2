using System.Text.RegularExpressions;

namespace GinRummy.Tests.Window;

/// <summary>
/// A still picture shown again from its kept copy looks exactly as one drawn afresh, also after the
/// window is resized, put into full screen, or the pointer lights a panel while the copy is in use:
/// each change is drawn, and the copy is taken again of the new picture. Every pixel is compared with
/// the same run drawn frame by frame.
/// </summary>
public sealed partial class KeptFrameTest(XDisplay display) : IClassFixture<XDisplay>
{
    [Theory]
    [InlineData("resize")]
    [InlineData("full screen")]
    [InlineData("hover")]
    public void A_change_while_the_still_picture_is_kept_shows_as_when_every_frame_is_drawn(string change)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-kept-").FullName;
        try
        {
            var (kept, keptLog) = ShotAfter(dir, "kept", change, plain: false);
            var (drawn, drawnLog) = ShotAfter(dir, "plain", change, plain: true);

            Assert.True(Repeats(keptLog)[^1] > 0, $"the new picture was not kept after the {change}:\n{keptLog}");
            Assert.All(Repeats(drawnLog), n => Assert.Equal(0, n));
            Assert.Equal((drawn.Width, drawn.Height), (kept.Width, kept.Height));
            int differ = 0;
            for (int i = 0; i < drawn.Pixels.Length; i++)
                if (drawn.Pixels[i] != kept.Pixels[i]) differ++;
            Assert.True(differ == 0, $"{differ} bytes differ between the kept picture and the drawn one after the {change}");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The menu in a 960x540 window, every frame drawn: once still (and kept, unless plain), 2 s
    /// in, the change is made; the screenshot comes at 5 s.
    /// </summary>
    private (PngPixels Shot, string Log) ShotAfter(string dir, string name, string change, bool plain)
    {
        string data = Path.Combine(dir, name), shot = Path.Combine(dir, name + ".png");
        Directory.CreateDirectory(data);
        var env = new Dictionary<string, string> { ["GINRUMMY_FRAME_LOG"] = "1" };
        if (plain) env["GINRUMMY_NO_FRAME_COPY"] = "1";
        // The pointer starts in a corner, over nothing, so the hover's move is a move in both runs.
        XDoTool.Run(display.Name, "mousemove", "5", "5");
        var started = DateTime.UtcNow;
        using var game = GameProcess.StartWith(env, display.Name, data, "--always-draw", "--size", "960x540", "--screenshot", shot, "--after", "5", "--quit-after-screenshot");
        // The menu is up and still by the second log line (2 s in); unless plain, its picture is kept by then.
        Assert.True(WaitFor.Condition(() => game.HasExited || Repeats(game.Output).Count >= 2, TimeSpan.FromSeconds(30)),
            $"the menu never came. Output:\n{game.Output}");
        Assert.True(plain || Repeats(game.Output)[1] > 0, $"the still menu was not shown from its kept copy. Output:\n{game.Output}");
        string? window = null;
        Assert.True(WaitFor.Condition(() => (window = XDoTool.WindowOf(display.Name, game.Id)) != null, TimeSpan.FromSeconds(10)), "xdotool finds no window of the program");
        switch (change)
        {
            case "resize": XDoTool.Run(display.Name, "windowsize", window!, "1280", "720"); break;
            case "full screen": XDoTool.Run(display.Name, "key", "--window", window!, "F11"); break;
            // Over the middle panel, which lights up.
            case "hover": XDoTool.Run(display.Name, "mousemove", "--window", window!, "480", "480"); break;
        }
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(4), "the change came too close to the screenshot to settle (a loaded machine?)");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), $"the program did not end. Output:\n{game.Output}");
        Assert.True(game.ExitCode == 0 && File.Exists(shot), $"exit code {game.ExitCode}, no screenshot? Output:\n{game.Output}");
        return (PngPixels.Read(shot), game.Output);
    }

    /// <summary>Frames shown again from the kept copy, from each "draw log:" line.</summary>
    private static List<int> Repeats(string log) =>
        RepeatCount().Matches(log).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();

    [GeneratedRegex(@"^draw log:.* (\d+) of \d+ frames shown again", RegexOptions.Multiline)]
    private static partial Regex RepeatCount();
}
