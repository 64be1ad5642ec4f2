using System.Text.Json;

namespace GinRummy.Tests.Window;

/// <summary>
/// A click whose press and release reach the window together (a touchpad's tap, xdotool's click)
/// counts as a click, as does a slow one, and a key pressed and let go at once still works.
/// Watched through what the menu stores: the target it plays to, and the profile's play count.
/// </summary>
public sealed class QuickInputTest(XDisplay display) : IClassFixture<XDisplay>
{
    // The menu's target arrows, in window pixels (the window opens at the canvas size, 1280x720):
    // the target sits left of the centre beside the robot's level (190 px), its arrows 128 px
    // either side of it, 100 px above the centre.
    private const string NextX = "578", BackX = "322", ArrowY = "260";

    [Fact]
    public void Quick_clicks_slow_clicks_and_quick_keys_all_reach_the_menu()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-quick-").FullName;
        try
        {
            string shot = Path.Combine(dir, "menu.png");
            // The screenshot comes 3 s in, when the splash has given way to the menu.
            using var game = GameProcess.Start(display.Name, dir, "--screenshot", shot, "--after", "3");
            Assert.True(WaitFor.Condition(() => File.Exists(shot) || game.HasExited, TimeSpan.FromSeconds(60)),
                $"the menu never showed. Output:\n{game.Output}");
            Assert.False(game.HasExited, $"the program ended early. Output:\n{game.Output}");
            string? window = null;
            Assert.True(WaitFor.Condition(() => (window = XDoTool.WindowOf(display.Name, game.Id)) != null, TimeSpan.FromSeconds(10)),
                "xdotool finds no window of the program");

            // Target 100 (the second of the list) to 150, 200 with two quick clicks, back to 150 with a slow one.
            XDoTool.Run(display.Name, "mousemove", "--window", window!, NextX, ArrowY, "click", "1");
            Thread.Sleep(400);
            XDoTool.Run(display.Name, "click", "1");
            Thread.Sleep(400);
            XDoTool.Run(display.Name, "mousemove", "--window", window!, BackX, ArrowY,
                "mousedown", "1", "sleep", "0.15", "mouseup", "1");
            Thread.Sleep(400);
            // Key 2 opens a Gin Rummy table, which counts a play.
            XDoTool.Run(display.Name, "key", "2");
            Thread.Sleep(1500);

            Assert.True(X11Windows.RequestClose(display.Name, game.Id) > 0, "no window of the program was found to close");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"still running 10 s after the close. Output:\n{game.Output}");

            using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "store.json")));
            Assert.Equal(2, store.RootElement.GetProperty("betTndex").GetInt32());
            using var profile = JsonDocument.Parse(store.RootElement.GetProperty("myProfile").GetString()!);
            Assert.Equal(1, profile.RootElement.GetProperty("ginPlay").GetInt32());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
