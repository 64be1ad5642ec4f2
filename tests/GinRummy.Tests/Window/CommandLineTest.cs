/*
 * Starts the program with arguments or a display it must refuse, and checks the exit code and the
 * message. Exit code 2 goes with the usage line, for arguments that are wrong in themselves or too
 * large for the screen; exit code 1 goes with a missing display. Each run has a temporary data
 * folder, deleted afterwards, whose lack of a store shows that a refused start wrote nothing.
 */
namespace GinRummy.Tests.Window;

/// <summary>
/// A command line the program cannot follow gets the usage line and exit code 2, and a machine
/// without a working display gets one plain line, both before any window opens.
/// </summary>
public sealed class CommandLineTest
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--demo", "fast")]
    [InlineData("--screenshot")]
    [InlineData("--after", "1")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "99999x99999")]
    [InlineData("--size", "20000x20000")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--theme", "99")]
    [InlineData("--back", "6")]
    [InlineData("--faces", "3")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(params string[] args)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-cli-").FullName;
        try
        {
            // The display is empty on purpose. That alone would end the program with 1, as the
            // next test shows, so a 2 here proves that the arguments are judged before a display
            // is looked for.
            using var game = GameProcess.Start(display: "", dataDir: dir, args);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end");
            Assert.Equal(2, game.ExitCode);
            Assert.Contains("usage: GinRummyGame", game.Output);
            Assert.DoesNotContain("Exception", game.Output);
            // These three options take an index, so their message must also give the allowed
            // range; the other cases need only the usage line.
            if (args[0] is "--theme" or "--back" or "--faces") Assert.Contains("takes 0 to", game.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData(":bogus")]
    [InlineData(":187")]
    [InlineData("nohost.invalid:0")]
    public void Without_a_working_display_the_program_says_so_in_one_line_and_exits_with_1(string display)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-nodisplay-").FullName;
        try
        {
            using var game = GameProcess.Start(display, dir);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end");
            Assert.True(game.ExitCode == 1, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Only one line may carry the program's own prefix. Lines without it are tolerated, so
            // output from elsewhere does not fail the test.
            Assert.Single(lines, l => l.StartsWith("GinRummyGame:", StringComparison.Ordinal));
            Assert.Contains("no X display", game.Output);
            Assert.False(File.Exists(Path.Combine(dir, "store.json")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

/// <summary>A window asked bigger than the screen is refused with the usage line.</summary>
public sealed class WindowSizeTest(XDisplay display) : IClassFixture<XDisplay>
{
    [Fact]
    public void A_size_beyond_the_screen_is_refused()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-size-").FullName;
        try
        {
            // This needs the real display, since the refusal must come from comparing the size
            // with the screen; the sizes in the theory above are refused with no display at all.
            using var game = GameProcess.Start(display.Name, dir, "--size", "7000x4000");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end");
            Assert.True(game.ExitCode == 2, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            Assert.Contains("larger than the screen", game.Output);
            Assert.Contains("usage: GinRummyGame", game.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
