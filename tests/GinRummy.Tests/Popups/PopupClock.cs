using Platform;

namespace GinRummy.Tests.Popups;

/// <summary>Steps a headless host to exact moments after an origin, as the motion samples need.</summary>
public static class PopupClock
{
    /// <summary>Runs frames until <paramref name="seconds"/> have passed since <paramref name="origin"/>.</summary>
    public static void At(this HeadlessHost host, double origin, double seconds)
    {
        while (host.Now + 1e-6 < origin + seconds) host.Step();
    }
}
