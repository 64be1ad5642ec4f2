/*
 * Compares Host.NextWorkAt with the current time after changes, tweens, waits and timed calls;
 * infinity means that nothing is due. Still builds the common start, a scene run until it is idle,
 * with a Waiter to own coroutines and a Listener that does not ask for updates by time. The last
 * two tests follow the clock itself, once across a long sleep and once across a stall while a
 * tween runs.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

/// <summary>The host tells the window's loop when the next frame has work, so a still screen sleeps.</summary>
public class SleepTests
{
    /// <summary>A behaviour whose update waits for input only.</summary>
    private sealed class Listener : Behaviour
    {
        public int Updates;
        /// <summary>
        /// Infinity keeps this behaviour from making work due, so a scene that holds it can still
        /// go idle.
        /// </summary>
        public override double NextUpdateAt => double.PositiveInfinity;
        protected override void Update() => Updates++;
    }

    private sealed class Waiter : Behaviour
    {
        public IEnumerator Seconds(float s) { yield return Wait.Seconds(s); }
        public IEnumerator Until(Func<bool> c) { yield return Wait.Until(c); }
        public IEnumerator Fixed() { yield return Wait.FixedStep; }
    }

    /// <summary>
    /// Tests reach these nodes by index, owner at 0 and listener at 1, so the order of creation
    /// matters. The short advance uses up the frames that the new nodes themselves ask for.
    /// </summary>
    private static (HeadlessHost H, Waiter W) Still()
    {
        var h = new HeadlessHost();
        var w = new Node("owner", h.Host.SceneRoot).AddComponent<Waiter>();
        new Node("listener", h.Host.SceneRoot).AddComponent<Listener>();
        h.Advance(0.1);
        return (h, w);
    }

    [Fact]
    public void A_still_screen_has_no_work_until_input_and_a_change_keeps_one_more_frame()
    {
        var (h, _) = Still();
        Assert.Equal(double.PositiveInfinity, h.Host.NextWorkAt);

        h.Host.SceneRoot.Children[0].Position = new Vector2(4, 0);
        Assert.Equal(h.Now, h.Host.NextWorkAt);              // the change is drawn
        h.Step();
        Assert.Equal(h.Now, h.Host.NextWorkAt);              // and one more frame lets followers catch up
        h.Step();
        Assert.Equal(double.PositiveInfinity, h.Host.NextWorkAt);
    }

    [Theory]
    [InlineData("tween", 0.0)]
    [InlineData("delayed tween", 1.5)]
    [InlineData("timed call", 2.0)]
    [InlineData("seconds wait", 0.75)]
    [InlineData("condition wait", 0.0)]
    [InlineData("fixed wait", 0.02)]
    [InlineData("update every frame", 0.0)]
    public void Work_is_due_when_it_runs(string work, double inSeconds)
    {
        var (h, w) = Still();
        switch (work)
        {
            case "tween": h.Host.Tweens.Move(w.Node, new Vector2(100, 0), 1); break;
            case "delayed tween": h.Host.Tweens.Move(w.Node, new Vector2(100, 0), 1).SetDelay(1.5f); break;
            case "timed call": w.Invoke(() => { }, 2); break;
            case "seconds wait": w.StartCoroutine(w.Seconds(0.75f)); break;
            case "condition wait": w.StartCoroutine(w.Until(() => false)); break;
            case "fixed wait": w.StartCoroutine(w.Fixed()); break;
            // Adding a node is itself a change that keeps the host awake for a while. The two
            // steps use that up, so the work still due comes from Probe's own Update.
            case "update every frame": new Node("probe", h.Host.SceneRoot).AddComponent<Probe>(); h.Step(); h.Step(); break;
        }
        // Compared to two decimals, which is still fine enough to tell the 0.02 s fixed wait from
        // work due now.
        Assert.Equal(h.Now + inSeconds, h.Host.NextWorkAt, 2);
    }

    [Fact]
    public void Sleeping_through_to_a_timed_call_keeps_its_time_and_input_still_wakes_the_screen()
    {
        var (h, w) = Still();
        double start = h.Now;
        var rang = new List<double>();
        w.Invoke(() => rang.Add(h.Now), 3);
        // Runs the host as the window's loop would, sleeping until work is due, and returns the
        // number of frames taken.
        int frames = h.AdvanceAsWindow(5);
        Assert.Equal(start + 3, Assert.Single(rang), 3);       // not held back a quarter second per frame
        Assert.True(frames <= 3, $"{frames} frames for one timed call");

        var listener = h.Host.SceneRoot.Children[1].GetComponent<Listener>()!;
        int updates = listener.Updates;
        h.PressKey(Key.Enter);
        // A key press brings exactly one update to a behaviour that otherwise sleeps.
        Assert.Equal(updates + 1, listener.Updates);
    }

    [Fact]
    public void A_stall_while_work_runs_still_counts_a_quarter_second_at_most()
    {
        var (h, w) = Still();
        h.Host.Tweens.Move(w.Node, new Vector2(100, 0), 2);
        // The tween must already be running, so that the gap that follows counts as a stall and
        // not as a sleep.
        h.Step();
        double before = h.Now;
        h.Clock.Advance(3);
        h.Host.Step();
        // The clock moved 3 s but the host counts 0.25 s, whereas a sleep of the same length with
        // nothing due is counted in full.
        Assert.Equal(before + 0.25, h.Now, 3);
    }
}
