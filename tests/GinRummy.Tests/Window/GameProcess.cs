using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace GinRummy.Tests.Window;

/// <summary>The built desktop program, run in a process of its own (raylib never loads into the test process).</summary>
internal sealed partial class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private GameProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;
    public bool HasExited => _process.HasExited;
    public int ExitCode => _process.ExitCode;

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public static GameProcess Start(string display, string dataDir, params string[] args) =>
        Start(display, dataDir, Executable(), new Dictionary<string, string?>(), args);

    /// <summary>Starts the program with extra environment variables.</summary>
    public static GameProcess StartWith(IReadOnlyDictionary<string, string> env, string display, string dataDir, params string[] args) =>
        Start(display, dataDir, Executable(), env.ToDictionary(kv => kv.Key, kv => (string?)kv.Value), args);

    /// <summary>A program at <paramref name="exe"/> (a copy with altered content, say), with more environment.</summary>
    public static GameProcess Start(string display, string dataDir, string exe, IReadOnlyDictionary<string, string?> env, params string[] args)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (exe.EndsWith(".dll", StringComparison.Ordinal))
        {
            start.FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            start.ArgumentList.Add(exe);
        }
        else start.FileName = exe;
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        start.Environment["GINRUMMY_DATA_DIR"] = dataDir;
        foreach (var (k, v) in env) start.Environment[k] = v;
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>The build configuration of the tests (and of the program beside them).</summary>
    public static string Configuration => new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Parent!.Name;

    /// <summary>The repository the tests were built in.</summary>
    public static string RepositoryRoot()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "GinRummy.slnx"))) root = root.Parent;
        return root?.FullName ?? throw new InvalidOperationException($"no GinRummy.slnx above {AppContext.BaseDirectory}");
    }

    /// <summary>The desktop program built beside the tests, in the same configuration.</summary>
    public static string Executable()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = testDir.Name, configuration = testDir.Parent!.Name;
        string dir = Path.Combine(RepositoryRoot(), "src", "GinRummy.Desktop", "bin", configuration, framework);
        foreach (var name in new[] { "GinRummyGame", "GinRummyGame.exe", "GinRummyGame.dll" })
        {
            string p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        throw new InvalidOperationException($"the desktop program is not built in {dir}");
    }

    public bool WaitForExit(TimeSpan limit)
    {
        if (!_process.WaitForExit(limit)) return false;
        // Only the untimed wait also waits for the last of the redirected output.
        _process.WaitForExit();
        return true;
    }

    public void Terminate() => Signal(15);

    /// <summary>Sends a signal by number (1 SIGHUP, 15 SIGTERM).</summary>
    public void Signal(int signal) => _ = kill(_process.Id, signal);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) { _process.Kill(); _process.WaitForExit(5000); }
        }
        catch (InvalidOperationException) { }
        _process.Dispose();
    }
}
