using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>
    /// The table runs at the chosen pace: everything timed under its node, the deal, the flights,
    /// the robot and the result screens, divides its seconds by it. A change in settings takes
    /// hold from the next wait, call or flight on.
    /// </summary>
    public void ApplySpeed() => Node.TimeScale = Gs.playSpeed.Scale;

    /// <summary>One of the robot's thinking pauses, drawn from its range and shortened most at the quickest pace.</summary>
    private Wait RobotPause(float min, float max) => RobotPause(Rng.Range(min, max));

    private Wait RobotPause(float seconds) =>
        Wait.Seconds(seconds * Node.Pace / Gs.playSpeed.RobotPauseScale);
}
