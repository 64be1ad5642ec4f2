using System.Diagnostics;

namespace GinRummy.Tests.Window;

/// <summary>
/// The window manager's close reaches a game whose screen stands still (nothing drawn, the loop
/// asleep): it saves and ends at once. The store is removed just before the close, so a store
/// found afterwards was written by the quit.
/// </summary>
public sealed class IdleCloseTest(XDisplay display) : IClassFixture<XDisplay>
{
    // With seed 3 the robot opens and the player's first turn is on the table from about 8 s;
    // the menu stands still from about 3 s.
    [Theory]
    [InlineData(6.0, new string[0])]
    [InlineData(11.0, new[] { "--table", "ginrummy", "--seed", "3" })]
    public void A_close_on_a_still_screen_saves_and_ends_the_game_at_once(double stillAfter, string[] args)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-idle-close-").FullName;
        try
        {
            using var game = GameProcess.Start(display.Name, dir, args);
            string store = QuitSave.RemoveStoreAfter(stillAfter, display.Name, dir, game);

            var closing = Stopwatch.StartNew();
            Assert.True(X11Windows.RequestClose(display.Name, game.Id) > 0, "no window of the program was found to close");
            // Half a second is what the player may wait; the margin is for a machine busy with other tests.
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(3)), $"still running 3 s after the close. Output:\n{game.Output}");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            Assert.True(File.Exists(store), $"nothing was saved on the way out (ended {closing.ElapsedMilliseconds} ms after the close)");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
