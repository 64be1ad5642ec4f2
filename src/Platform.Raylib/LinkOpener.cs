using System.ComponentModel;
using System.Diagnostics;

namespace Platform.Windowing;

/// <summary>Opens web addresses with the system's handler, passing the address as one argument (never through a shell).</summary>
internal static class LinkOpener
{
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public static void Open(string url, Log log)
    {
        if (!IsWebAddress(url))
        {
            log.Warn($"not opening '{url}': only http and https addresses are opened");
            return;
        }
        string handler = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(handler) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var _ = Process.Start(start);
        }
        catch (Win32Exception ex)
        {
            log.Warn($"could not open {url} with {handler}: {ex.Message}");
        }
    }
}
