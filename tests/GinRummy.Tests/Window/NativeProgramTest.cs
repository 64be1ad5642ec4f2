/*
 * Runs the natively compiled program through two short games, one ending by itself after a
 * screenshot and one ended by SIGTERM, and reads the saved store to see that the match was
 * counted. Program() finds the executable or builds it first, and GameProcess starts it as it does
 * the managed one. On anything but Linux x64 both tests return at once and count as passed.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace GinRummy.Tests.Window;

/// <summary>The native program that ./run.sh starts on Linux x64 plays like the managed build.</summary>
public sealed class NativeProgramTest(XDisplay display) : IClassFixture<XDisplay>, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each starts with an empty folder and play
    /// counts from zero. The game is disposed when the test method returns, before Dispose deletes
    /// the folder.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("ginrummy-native-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    /// <summary>The program tools/native-build.sh made (.ci/run builds it first); built here when missing.</summary>
    private static string Program()
    {
        string root = GameProcess.RepositoryRoot();
        string exe = Path.Combine(root, "src", "GinRummy.Desktop", "bin", "Release", "native", "GinRummyGame");
        if (File.Exists(exe)) return exe;
        var build = Process.Start(new ProcessStartInfo("bash") { ArgumentList = { Path.Combine(root, "tools", "native-build.sh") }, RedirectStandardOutput = true, RedirectStandardError = true })!;
        // Reading to the end blocks until the script closes its error stream, so the five-minute
        // limit only starts counting after that.
        string why = build.StandardError.ReadToEnd();
        Assert.True(build.WaitForExit(TimeSpan.FromMinutes(5)) && build.ExitCode == 0, "the native build failed: " + why);
        return exe;
    }

    [Fact]
    public void It_opens_the_table_takes_a_screenshot_saves_and_quits_cleanly()
    {
        if (!(OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64)) return;
        string shot = Path.Combine(_data, "table.png");
        using var game = GameProcess.Start(display.Name, _data, Program(), new Dictionary<string, string?>(),
            "--table", "ginrummy", "--seed", "3", "--screenshot", shot, "--after", "1.5", "--quit-after-screenshot");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the native program did not end");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {game.Output}");
        Assert.True(new FileInfo(shot).Length > 10_000, game.Output);
        // The profile is a JSON string inside the JSON store, so its quotes are escaped: the file
        // reads \"ginPlay\":1, and the backslash before the closing quote has to be matched too.
        Assert.Contains("\"ginPlay\\\":1", File.ReadAllText(Path.Combine(_data, "store.json")));
    }

    [Fact]
    public void A_termination_mid_deal_keeps_the_match_it_counted()
    {
        if (!(OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64)) return;
        using var game = GameProcess.Start(display.Name, _data, Program(), new Dictionary<string, string?>(), "--table", "oklahoma", "--seed", "4");
        // The store's appearance shows that the program is up and has saved once. A signal sent
        // before that could end the process with 143 instead of the 0 expected below.
        Assert.True(WaitFor.Condition(() => File.Exists(Path.Combine(_data, "store.json")), TimeSpan.FromSeconds(30)), game.Output);
        Thread.Sleep(700);
        game.Terminate();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the native program did not end on SIGTERM");
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {game.Output}");
        Assert.Contains("\"oklahamaPlay\\\":1", File.ReadAllText(Path.Combine(_data, "store.json")));
    }
}
