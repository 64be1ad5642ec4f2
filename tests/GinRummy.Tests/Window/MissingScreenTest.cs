/*
 * Asks a running X server for a screen number it lacks and checks that the program explains this,
 * exits with 1 and writes no store.
 */
namespace GinRummy.Tests.Window;

/// <summary>A DISPLAY whose server answers but has no such screen gets the plain line, not a crash.</summary>
public sealed class MissingScreenTest(XDisplay display) : IClassFixture<XDisplay>
{
    [Fact]
    public void A_screen_the_display_does_not_have_is_named_and_the_program_exits_with_1()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-noscreen-").FullName;
        try
        {
            // An X display name may end in a screen number, so a server called ":5" is asked for
            // as ":5.3". The server itself can be reached; only the screen is missing.
            using var game = GameProcess.Start(display.Name + ".3", dir, "--table", "straight");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end");
            Assert.True(game.ExitCode == 1, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            Assert.Contains("no X display", game.Output);
            Assert.Contains("names screen 3, but that display has only screen 0", game.Output);
            Assert.False(File.Exists(Path.Combine(dir, "store.json")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
