namespace GinRummy.Tests.Window;

/// <summary>A command line the program cannot follow gets the usage line and exit code 2, before any window opens.</summary>
public sealed class CommandLineTest
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--demo", "fast")]
    [InlineData("--screenshot")]
    [InlineData("--after", "1")]
    [InlineData("--size", "10x10")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(params string[] args)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-cli-").FullName;
        try
        {
            using var game = GameProcess.Start(display: "", dataDir: dir, args);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not end");
            Assert.Equal(2, game.ExitCode);
            Assert.Contains("usage: GinRummyGame", game.Output);
            Assert.DoesNotContain("Exception", game.Output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
