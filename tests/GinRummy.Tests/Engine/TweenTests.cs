/*
 * Drives tweens frame by frame on a HeadlessHost and checks what nodes, callbacks and drawn frames
 * show at chosen moments. Each test makes its own host, so its clock and scene start fresh, and
 * nothing moves until Step or Advance is called. The tests cover start delays, easing curves,
 * stopping, chained turns, punches and coroutines that wait for a tween. Several expected values
 * rest on frame counts, with 30 frames making half a second.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

public class TweenTests
{
    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_it_starts_and_completes_once_on_time()
    {
        var h = new HeadlessHost();
        var n = new Node("card", h.Host.SceneRoot);
        int done = 0;
        var t = n.MoveTo(new Vector2(100, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnComplete(() => done++);

        h.Advance(0.25);
        // The tween takes its start value only when the delay ends, so this 50 becomes the start,
        // not the 0 it was created at.
        n.Position = new Vector2(50, 0);           // moved by something else during the delay
        h.Advance(0.2);
        Assert.Equal(50, n.Position.X, 3);          // the delay has not run out: untouched

        // The clock reaches 1.0 s, which is 0.5 s into a movement that began at 0.5 s: 50 + (100 -
        // 50) * 0.5 = 75.
        h.Advance(0.55);                            // half way through the movement
        Assert.Equal(75, n.Position.X, 1);
        // At 1.45 s the movement is 95% done, so completion must not have fired; the next 0.05 s
        // brings it to its end.
        h.Advance(0.45);
        Assert.Equal(0, done);
        Assert.False(t.IsFinished);

        h.Advance(0.05);
        Assert.Equal(new Vector2(100, 0), n.Position);
        Assert.Equal(1, done);
        Assert.True(t.IsFinished);
        // Running on past the end shows that completion does not fire a second time.
        h.Advance(0.5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Tweens_in_step_on_different_curves_each_follow_their_own_at_every_frame()
    {
        var h = new HeadlessHost();
        var eases = new[] { Ease.OutExpo, Ease.Linear, Ease.InQuad, Ease.OutBack, Ease.InOutSine };
        var values = new float[eases.Length];
        for (int i = 0; i < eases.Length; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which would be 5 by the
            // time the tweens run, outside the array.
            int k = i;
            new Node("n" + i, h.Host.SceneRoot).ValueTween(0, 1, 0.5f, v => values[k] = v).SetEase(eases[i]);
        }
        // The tweens end at 0.5 s, around frame 30, so the last frames also check that the end
        // value holds.
        for (int frame = 0; frame < 40; frame++)
        {
            h.Step();
            // One start and one length: the same progress for all, each read off its own curve.
            float p = h.Now + 1e-6 >= 0.5 ? 1f : (float)Math.Min(1.0, h.Now / 0.5);
            for (int i = 0; i < eases.Length; i++)
                Assert.Equal(BitConverter.SingleToInt32Bits(Easing.Apply(eases[i], p)), BitConverter.SingleToInt32Bits(values[i]));
        }
    }

    [Fact]
    public void Killing_a_nodes_tweens_stops_them_where_they_stand_without_completion()
    {
        var h = new HeadlessHost();
        var n = new Node("card", h.Host.SceneRoot);
        var other = new Node("other", h.Host.SceneRoot);
        int done = 0;
        var move = n.MoveTo(new Vector2(100, 0), 1f).OnComplete(() => done++);
        n.ScaleTo(2f, 1f).OnComplete(() => done++);
        // This tween belongs to another node and must survive the kill, reaching its target as
        // usual.
        var keeps = other.MoveTo(new Vector2(0, 100), 1f);

        h.Advance(0.5);
        Assert.True(n.IsTweening());
        n.KillTweens();
        var stoppedAt = n.Position;
        // The clock passes 1 s, when the killed tweens would have ended, so a late completion or
        // movement would show.
        h.Advance(1);

        Assert.Equal(stoppedAt, n.Position);
        // IsFinished is true for a killed tween as well, so it does not tell whether the target
        // was reached; only OnComplete does.
        Assert.True(move.IsFinished);
        Assert.Equal(0, done);
        Assert.False(n.IsTweening());
        Assert.True(keeps.IsFinished);
        Assert.Equal(new Vector2(0, 100), other.Position);
    }

    [Theory]
    [InlineData("move", Ease.OutExpo)]
    [InlineData("moveLocal", Ease.OutExpo)]
    [InlineData("rotate", Ease.OutExpo)]
    [InlineData("scale", Ease.OutExpo)]
    [InlineData("scaleX", Ease.OutExpo)]
    [InlineData("value", Ease.Linear)]
    public void Tweens_without_an_easing_use_the_default_curve(string kind, Ease expected)
    {
        var h = new HeadlessHost();
        var n = new Node("n", h.Host.SceneRoot);
        float seen = 0;
        // Every case travels exactly 100 units, the scales going from 1 to 101, so one formula
        // below fits them all.
        Tween t = kind switch
        {
            "move" => n.MoveTo(new Vector2(100, 0), 1f),
            "moveLocal" => n.MoveLocalTo(new Vector2(100, 0), 1f),
            "rotate" => n.RotateTo(new Vector3(0, 0, 100), 1f),
            "scale" => n.ScaleTo(new Vector3(101, 101, 1), 1f),
            "scaleX" => n.ScaleXTo(101, 1f),
            _ => n.ValueTween(0, 100, 1f, v => seen = v),
        };
        Assert.Equal(expected, t.Easing);

        h.Advance(0.5);
        float value = kind switch
        {
            "move" or "moveLocal" => n.Position.X,
            "rotate" => n.Euler.Z,
            "scale" or "scaleX" => n.LocalScale.X - 1,
            _ => seen,
        };
        // Halfway in time, the distance is 100 times the curve at 0.5; for the linear value tween
        // that is 50.
        Assert.Equal(100 * Easing.Apply(expected, 0.5f), value, 1);
    }

    [Fact]
    public void A_value_tween_reports_every_frame_and_ends_exactly_on_its_target()
    {
        var h = new HeadlessHost();
        var owner = new Node("fade", h.Host.SceneRoot);
        var seen = new List<float>();
        owner.ValueTween(1f, 0f, 0.5f, seen.Add);
        h.Advance(1);
        // Half a second gives 30 reports, one per frame, and the remaining half second of the run
        // adds none.
        Assert.Equal(30, seen.Count);
        Assert.Equal(0f, seen[^1]);
        // Each value is paired with its successor, so even one repeated value would fail.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second < p.First));
    }

    [Fact]
    public void A_y_turn_to_90_and_back_reads_as_a_card_turning_over()
    {
        var h = new HeadlessHost();
        var back = new Sprite("back", "back.png", 120, 145);
        var face = new Sprite("face", "face.png", 120, 145);
        var card = new Node("card", h.Host.SceneRoot) { Size = new Vector2(120, 145), Position = new Vector2(200, 0) };
        var img = card.AddComponent<Image>();
        img.Sprite = back;
        var pip = new Node("pip", card) { Size = new Vector2(20, 20), LocalPosition = new Vector2(40, 0) };
        // This image gets no sprite, so it is drawn as a plain rectangle; the loop below tells pip
        // from card by that.
        pip.AddComponent<Image>();

        // The second turn starts from the first one's completion, so the swap falls at 90 degrees,
        // when the card has no visible width.
        card.RotateTo(new Vector3(0, 90, 0), 0.25f).SetEase(Ease.Linear).OnComplete(() =>
        {
            img.Sprite = face;                       // the face is swapped while edge-on
            card.RotateTo(Vector3.Zero, 0.25f).SetEase(Ease.Linear);
        });

        var widths = new List<float>();
        // Two turns of 0.25 s take 15 frames each, so 30 frames cover the whole flip.
        for (int i = 0; i < 30; i++)
        {
            h.Step();
            var frame = h.Backend.HeadlessRenderer.LastFrame;
            // Edge-on, nothing is drawn at all.
            if (!frame.Any(c => c.Sprite != null)) { widths.Add(0); continue; }
            var cardCall = frame.Single(c => c.Sprite != null);
            var pipCall = frame.Single(c => c.Kind == DrawKind.Rect);
            widths.Add(cardCall.Size.X);
            Assert.Equal(145, cardCall.Size.Y, 3);   // height never changes
            Assert.Equal(Canvas.ToCanvas(new Vector2(200, 0)).X, cardCall.Centre.X, 3);
            // The pip turns with its card: its offset and width narrow in step.
            Assert.Equal(40 * cardCall.Size.X / 120, pipCall.Centre.X - cardCall.Centre.X, 2);
            // With the card narrowed from 120 to 60, the pip's centre is 20 from the card's
            // instead of 40, and its width 10 instead of 20.
            Assert.Equal(20 * cardCall.Size.X / 120, pipCall.Size.X, 2);
        }

        int narrowest = widths.IndexOf(widths.Min());
        // The first turn ends on the 15th frame, index 14; the range leaves a little room around
        // it.
        Assert.InRange(narrowest, 13, 16);
        Assert.True(widths[narrowest] < 2);
        // Pairs run up to and including the narrowest frame, so the width must shrink on each
        // frame of the first turn.
        Assert.True(widths.Take(narrowest).Zip(widths.Skip(1).Take(narrowest)).All(p => p.Second < p.First));
        Assert.Equal(120, widths[^1], 3);
        Assert.Same(face, img.Sprite);
    }

    [Fact]
    public void A_punch_swells_and_settles_at_its_start_scale_even_when_punched_again_mid_swell()
    {
        var h = new HeadlessHost();
        var n = new Node("label", h.Host.SceneRoot);
        // A start scale other than 1 tells a return to the node's own scale from a reset to 1.
        n.SetLocalScale(1.5f);
        float peak = 0;
        n.PunchScale(0.3f, 0.4f);
        // Nine frames are about 0.15 s, well inside the 0.4 s punch, so the node is still swollen
        // when punched again.
        for (int i = 0; i < 9; i++) { h.Step(); peak = Math.Max(peak, n.LocalScale.X); }
        Assert.True(peak > 1.6f);

        n.PunchScale(0.3f, 0.4f);                   // again, while swollen
        h.Advance(0.6);
        // If the second punch took the swollen scale as its rest, the node would settle above 1.5.
        Assert.Equal(new Vector3(1.5f), n.LocalScale);
        Assert.False(n.IsTweening());
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_and_resumes_when_it_ends_or_is_stopped()
    {
        var h = new HeadlessHost();
        var owner = new Node("owner", h.Host.SceneRoot).AddComponent<Probe>();
        var a = owner.Node.MoveTo(new Vector2(10, 0), 0.5f);
        var b = owner.Node.ScaleTo(2f, 5f);
        var log = new List<string>();
        owner.StartCoroutine(WaitBoth());
        IEnumerator WaitBoth()
        {
            yield return Wait.For(a);
            // The invariant format keeps the decimal point whatever the machine's culture, as the
            // log is compared as text.
            log.Add(FormattableString.Invariant($"a {h.Now:0.00}"));
            yield return Wait.For(b);
            log.Add(FormattableString.Invariant($"b {h.Now:0.00}"));
        }

        h.Advance(1);
        // b would run for 5 s, so only this stop can release the second wait. The 1 s run ends on
        // frame 60 and the routine wakes on frame 61, at 1.0167 s, logged as 1.02; likewise a ends
        // on frame 30 and is logged on frame 31 as 0.52.
        b.Stop();
        h.Step();
        // Routines run before tweens in a frame, so a waiter wakes on the frame after the end.
        Assert.Equal(new[] { "a 0.52", "b 1.02" }, log);
    }
}
