using System.Diagnostics;

namespace GinRummy.Tournament;

/// <summary>Passes each choice to a seat and keeps how long each one took.</summary>
public sealed class TimedPlayer(RobotPlayer inner, List<double> times) : RobotPlayer
{
    public override bool TakesOpen(SeatView view) => Time(() => inner.TakesOpen(view));
    public override CARD Throw(SeatView view) => Time(() => inner.Throw(view));
    public override bool Declares(SeatView view, int count) => Time(() => inner.Declares(view, count));

    private T Time<T>(Func<T> choice)
    {
        long t0 = Stopwatch.GetTimestamp();
        var result = choice();
        times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        return result;
    }
}
