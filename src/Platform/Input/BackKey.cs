namespace Platform;

/// <summary>
/// Lets a popup read the back key in the frame it went down (in its update, say). One press
/// reaches every back-reading popup on top of one another (help over settings closes both),
/// and nothing beneath the lowest of them hears it.
/// </summary>
public sealed class BackKey : Behaviour
{
    private long _frame = -1;

    /// <summary>The back key went down this frame and reached this popup.</summary>
    public bool WentDown => _frame == Host.FrameCount;

    /// <summary>Called at once when the back key reaches this popup (before the frame's updates).</summary>
    public Action? OnBack { get; set; }

    internal void Reached()
    {
        _frame = Host.FrameCount;
        OnBack?.Invoke();
    }
}
