/*
 * Runs run.sh through bash in a temporary working folder and checks its exit code, its output and
 * the files it leaves behind. Both tests go through RunScript, which applies their environment
 * changes and returns the exit code with the combined output. Dispose removes the folder after
 * each test.
 */
using System.Diagnostics;

namespace GinRummy.Tests.Window;

/// <summary>./run.sh as a user starts it: from any folder, with paths relative to that folder.</summary>
public sealed class RunScriptTest(XDisplay display) : IClassFixture<XDisplay>, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees files left by another.
    /// </summary>
    private readonly string _cwd = Directory.CreateTempSubdirectory("ginrummy-runsh-").FullName;

    public void Dispose() => Directory.Delete(_cwd, recursive: true);

    [Fact]
    public void Help_lists_every_option_at_once_without_a_display()
    {
        // A null value removes the variable, so the script runs with no DISPLAY even if the test
        // run has one.
        var (code, output) = RunScript(new() { ["DISPLAY"] = null }, "--help");
        Assert.True(code == 0, $"exit code {code}. Output:\n{output}");
        foreach (var option in new[] { "--table", "--target", "--preview", "--theme", "--back", "--faces", "--seed", "--screenshot",
                     "--after", "--quit-after-screenshot", "--always-draw", "--demo", "--size", "--frame-stats", "--version", "--help" })
            Assert.Contains("\n  " + option + " ", output);
    }

    [Fact]
    public void Relative_paths_are_taken_from_the_folder_it_was_started_in()
    {
        string cache = Path.Combine(_cwd, "cache");
        // The data folder and the screenshot are given relative to _cwd, which is where the
        // asserts look for them; the cache path is absolute.
        var (code, output) = RunScript(
            new() { ["DISPLAY"] = display.Name, ["GINRUMMY_DATA_DIR"] = "data", ["XDG_CACHE_HOME"] = cache },
            "--screenshot", "shots/table.png", "--after", "0.2", "--quit-after-screenshot");
        Assert.True(code == 0, $"exit code {code}. Output:\n{output}");
        Assert.True(File.Exists(Path.Combine(_cwd, "shots", "table.png")), output);
        Assert.True(File.Exists(Path.Combine(_cwd, "data", "store.json")), output);
        // The shared icon goes to the player's own cache, not a fixed file in the temporary folder.
        Assert.True(File.Exists(Path.Combine(cache, "gin-rummy", "icon.png")), output);
    }

    private (int Code, string Output) RunScript(Dictionary<string, string?> env, params string[] args)
    {
        var start = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _cwd };
        start.ArgumentList.Add(Path.Combine(GameProcess.RepositoryRoot(), "run.sh"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // The build the tests run beside, so the script has nothing new to build.
        start.Environment["GINRUMMY_CONFIGURATION"] = GameProcess.Configuration;
        // Applied last, so a test's own values win over the inherited environment.
        foreach (var (k, v) in env)
        {
            if (v == null) start.Environment.Remove(k);
            else start.Environment[k] = v;
        }
        using var p = Process.Start(start)!;
        // Both pipes are drained while the script runs; if one filled up, the script would block
        // on writing and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // After two minutes the whole process tree is killed, as the script may have started
        // children, and -1 fails the callers' check for 0.
        if (!p.WaitForExit(TimeSpan.FromSeconds(120))) { p.Kill(entireProcessTree: true); return (-1, "run.sh did not end"); }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
