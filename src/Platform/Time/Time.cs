namespace Platform;

/// <summary>Fixed figures of the game's time. The frame's own time is the host's (<see cref="GameHost.Now"/>); time is never scaled.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;
}
