using System.Text.Json;

namespace GinRummy.Tests.Window;

/// <summary>
/// Two copies of the game on one data folder: the second says so in one line and saves nothing,
/// so the counts the first copy saves are the ones kept, whichever quits last.
/// </summary>
public sealed class SecondCopyTest(XDisplay display) : IClassFixture<XDisplay>
{
    private const string Profile =
        """{"UserName":"Ana","straightPlay":0,"ginPlay":41,"oklahamaPlay":0,"straightWin":0,"ginWin":5,"oklahamaWin":0}""";

    [Fact]
    public void A_second_copy_says_so_and_the_first_copys_counts_survive_it()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-second-").FullName;
        try
        {
            string store = Path.Combine(dir, "store.json");
            File.WriteAllText(store, JsonSerializer.Serialize(new Dictionary<string, object> { ["myProfile"] = Profile }));
            // Each copy counts the match it opens and saves the count at once.
            using var first = GameProcess.Start(display.Name, dir, "--table", "ginrummy");   // 41 read, 42 saved
            Assert.True(WaitFor.Condition(() => XDoTool.WindowOf(display.Name, first.Id) != null && File.Exists(Path.Combine(dir, "store.lock")) || first.HasExited,
                TimeSpan.FromSeconds(30)), $"the first copy did not start. Output:\n{first.Output}");
            using var second = GameProcess.Start(display.Name, dir, "--table", "ginrummy");  // 42 read, 43 kept to itself
            Assert.True(WaitFor.Condition(() => XDoTool.WindowOf(display.Name, second.Id) != null || second.HasExited, TimeSpan.FromSeconds(30)),
                $"the second copy did not start. Output:\n{second.Output}");
            Thread.Sleep(1000);
            Assert.Equal(42, GinPlays(store));

            Quit(first);
            Assert.Equal(42, GinPlays(store));
            Quit(second);   // the last to quit wrote its own counts over the first's
            Assert.Equal(42, GinPlays(store));

            var said = second.Output.Split('\n').Where(l => l.Contains("another copy of the game")).ToList();
            Assert.True(said.Count == 1, $"the second copy did not say so in one line. Output:\n{second.Output}");
            Assert.DoesNotContain("another copy", first.Output);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private void Quit(GameProcess game)
    {
        Assert.True(WaitFor.Condition(() => X11Windows.RequestClose(display.Name, game.Id) > 0, TimeSpan.FromSeconds(5)), "no window to close");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"still running after the close. Output:\n{game.Output}");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}. Output:\n{game.Output}");
    }

    private static int GinPlays(string store)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(store));
        using var profile = JsonDocument.Parse(doc.RootElement.GetProperty("myProfile").GetString()!);
        return profile.RootElement.GetProperty("ginPlay").GetInt32();
    }
}
