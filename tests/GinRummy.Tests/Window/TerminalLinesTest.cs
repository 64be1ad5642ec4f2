namespace GinRummy.Tests.Window;

/// <summary>
/// In ordinary play the terminal shows only warnings and errors; the debug lines (the robot's
/// take, the recorder's start) come with GINRUMMY_DEBUG=1 or --debug-log.
/// </summary>
public sealed class TerminalLinesTest(XDisplay display) : IClassFixture<XDisplay>
{
    private static readonly string[] DebugLines = ["Robot Take 1 ==== Deck Card :", "Enabling data collection.", "Set user properties."];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Debug_lines_reach_the_terminal_only_when_asked(bool asked)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-lines-").FullName;
        try
        {
            // With seed 3 the robot opens: its first take is made within 9 s.
            var env = new Dictionary<string, string> { ["GINRUMMY_DEBUG"] = asked ? "1" : "" };
            using var game = GameProcess.StartWith(env, display.Name, dir,
                "--table", "ginrummy", "--seed", "3", "--screenshot", Path.Combine(dir, "s.png"), "--after", "9", "--quit-after-screenshot");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), $"still running. Output:\n{game.Output}");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            foreach (var line in DebugLines)
                Assert.True(asked == game.Output.Contains("debug: " + line), $"'{line}' {(asked ? "missing" : "shown")}. Output:\n{game.Output}");
            if (!asked)
                Assert.All(game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries),
                    l => Assert.Matches("^(warning|error): ", l));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
