using System.ComponentModel;
using System.Diagnostics;

namespace Platform.Windowing;

/// <summary>Opens web addresses with the system's handler, passing the address as one argument (never through a shell).</summary>
internal static class LinkOpener
{
    // A handler that finds no browser gives up at once; one that found a browser may run on for as
    // long as the browser does, so past this the address counts as taken.
    private const int EarlyFailureMs = 300;

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>False when nothing here could take the address (no handler, or it gave up at once).</summary>
    public static bool Open(string url, Log log)
    {
        if (!IsWebAddress(url))
        {
            log.Warn($"not opening '{url}': only http and https addresses are opened");
            return false;
        }
        string handler = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(handler) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var p = Process.Start(start);
            if (p == null) return false;
            // explorer answers 1 even when it opened the page.
            if (OperatingSystem.IsWindows() || !p.WaitForExit(EarlyFailureMs) || p.ExitCode == 0) return true;
            log.Warn($"{handler} could not open {url} (exit code {p.ExitCode})");
            return false;
        }
        catch (Win32Exception ex)
        {
            log.Warn($"could not open {url} with {handler}: {ex.Message}");
            return false;
        }
    }
}
