using Platform;

namespace GinRummy;

/// <summary>
/// Short messages that show for a moment and go by themselves; the caller never waits. On the
/// desktop they are a bubble near the bottom of the canvas (<see cref="ToastBubble"/>).
/// </summary>
public static class ToastHelper
{
    private static GameHost? _overrideHost;
    private static IToastDisplay? _override;

    /// <summary>Shows <paramref name="toastMsg"/>; <paramref name="duration"/> is about how many seconds it stays.</summary>
    public static void ShowToast(string toastMsg, int duration)
    {
        // The game's one state object knows the host the game runs on.
        var host = GS.Inst?.HostOrNull;
        if (host == null) return;
        if (_override != null && ReferenceEquals(_overrideHost, host)) _override.Show(toastMsg, duration);
        else ToastBubble.For(host).Show(toastMsg, duration);
    }

    /// <summary>Sends the toasts of this host to <paramref name="display"/> instead of the bubble (tests).</summary>
    public static void UseDisplay(GameHost host, IToastDisplay? display)
    {
        _overrideHost = display == null ? null : host;
        _override = display;
    }
}
