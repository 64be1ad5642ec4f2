/*
 * Plays the same script of timed work twice, once stepping each frame and once letting the host
 * pass the idle ones, and demands identical records. Script writes down the time, frame and
 * fixed-step count of each event, so an event that slips by one frame shows as a difference. The
 * count of frames that really ran shows that passing saved work. CatchUp comes before each read of
 * a position or sibling order, since passed frames may leave moving nodes behind the clock.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

/// <summary>
/// A headless host that draws nothing may pass the frames in which nothing is due: every timed
/// call, tween end, routine and fixed step still lands on its own frame, at its own time.
/// </summary>
public class PassedFrameTests
{
    private sealed class Script : Behaviour
    {
        public readonly List<string> Log = new();
        public bool Flag;

        public void Note(string what) =>
            Log.Add(FormattableString.Invariant($"{what} at {Host.Now:R} frame {Host.FrameCount} fixed {Host.FixedStepCount}"));

        public IEnumerator Steps()
        {
            yield return Wait.Seconds(0.75f);
            Note("seconds");
            yield return Wait.FixedStep;
            Note("fixed");
            // Flag is raised by the timed call at 2 s, so this wait can end only once that call
            // has landed.
            yield return Wait.Until(() => Flag);
            Note("condition");
            yield return null;
            Note("next frame");
        }

        public IEnumerator LowerAfter(Tween flight, Node layer)
        {
            // A wait marked as only for pictures need not make the host run a frame; the work
            // after it is done by the time CatchUp returns.
            yield return Wait.For(flight, picturesOnly: true);
            layer.SetSiblingIndex(0);
        }
    }

    /// <summary>
    /// EveryFrame is the reference, IfDue asks once per frame, and StillInOneGo passes a whole
    /// stretch in one call.
    /// </summary>
    public enum Stepping { EveryFrame, IfDue, StillInOneGo }

    private static (List<string> Log, int Ran) Play(Stepping stepping)
    {
        var h = new HeadlessHost(drawFrames: false);
        var s = new Node("script", h.Host.SceneRoot).AddComponent<Script>();
        var card = new Node("card", h.Host.SceneRoot);
        h.Step();
        s.StartCoroutine(s.Steps());
        h.Host.Tweens.Move(card, new Vector2(300, 0), 1.3f).OnComplete(() => s.Note("tween"));
        h.Host.Tweens.Scale(card, 2f, 0.5f).SetDelay(2.2f).OnComplete(() => s.Note("delayed tween"));
        s.Invoke(() => { s.Flag = true; s.Note("timed call"); }, 2f);
        int ran = 0;
        // The header has no increment because a pass can cover many frames. 240 frames are 4 s,
        // enough for the last event, the delayed tween ending at 2.2 + 0.5 = 2.7 s.
        for (int i = 0; i < 240; )
        {
            if (i == 40)
            {
                // Read in the middle of the flight, as a player choosing a move would.
                h.Host.CatchUp();
                s.Note(FormattableString.Invariant($"card at {card.Position.X:R}"));
            }
            if (stepping == Stepping.StillInOneGo)
            {
                // Caps the stretch at frame 40, so that the read in mid-flight is not jumped over.
                // Zero passed means work is due now, and the loop falls through to run that frame.
                int passed = h.PassStill((i < 40 ? 40 : 240) - i);
                i += passed;
                if (passed > 0) continue;
            }
            if (stepping == Stepping.EveryFrame) { h.Step(); ran++; }
            else if (h.StepIfDue()) ran++;
            i++;
        }
        s.Note("end");
        return (s.Log, ran);
    }

    [Theory]
    [InlineData(Stepping.IfDue)]
    [InlineData(Stepping.StillInOneGo)]
    public void Passing_still_frames_keeps_every_event_on_its_frame(Stepping stepping)
    {
        var (stepped, all) = Play(Stepping.EveryFrame);
        var (passed, ran) = Play(stepping);
        Assert.Equal(stepped, passed);
        // Four notes from the routine, two tween ends, the timed call, the card read and the end.
        // The count guards against two runs that agree because both missed something.
        Assert.Equal(9, stepped.Count);
        Assert.True(ran < all / 4, $"{ran} of {all} frames ran");
    }

    [Fact]
    public void Still_frames_passed_in_one_go_stop_after_the_watchdogs_limit()
    {
        var h = new HeadlessHost(drawFrames: false);
        h.StepIfDue();
        double since = h.Now;
        // A thousand frames would last over 16 s, so the 0.5 s limit is what ends the pass. It
        // stops with the first frame beyond the limit, which is why the time less one frame must
        // still be within it.
        int passed = h.PassStill(1000, since, longest: 0.5);
        Assert.True(h.Now - since > 0.5, $"{h.Now - since} s passed");
        Assert.True(h.Now - since - HeadlessHost.Frame <= 0.5 + 1e-9, $"{h.Now - since} s passed");
        // The one frame run by StepIfDue counts for the host but was not passed.
        Assert.Equal(h.Host.FrameCount - 1, passed);
    }

    [Theory]
    [InlineData(1, 300f)]
    [InlineData(7, 300f)]
    [InlineData(1, 0f)]   // a flight that changes nothing on screen
    public void Work_only_pictures_follow_runs_no_frame_of_its_own_yet_every_read_meets_it_in_place(int readEvery, float distance)
    {
        (List<string> Reads, int Ran) Play(bool passStill)
        {
            var h = new HeadlessHost(drawFrames: false);
            var s = new Node("script", h.Host.SceneRoot).AddComponent<Script>();
            // Together with the script node this puts the layer at index 2, so its drop to 0 is
            // visible in the reads.
            new Node("under", h.Host.SceneRoot);
            var layer = new Node("layer", h.Host.SceneRoot);
            h.Step();
            var flight = h.Host.Tweens.Move(layer, new Vector2(distance, 0), 0.5f);
            s.StartCoroutine(s.LowerAfter(flight, layer));
            var reads = new List<string>();
            int ran = 0;
            for (int i = 0; i < 60; i++)
            {
                if (i % readEvery == 0)
                {
                    // Called in both modes, so the two lists differ only if passing frames changed
                    // the outcome.
                    h.Host.CatchUp();
                    reads.Add(FormattableString.Invariant($"{i}: layer {layer.SiblingIndex} at {layer.Position.X:R}"));
                }
                if (!passStill) { h.Step(); ran++; }
                else if (h.StepIfDue()) ran++;
            }
            return (reads, ran);
        }

        var (stepped, _) = Play(passStill: false);
        var (passed, ran) = Play(passStill: true);
        Assert.Equal(stepped, passed);
        // Shows that the layer was in fact lowered; otherwise two lists without the drop would
        // also be equal.
        Assert.Contains(stepped, r => r.Contains("layer 0", StringComparison.Ordinal));
        // Only the first frame ran: it finds out when work is next due.
        Assert.Equal(1, ran);
    }
}
