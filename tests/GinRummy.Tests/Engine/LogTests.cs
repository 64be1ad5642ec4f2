/*
 * Checks that the log drops debug lines unless they are switched on, and scans the game's source
 * text for direct terminal output.
 */
using Platform;

namespace GinRummy.Tests.Engine;

public class LogTests
{
    [Fact]
    public void Debug_lines_are_written_only_when_asked_and_warnings_and_errors_always()
    {
        var output = new StringWriter();
        var log = new Log(output);
        log.Debug("Enabling data collection.");
        log.Warn("the disk is full");
        log.Error("the game stopped");
        Assert.Equal(["warning: the disk is full", "error: the game stopped"], log.Lines);

        // Affects later calls only: the debug line dropped above is not brought back, so the
        // output holds three lines and not four.
        log.ShowsDebug = true;
        log.Debug("Set user properties.");
        Assert.Equal(["warning: the disk is full", "error: the game stopped", "debug: Set user properties."],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')));
    }

    [Fact]
    public void Game_code_writes_to_the_terminal_only_through_the_hosts_log()
    {
        string game = Path.Combine(Window.GameProcess.RepositoryRoot(), "src", "GinRummy");
        // A plain text search, so it needs the source tree at hand and also matches comments and
        // strings. Build output under obj is skipped, and each hit is listed as path, line number
        // and text to make a failure easy to trace.
        var direct = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => x.line.Contains("Console."))
            .Select(x => $"{Path.GetRelativePath(game, x.f)}:{x.i + 1}: {x.line.Trim()}")
            .ToList();
        Assert.Empty(direct);
    }
}
