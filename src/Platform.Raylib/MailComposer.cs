using System.ComponentModel;
using System.Diagnostics;

namespace Platform.Windowing;

/// <summary>
/// Hands a message to the desktop's mail composer through xdg-email, every part as its own
/// argument (never through a shell). Where there is no such tool the caller falls back.
/// </summary>
internal static class MailComposer
{
    public static bool Compose(string subject, string body, string? attachment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || !HasMailHandler()) return false;
        var start = new ProcessStartInfo("xdg-email") { UseShellExecute = false };
        start.ArgumentList.Add("--subject");
        start.ArgumentList.Add(subject);
        start.ArgumentList.Add("--body");
        start.ArgumentList.Add(body);
        if (attachment != null)
        {
            start.ArgumentList.Add("--attach");
            start.ArgumentList.Add(attachment);
        }
        try
        {
            using var _ = Process.Start(start);
            return true;
        }
        catch (Win32Exception)
        {
            // No xdg-email on this desktop.
            return false;
        }
    }

    /// <summary>Does the desktop name a program for mailto addresses? (xdg-email alone would fail later, out of sight.)</summary>
    private static bool HasMailHandler()
    {
        var query = new ProcessStartInfo("xdg-mime") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var a in new[] { "query", "default", "x-scheme-handler/mailto" }) query.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(query);
            if (p == null) return false;
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(1000)) { p.Kill(); return false; }
            return p.ExitCode == 0 && output.Result.Trim().Length > 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
