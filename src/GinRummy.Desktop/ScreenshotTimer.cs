using System.Collections;
using Platform;

namespace GinRummy.Desktop;

/// <summary>Saves one screenshot after the given seconds of running (the --screenshot option).</summary>
public sealed class ScreenshotTimer : Behaviour
{
    public required string Path { get; init; }
    public required float After { get; init; }

    /// <summary>Called when the screenshot could not even be started.</summary>
    public Action? Failed { get; init; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        // The first scene is in place from the second frame on.
        yield return Wait.NextFrame;
        if (After > 0) yield return Wait.Seconds(After);
        if (!Host.Backend.SaveScreenshot(Path)) Failed?.Invoke();
    }
}
