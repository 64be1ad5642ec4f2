using Platform;

namespace GinRummy.Tests.Game;

public class PaceTests
{
    /// <summary>When, from the table's first frame, each step of the deal was first seen.</summary>
    private static double[] DealTimes(PlaySpeed speed)
    {
        using var f = new GameFixture();
        f.Gs.playSpeed = speed;
        var play = f.OpenTable(GameMode.ginrummy);
        double start = f.Host.Now;
        var seen = new double[6];
        Array.Fill(seen, -1);
        var steps = new Func<bool>[]
        {
            () => play.UserCards.Count + play.OppoCards.Count > 0,                         // the first card leaves the stock
            () => play.UserCards.Count + play.OppoCards.Count == PlayUI.DealtCards,        // the last one
            () => play.OpenCard != null,                                                   // the open card turns up
            () => play.UserCards.Count == 10 && play.UserCards.All(v => v.isOpen),         // the hand is face up
            () => play._sortType == SortType.SortA23,                                      // and sorted
            () => !play.isDistributing,                                                    // the first turn begins
        };
        for (int frame = 0; frame < 400 && seen[^1] < 0; frame++)
        {
            f.Host.Step();
            for (int i = 0; i < steps.Length; i++)
                if (seen[i] < 0 && steps[i]()) seen[i] = f.Host.Now - start;
        }
        Assert.All(seen, t => Assert.True(t >= 0, "the deal did not finish"));
        return seen;
    }

    [Fact]
    public void The_deal_runs_two_and_four_times_faster_at_fast_and_fastest()
    {
        var normal = DealTimes(PlaySpeed.Normal);
        Assert.InRange(normal[^1], 2.9 - 1e-6, 2.9 + HeadlessHost.Frame);     // 0.5 s, the 0.4 s deal, then two seconds after the open card
        foreach (var speed in new[] { PlaySpeed.Fast, PlaySpeed.Fastest })
        {
            var times = DealTimes(speed);
            for (int i = 0; i < times.Length; i++)
                Assert.True(Math.Abs(times[i] - normal[i] / speed.Scale) <= HeadlessHost.Frame + 1e-6,
                    $"{speed}: step {i} at {times[i]:0.000} s, normal {normal[i]:0.000} s");
        }
    }
}
