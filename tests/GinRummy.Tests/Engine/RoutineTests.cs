/*
 * Checks when coroutines resume, when timed calls fire and what ends both, by stepping a headless
 * host and reading back what ran. Setup supplies a host that has already taken one step with a
 * Probe in its scene, so expected times include that step. Tests that need other nodes, or need to
 * catch the host before its first step, build their own. Chain is a behaviour that schedules
 * itself, used to check that late calls catch up within one frame.
 */
using System.Collections;
using Platform;

namespace GinRummy.Tests.Engine;

public class RoutineTests
{
    /// <summary>
    /// The step lets the owner begin its life before the test body runs. It also moves the clock,
    /// which is why a call armed for 0.2 s is expected at 0.22.
    /// </summary>
    private static (HeadlessHost Host, Probe Owner) Setup()
    {
        var h = new HeadlessHost();
        var owner = new Node("owner", h.Host.SceneRoot).AddComponent<Probe>();
        h.Step();
        return (h, owner);
    }

    [Fact]
    public void Waits_for_seconds_the_next_frame_and_the_next_fixed_step()
    {
        var (h, owner) = Setup();
        var host = h.Host;
        // Frame count, fixed-step count and time are recorded together because each kind of wait
        // is checked in its own unit.
        var marks = new List<(string What, long Frame, long Fixed, double Now)>();
        void Mark(string what) => marks.Add((what, host.FrameCount, host.FixedStepCount, host.Now));

        owner.StartCoroutine(Body());
        IEnumerator Body()
        {
            Mark("start");
            yield return null;
            Mark("null");
            yield return Wait.NextFrame;
            Mark("next");
            yield return Wait.FixedStep;
            Mark("fixed");
            yield return Wait.Seconds(0.5f);
            Mark("half");
            yield return Inner();                    // a nested iterator runs in place
            Mark("after inner");
        }
        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.25f);
            Mark("inner");
        }
        h.Advance(2);

        Assert.Equal(new[] { "start", "null", "next", "fixed", "half", "inner", "after inner" }, marks.Select(m => m.What));
        Assert.Equal(marks[0].Frame + 1, marks[1].Frame);
        Assert.Equal(marks[1].Frame + 1, marks[2].Frame);
        Assert.Equal(marks[2].Fixed + 1, marks[3].Fixed);
        // A wait in seconds is noticed at a frame, so it may overrun by up to one frame but must
        // not end early.
        Assert.InRange(marks[4].Now - marks[3].Now, 0.5, 0.5 + HeadlessHost.Frame);
        Assert.InRange(marks[5].Now - marks[4].Now, 0.25, 0.25 + HeadlessHost.Frame);
        // Equal frames show that the outer body resumes in the frame where the nested iterator
        // ends, with no extra frame between them.
        Assert.Equal(marks[5].Frame, marks[6].Frame);
    }

    [Fact]
    public void Yielding_a_routine_waits_for_it_to_end()
    {
        var (h, owner) = Setup();
        var log = new List<string>();
        owner.StartCoroutine(Outer());
        IEnumerator Outer()
        {
            yield return owner.StartCoroutine(Slow());
            log.Add(FormattableString.Invariant($"outer {h.Now:0.00}"));
        }
        IEnumerator Slow()
        {
            yield return Wait.Seconds(0.3f);
            log.Add(FormattableString.Invariant($"slow {h.Now:0.00}"));
        }
        h.Advance(1);
        // The inner wait ends at 0.32 and the outer body goes on at 0.33, so waiting on a started
        // routine costs a little time that a nested iterator does not.
        Assert.Equal(new[] { "slow 0.32", "outer 0.33" }, log);
    }

    /// <summary>
    /// Each name needs a case in the switch below; a name without one would leave the routine
    /// ticking and fail the count.
    /// </summary>
    public static TheoryData<string> Endings => new() { "destroy node", "destroy parent", "switch off", "stop all" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_ends_with_its_node_and_does_not_come_back(string how)
    {
        var h = new HeadlessHost();
        var parent = new Node("parent", h.Host.SceneRoot);
        var owner = new Node("owner", parent).AddComponent<Probe>();
        int ticks = 0;
        var r = owner.StartCoroutine(Forever());
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        h.Advance(0.1);

        switch (how)
        {
            case "destroy node": owner.Node.Destroy(); break;
            case "destroy parent": parent.Destroy(); break;
            case "switch off": parent.SetActive(false); break;
            case "stop all": owner.StopAllCoroutines(); break;
        }
        int at = ticks;
        h.Advance(0.1);
        // This matters for "switch off": turning the parent on again must not revive a routine
        // that ended when it went inactive.
        parent.SetActive(true);
        h.Advance(0.1);

        Assert.Equal(at, ticks);
        Assert.True(r.IsDone);
        // An empty list shows that the host has let go of the ended routine, not merely stopped
        // advancing it.
        Assert.Equal(0, h.Host.Routines.Count);
    }

    [Fact]
    public void A_routine_asked_of_a_switched_off_or_destroyed_owner_never_runs()
    {
        var h = new HeadlessHost();
        var off = new Node("off", h.Host.SceneRoot).AddComponent<Probe>();
        off.Node.SetActive(false);
        var gone = new Node("gone", h.Host.SceneRoot).AddComponent<Probe>();
        gone.Node.Destroy();
        int runs = 0;
        IEnumerator Body() { runs++; yield break; }

        // The handle is already done when StartCoroutine returns, before any frame, so code
        // waiting on it would not hang.
        Assert.True(off.StartCoroutine(Body()).IsDone);
        Assert.True(gone.StartCoroutine(Body()).IsDone);
        off.Node.SetActive(true);
        h.Advance(0.1);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void Timed_calls_fire_on_time_in_due_order_and_can_be_cancelled()
    {
        var (h, owner) = Setup();
        owner.Invoke(owner.Chime, 0.5f);
        owner.Invoke(owner.Ring, 0.2f);
        Assert.True(owner.IsInvoking(owner.Chime));

        h.Advance(0.1);
        owner.CancelInvoke(owner.Chime);
        Assert.False(owner.IsInvoking(owner.Chime));
        // The new due time is the same as the cancelled one, about 0.52. A single Chime in the log
        // therefore proves that the cancelled call did not fire as well.
        owner.Invoke(owner.Chime, 0.4f);             // re-armed: due at 0.5 from now
        h.Advance(1);

        // Ring and Chime entries carry an '@', which separates them from the lifecycle entries in
        // the same log.
        var calls = owner.Log.Where(l => l.Contains('@')).ToList();
        Assert.Equal(new[] { "Ring@0.22", "Chime@0.52" }, calls);
    }

    [Fact]
    public void Calls_due_in_the_same_frame_fire_in_due_order_and_an_inactive_owner_still_gets_them()
    {
        var (h, owner) = Setup();
        // Armed in the reverse of their due order, so firing in the order of arming would put
        // Chime first and fail.
        owner.Invoke(owner.Chime, 0.20f);
        owner.Invoke(owner.Ring, 0.19f);
        // Going inactive ends coroutines but leaves timed calls pending.
        owner.Node.SetActive(false);
        h.Host.Step();                               // no time passes
        h.Clock.Advance(0.25);
        h.Host.Step();                               // one long frame covers both
        Assert.Equal(new[] { "Ring", "Chime" }, owner.Log.Where(l => l.Contains('@')).Select(l => l[..l.IndexOf('@')]));
    }

    [Fact]
    public void A_timed_call_ends_when_its_node_is_destroyed()
    {
        var (h, owner) = Setup();
        owner.Invoke(owner.Ring, 0.5f);
        h.Advance(0.25);
        owner.Node.Destroy();
        h.Advance(1);
        Assert.DoesNotContain(owner.Log, l => l.StartsWith("Ring"));
        Assert.Equal(0, h.Host.Timers.Count);
    }

    /// <summary>Calls itself again at fixed times, as the deal lays one card after another.</summary>
    private sealed class Chain : Behaviour
    {
        public double Spacing;
        public int Left;
        /// <summary>
        /// Built up from the starting time and not from the time of each firing, so lateness in one
        /// call does not add to the next.
        /// </summary>
        public double NextDue;
        public readonly List<double> FiredAt = new();
        public void Go()
        {
            NextDue = Host.Now;
            Step();
        }
        public void Step()
        {
            FiredAt.Add(Host.Now);
            if (--Left <= 0) return;
            NextDue += Spacing;
            // A due time already past gives a delay of zero. If Now is 0.05 when the call due at
            // 0.02 runs, the next is due at 0.04 and has to run at once; the one after, at 0.06,
            // waits 0.01.
            Invoke(Step, (float)Math.Max(0, NextDue - Host.Now));
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(20)]
    public void A_call_scheduled_by_a_call_for_a_time_already_reached_runs_in_the_same_pass(int fps)
    {
        var h = new HeadlessHost();
        var chain = new Node("dealer", h.Host.SceneRoot).AddComponent<Chain>();
        chain.Spacing = 0.02;
        chain.Left = 20;
        h.Host.Step();
        chain.Go();
        double start = h.Now;
        // The limit of fps frames is one second of clock time, enough for 20 calls with 19 gaps of
        // 0.02 s, which is 0.38 s.
        for (int i = 0; i < fps && chain.Left > 0; i++)
        {
            h.Clock.Advance(1.0 / fps);
            h.Host.Step();
        }
        Assert.Equal(20, chain.FiredAt.Count);
        // The whole chain takes its own 0.38 s, give or take one frame, at any frame rate.
        Assert.InRange(chain.FiredAt[^1] - start, 0.38 - 1e-6, 0.38 + 1.0 / fps + 1e-6);
    }
}
