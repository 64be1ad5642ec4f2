/*
 * Makes the running game throw, through an environment variable, while a seeded table is open, and
 * checks that it still writes its store before ending with a failure code.
 */
namespace GinRummy.Tests.Window;

/// <summary>A fault in the real window: the game saves, says what happened on standard error and exits non-zero.</summary>
public sealed class FaultWindowTest(XDisplay display) : IClassFixture<XDisplay>
{
    [Fact]
    public void A_throwing_timed_call_saves_the_store_and_exits_non_zero_with_the_exception_on_stderr()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-fault-").FullName;
        try
        {
            var env = new Dictionary<string, string> { ["GINRUMMY_TEST_THROW_AFTER"] = "1" };
            using var game = GameProcess.StartWith(env, display.Name, dir, "--table", "ginrummy", "--seed", "3");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), $"still running 60 s after the fault. Output:\n{game.Output}");
            Assert.True(game.ExitCode != 0, $"exit code 0 after a fault. Output:\n{game.Output}");
            // WaitForExit has already drained the redirected output, so the list is complete. Type
            // and message must share one line, and a fault reported twice fails as well as one not
            // reported.
            var lines = game.Output.Split('\n').Where(l => l.Contains("a fault thrown on purpose")).ToList();
            Assert.True(lines.Count == 1, $"the exception is not on one line of standard error. Output:\n{game.Output}");
            Assert.Contains("InvalidOperationException", lines[0]);
            Assert.True(File.Exists(Path.Combine(dir, "store.json")), "nothing was saved on the way out");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
