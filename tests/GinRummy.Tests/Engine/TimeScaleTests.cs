/*
 * Checks that a node's pace is the product of the time scales from its ancestors down to itself,
 * and that delayed calls, coroutine waits and tweens all shorten by it. A scale of zero or NaN
 * counts as 1.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

public class TimeScaleTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(2f, 2f)]
    public void Calls_waits_and_tweens_under_a_faster_node_take_their_seconds_divided_by_its_pace(float outer, float inner)
    {
        var h = new HeadlessHost();
        var table = new Node("table", h.Host.SceneRoot) { TimeScale = outer };
        var owner = new Node("owner", table) { TimeScale = inner }.AddComponent<Probe>();
        h.Step();
        float pace = outer * inner;
        Assert.Equal(pace, owner.Node.Pace);

        // A callback that never ran leaves -1 here, which falls below every accepted range.
        double start = h.Host.Now, called = -1, waited = -1, moved = -1;
        owner.Invoke(() => called = h.Host.Now, 1f);
        owner.StartCoroutine(Body());
        IEnumerator Body()
        {
            yield return Wait.Seconds(1f);
            waited = h.Host.Now;
        }
        owner.Node.MoveTo(new Vector2(100, 0), 1f).SetDelay(1f).OnComplete(() => moved = h.Host.Now);
        h.Advance(2.5);

        // Callbacks run on frames, so each may come up to one frame late. At pace 4 the one-second
        // call is due after 0.25 s.
        Assert.InRange(called - start, 1 / pace - 1e-6, 1 / pace + HeadlessHost.Frame);
        Assert.InRange(waited - start, 1 / pace - 1e-6, 1 / pace + HeadlessHost.Frame);
        Assert.InRange(moved - start, 2 / pace - 1e-6, 2 / pace + HeadlessHost.Frame);
    }

    [Fact]
    public void A_time_scale_that_is_not_a_positive_number_reads_as_normal()
    {
        var n = new Node { TimeScale = 0 };
        Assert.Equal(1f, n.Pace);
        n.TimeScale = float.NaN;
        Assert.Equal(1f, n.Pace);
    }
}
