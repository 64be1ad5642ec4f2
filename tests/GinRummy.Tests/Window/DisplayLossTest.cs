namespace GinRummy.Tests.Window;

/// <summary>
/// The X server goes away under the game (it crashed, the session ended): the game saves on its
/// way out and says why it ended. The store is removed just before, so a store found afterwards
/// was written on the way out.
/// </summary>
public sealed class DisplayLossTest
{
    // The still menu (the loss is met while the game sleeps on the window's events), and a deal
    // in full motion (met while a frame is drawn).
    [Theory]
    [InlineData(5.0, new string[0])]
    [InlineData(0.5, new[] { "--table", "ginrummy", "--seed", "3" })]
    public void Losing_the_display_saves_the_game_before_it_ends(double after, string[] args)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-display-loss-").FullName;
        try
        {
            using var display = XDisplay.OwnServer();
            using var game = GameProcess.Start(display.Name, dir, args);
            string store = QuitSave.RemoveStoreAfter(after, display.Name, dir, game);

            display.KillServer();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"still running 10 s after the display went. Output:\n{game.Output}");
            Assert.True(File.Exists(store), $"nothing was saved on the way out. Output:\n{game.Output}");
            Assert.True(game.ExitCode == 1, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            Assert.Contains("the display went away", game.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Another program destroys the game's window (the server stays): every later request on it is
    // refused, which the X library would answer by ending the process unsaved.
    [Fact]
    public void A_window_destroyed_under_the_game_saves_the_game_before_it_ends()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-window-lost-").FullName;
        try
        {
            using var display = XDisplay.OwnServer();
            using var game = GameProcess.Start(display.Name, dir, ["--table", "ginrummy", "--seed", "3"]);
            string store = QuitSave.RemoveStoreAfter(1.0, display.Name, dir, game);

            XDoTool.Run(display.Name, "windowclose", XDoTool.WindowOf(display.Name, game.Id)!);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"still running 10 s after its window went. Output:\n{game.Output}");
            Assert.True(File.Exists(store), $"nothing was saved on the way out. Output:\n{game.Output}");
            Assert.True(game.ExitCode == 1, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            Assert.Contains("the window was lost", game.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
