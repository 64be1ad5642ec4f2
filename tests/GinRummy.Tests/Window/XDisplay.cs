using System.ComponentModel;
using System.Diagnostics;

namespace GinRummy.Tests.Window;

/// <summary>The X display for the window test: the session's own (DISPLAY), else a private Xvfb started here.</summary>
public sealed partial class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XDisplay() : this(ownServer: false) { }

    private XDisplay(bool ownServer)
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!ownServer && !string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        for (int n = 90; n < 190; n++)
        {
            if (!Free(n)) continue;
            var xvfb = StartXvfb(n);
            if (WaitForSocket(xvfb, n))
            {
                _xvfb = xvfb;
                Name = $":{n}";
                return;
            }
            Stop(xvfb);
        }
        throw new InvalidOperationException("could not start Xvfb on any free display number from :90 to :189");
    }

    /// <summary>A private Xvfb started here, whatever DISPLAY says, for a test that ends the server.</summary>
    public static XDisplay OwnServer() => new(ownServer: true);

    public string Name { get; } = "";

    /// <summary>Ends the private server at once, as a crash would (its lock and socket stay behind).</summary>
    public void KillServer()
    {
        if (_xvfb == null) throw new InvalidOperationException("only a server started here can be killed");
        _xvfb.Kill();
        _xvfb.WaitForExit(5000);
    }

    /// <summary>
    /// No server holds the number. A lock left by a server that was killed hard names a process
    /// that is gone: Xvfb itself takes such a number, and so do we, clearing what it left.
    /// </summary>
    private static bool Free(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock", socket = $"/tmp/.X11-unix/X{n}";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}")) return false;
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return false; }
    }

    private static Process StartXvfb(int n)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { $":{n}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        try
        {
            var p = Process.Start(start)!;
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            return p;
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException(
                "the window test needs an X display: DISPLAY is not set and Xvfb is not installed " +
                "(on Debian or Ubuntu: apt-get install xvfb; .ci/run does this when run as root)");
        }
    }

    private static bool WaitForSocket(Process xvfb, int n)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (xvfb.HasExited) return false;
            if (File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                // Another server may have taken the number at the same moment; ours then gives up at once.
                Thread.Sleep(100);
                return !xvfb.HasExited;
            }
            Thread.Sleep(50);
        }
        return false;
    }

    private static void Stop(Process p)
    {
        try
        {
            // Politely first, so the server removes its lock and socket; hard only if it will not go.
            if (!p.HasExited) _ = kill(p.Id, 15);
            if (!p.WaitForExit(5000)) { p.Kill(); p.WaitForExit(5000); }
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    public void Dispose()
    {
        if (_xvfb != null) Stop(_xvfb);
    }

    [System.Runtime.InteropServices.LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}
