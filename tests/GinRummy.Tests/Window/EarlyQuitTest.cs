using System.Text.Json;

namespace GinRummy.Tests.Window;

/// <summary>
/// A quit in the program's first instant (a signal while it starts, a close as the window
/// appears) ends it cleanly and leaves the stored profile as it was.
/// </summary>
public sealed class EarlyQuitTest(XDisplay display) : IClassFixture<XDisplay>
{
    private const string Profile =
        """{"UserName":"Ana","straightPlay":3,"ginPlay":12,"oklahamaPlay":1,"straightWin":2,"ginWin":5,"oklahamaWin":1}""";

    [Theory]
    [InlineData(0.05)]
    [InlineData(0.2)]
    [InlineData(0.3)]
    [InlineData(0.5)]
    public void A_sigterm_while_starting_keeps_the_stored_profile(double afterSeconds)
    {
        string dir = StoreWithProfile();
        try
        {
            using var game = GameProcess.Start(display.Name, dir);
            Thread.Sleep(TimeSpan.FromSeconds(afterSeconds));
            game.Terminate();
            AssertEndedCleanlyWithTheProfile(game, dir);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void A_close_as_the_window_appears_keeps_the_stored_profile()
    {
        string dir = StoreWithProfile();
        try
        {
            using var game = GameProcess.Start(display.Name, dir);
            Assert.True(WaitFor.Condition(() => X11Windows.RequestClose(display.Name, game.Id) > 0 || game.HasExited, TimeSpan.FromSeconds(30)),
                "no window of the program appeared");
            AssertEndedCleanlyWithTheProfile(game, dir);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static string StoreWithProfile()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-early-").FullName;
        File.WriteAllText(Path.Combine(dir, "store.json"), JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["myProfile"] = Profile,
            ["themeIndex"] = 2,
        }));
        return dir;
    }

    private static void AssertEndedCleanlyWithTheProfile(GameProcess game, string dir)
    {
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), $"still running 20 s after the quit. Output:\n{game.Output}");
        // 143: the signal came before the runtime had started the program, which then touched nothing.
        Assert.True(game.ExitCode is 0 or 143, $"exit code {game.ExitCode}. Output:\n{game.Output}");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "store.json")));
        string stored = doc.RootElement.GetProperty("myProfile").GetString()!;
        // Once the table has opened, its match is counted (one more Gin Rummy play); nothing else changes.
        if (stored != Profile) Assert.Equal(Profile.Replace("\"ginPlay\":12", "\"ginPlay\":13"), stored);
        Assert.Equal(2, doc.RootElement.GetProperty("themeIndex").GetInt32());
    }
}
