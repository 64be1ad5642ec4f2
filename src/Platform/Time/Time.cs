namespace Platform;

/// <summary>Fixed figures of the game's time. The frame's own time is the host's (<see cref="GameHost.Now"/>); a subtree may run faster at its <see cref="Node.Pace"/>.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;
}
