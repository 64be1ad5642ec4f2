using System.Diagnostics;

namespace GinRummy.Tests.Window;

/// <summary>
/// A terminal that closes sends SIGHUP twice (the kernel's and the shell's), and an impatient
/// player presses Ctrl+C again: a second signal while the quit runs must not end the game before
/// it saved. The store is removed just before, so a store found afterwards was written by the quit.
/// </summary>
public sealed class SignalQuitTest(XDisplay display) : IClassFixture<XDisplay>
{
    private const int Sighup = 1, Sigint = 2, Sigterm = 15;

    [Theory]
    [InlineData(Sighup, Sighup)]
    [InlineData(Sigterm, Sigterm)]
    [InlineData(Sigint, Sighup)]
    public void Two_signals_at_once_still_save_before_the_game_ends(int first, int second)
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-signals-").FullName;
        try
        {
            using var game = GameProcess.Start(display.Name, dir);
            string store = QuitSave.RemoveStoreAfter(5, display.Name, dir, game);
            game.Signal(first);
            // Apart enough that the two are not merged into one pending signal, as the terminal's two are.
            Thread.Sleep(20);
            game.Signal(second);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(10)), $"still running 10 s after the signals. Output:\n{game.Output}");
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}. Output:\n{game.Output}");
            Assert.True(File.Exists(store), $"nothing was saved on the way out. Output:\n{game.Output}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Closing_the_terminal_the_game_runs_in_saves_it()
    {
        string dir = Directory.CreateTempSubdirectory("ginrummy-terminal-").FullName;
        try
        {
            // An interactive shell in a pseudo-terminal runs the game as its job, as a terminal window does.
            string exe = GameProcess.Executable();
            string command = exe.EndsWith(".dll", StringComparison.Ordinal) ? $"dotnet {Quoted(exe)}" : Quoted(exe);
            var start = new ProcessStartInfo("script")
            {
                UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true,
            };
            foreach (var a in new[] { "-qfec", $"bash --norc --noprofile -i -c {Quoted(command + "; true")}", "/dev/null" })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment["GINRUMMY_DATA_DIR"] = dir;
            start.Environment["SHELL"] = "/bin/bash";
            using var terminal = Process.Start(start)!;
            _ = terminal.StandardOutput.ReadToEndAsync();
            _ = terminal.StandardError.ReadToEndAsync();
            try
            {
                int pid = 0;
                Assert.True(WaitFor.Condition(() => (pid = GameIn(dir)) != 0 || terminal.HasExited, TimeSpan.FromSeconds(30)),
                    "the game did not start in the terminal");
                string store = QuitSave.RemoveStoreAfter(5, display.Name, dir, () => pid, () => !Running(pid), () => "(on the terminal)");

                // The terminal window goes: its side of the pseudo-terminal closes.
                terminal.Kill();
                Assert.True(WaitFor.Condition(() => !Running(pid), TimeSpan.FromSeconds(10)), "the game still runs 10 s after its terminal closed");
                Assert.True(File.Exists(store), "nothing was saved on the way out");
            }
            finally
            {
                if (!terminal.HasExited) terminal.Kill(entireProcessTree: true);
                if (GameIn(dir) is int left and not 0) Process.GetProcessById(left).Kill();
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Quoted(string s) => "'" + s.Replace("'", "'\\''") + "'";

    /// <summary>The game process running on this data folder, 0 for none.</summary>
    private static int GameIn(string dir)
    {
        foreach (var proc in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(proc), out int pid)) continue;
            try
            {
                // The program itself, not the shell or the terminal that name it in their command lines.
                string[] argv = File.ReadAllText(Path.Combine(proc, "cmdline")).Split('\0');
                if (!argv.Take(2).Any(a => a.EndsWith("GinRummyGame", StringComparison.Ordinal) || a.EndsWith("GinRummyGame.dll", StringComparison.Ordinal))) continue;
                if (File.ReadAllText(Path.Combine(proc, "environ")).Split('\0').Contains("GINRUMMY_DATA_DIR=" + dir) && Running(pid)) return pid;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        return 0;
    }

    /// <summary>The process is there and not a zombie waiting to be reaped.</summary>
    private static bool Running(int pid)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[(stat.LastIndexOf(')') + 2)..].FirstOrDefault() != 'Z';
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }
}
