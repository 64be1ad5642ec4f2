namespace Platform;

/// <summary>The current frame's time, as the running host read it. Time is never scaled.</summary>
public static class Time
{
    /// <summary>Seconds since the host started, read once per frame.</summary>
    public static float time => (float)(GameHost.CurrentOrNull?.Now ?? 0);

    /// <summary>Seconds between the previous frame and this one.</summary>
    public static float deltaTime => GameHost.CurrentOrNull?.DeltaTime ?? 0f;

    public static long frameCount => GameHost.CurrentOrNull?.FrameCount ?? 0;

    public const float FixedStep = 0.02f;
}
