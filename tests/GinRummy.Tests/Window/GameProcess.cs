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
        StartWith(new Dictionary<string, string>(), display, dataDir, args);

    /// <summary>Starts the program with extra environment variables.</summary>
    public static GameProcess StartWith(IReadOnlyDictionary<string, string> env, string display, string dataDir, params string[] args)
    {
        string exe = Executable();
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

    /// <summary>The desktop program built beside the tests, in the same configuration.</summary>
    private static string Executable()
    {
        var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = testDir.Name, configuration = testDir.Parent!.Name;
        var root = testDir;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "GinRummy.slnx"))) root = root.Parent;
        if (root == null) throw new InvalidOperationException($"no GinRummy.slnx above {AppContext.BaseDirectory}");
        string dir = Path.Combine(root.FullName, "src", "GinRummy.Desktop", "bin", configuration, framework);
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

    public void Terminate() => _ = kill(_process.Id, 15);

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
