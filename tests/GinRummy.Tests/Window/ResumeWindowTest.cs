using System.Text.Json;

namespace GinRummy.Tests.Window;

/// <summary>
/// The real program killed outright during the player's turn comes back, at the next start and a
/// press of C, to the same hand: the same picture of the player's cards.
/// </summary>
public sealed class ResumeWindowTest(XDisplay display) : IClassFixture<XDisplay>
{
    // The player's hand in window pixels (the window opens at the canvas size, 1280x720).
    private const int Left = 232, Right = 1048, Top = 540, Bottom = 680;

    private static string? KeptPhase(string dir)
    {
        try
        {
            using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "store.json")));
            if (!store.RootElement.TryGetProperty("match", out var match)) return null;
            using var kept = JsonDocument.Parse(match.GetString()!);
            return kept.RootElement.GetProperty("phase").GetString() + "/" + kept.RootElement.GetProperty("turnNumber").GetInt32();
        }
        catch (Exception ex) when (ex is IOException or JsonException) { return null; }
    }

    private static string Window(XDisplay display, GameProcess game)
    {
        string? window = null;
        Assert.True(WaitFor.Condition(() => (window = XDoTool.WindowOf(display.Name, game.Id)) != null, TimeSpan.FromSeconds(20)),
            $"xdotool finds no window of the program. Output:\n{game.Output}");
        return window!;
    }

    [Fact]
    public void A_match_killed_in_the_players_turn_comes_back_with_the_same_hand()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-resume-").FullName;
        try
        {
            string before = Path.Combine(dir, "before.png"), after = Path.Combine(dir, "after.png");
            // Seed 3: the robot opens and neither seat goes down early, so at 16 s the player's first turn is waiting.
            using (var game = GameProcess.Start(display.Name, dir, "--seed", "3", "--screenshot", before, "--after", "16"))
            {
                Window(display, game);
                Thread.Sleep(3500);                                   // the splash gives way to the menu
                XDoTool.Run(display.Name, "key", "2");                // a Gin Rummy table
                Assert.True(WaitFor.Condition(() => File.Exists(before) || game.HasExited, TimeSpan.FromSeconds(40)),
                    $"no picture of the table. Output:\n{game.Output}");
                Thread.Sleep(500);
                Assert.Equal("MustDraw/0", KeptPhase(dir));           // the player's turn, and it is kept
                game.Signal(9);
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)));
            }

            using (var game = GameProcess.Start(display.Name, dir, "--screenshot", after, "--after", "9"))
            {
                Window(display, game);
                Thread.Sleep(4000);
                XDoTool.Run(display.Name, "key", "c");
                Assert.True(WaitFor.Condition(() => File.Exists(after) || game.HasExited, TimeSpan.FromSeconds(40)),
                    $"no picture of the resumed table. Output:\n{game.Output}");
                Thread.Sleep(300);
                Assert.True(X11Windows.RequestClose(display.Name, game.Id) > 0);
                Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)));
            }

            var a = PngPixels.Read(before);
            var b = PngPixels.Read(after);
            int differing = 0;
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = Top; y < Bottom; y++)
                for (int x = Left; x < Right; x++)
                {
                    colours.Add(a.At(x, y));
                    if (a.At(x, y) != b.At(x, y)) differing++;
                }
            Assert.True(differing == 0, $"{differing} pixels of the hand differ after the restart");
            Assert.True(colours.Count > 100, "the first picture shows no hand of cards");
            Assert.Equal("MustDraw/0", KeptPhase(dir));               // closed in the same turn: still kept
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
