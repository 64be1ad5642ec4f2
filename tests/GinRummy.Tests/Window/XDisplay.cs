using System.ComponentModel;
using System.Diagnostics;

namespace GinRummy.Tests.Window;

/// <summary>The X display for the window test: the session's own (DISPLAY), else a private Xvfb started here.</summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XDisplay()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        for (int n = 90; n < 190; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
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

    public string Name { get; } = "";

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
            if (!p.HasExited) { p.Kill(); p.WaitForExit(5000); }
        }
        catch (InvalidOperationException) { }
        p.Dispose();
    }

    public void Dispose()
    {
        if (_xvfb != null) Stop(_xvfb);
    }
}
