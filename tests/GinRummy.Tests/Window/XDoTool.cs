using System.Diagnostics;

namespace GinRummy.Tests.Window;

/// <summary>Synthetic pointer and keyboard input through xdotool, on a given display.</summary>
internal static class XDoTool
{
    /// <summary>Runs xdotool with the arguments and returns what it printed; fails the test if it fails.</summary>
    public static string Run(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display;
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        string errors = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(10_000)) { p.Kill(); throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish"); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({p.ExitCode}): {errors}");
        return output;
    }

    /// <summary>The first window of the process, as xdotool names it.</summary>
    public static string? WindowOf(string display, int pid)
    {
        try
        {
            return Run(display, "search", "--pid", pid.ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        }
        catch (InvalidOperationException) { return null; } // nothing found yet: xdotool exits 1
    }
}
