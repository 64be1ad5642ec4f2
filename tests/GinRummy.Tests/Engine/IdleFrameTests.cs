/*
 * Checks when the host redraws, by changing one thing in a small scene and reading whether the
 * following step drew. Each test starts from a new Table, whose constructor steps the host until
 * it rests, so a later draw comes from what the test itself did. Two theories push named changes
 * through a switch: one list must draw a single frame, the other none. The remaining tests cover
 * work spread over time, such as tweens, routines and timed calls, and pointer input, forced
 * drawing and window changes.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

/// <summary>The host draws a frame only when the picture would differ from the last one.</summary>
public class IdleFrameTests
{
    /// <summary>
    /// Built anew for each case, so a change made in one cannot leak into the next.
    /// </summary>
    private sealed class Table
    {
        public readonly HeadlessHost H = new();
        /// <summary>
        /// Other stands apart from Card, so it can be moved or destroyed on its own. Hidden is
        /// switched off before the first step, so nothing done to it later may count as a change of
        /// the picture.
        /// </summary>
        public readonly Node Card, Other, Hidden;
        public readonly Image Face;
        public readonly Shadow Shadow;
        public readonly CanvasGroup Group;
        public readonly Label Score;
        public readonly Button Knock;
        public readonly Probe Owner;
        public readonly Sprite Back = new("back", "back.png", 120, 145);

        public Table()
        {
            var root = H.Host.SceneRoot;
            Card = new Node("card", root) { Size = new Vector2(120, 145) };
            Face = Card.AddComponent<Image>();
            Shadow = Card.AddComponent<Shadow>();
            Group = Card.AddComponent<CanvasGroup>();
            Other = new Node("other", root) { Position = new Vector2(300, 0) };
            Other.AddComponent<Image>();
            Score = new Node("score", root) { Position = new Vector2(0, 250), Size = new Vector2(300, 40) }.AddComponent<Label>();
            Score.Text = "Deadwood 12";
            var knock = new Node("knock", root) { Position = new Vector2(-400, -250), Size = new Vector2(160, 60) };
            knock.AddComponent<Image>();
            Knock = knock.AddComponent<Button>();
            Hidden = new Node("hidden", root);
            Hidden.AddComponent<Image>();
            Hidden.SetActive(false);
            Owner = new Node("owner", root).AddComponent<Probe>();
            // The first step draws the new scene and the second finds nothing changed. Both are
            // asserted here, so a scene that fails to come to rest is caught in the setup and not
            // blamed on the change under test.
            H.Step();
            Assert.True(H.Host.LastFrameDrawn);
            H.Step();
            Assert.False(H.Host.LastFrameDrawn);
        }

        /// <summary>
        /// Tells of the latest step only, so read it before stepping again.
        /// </summary>
        public bool Drawn => H.Host.LastFrameDrawn;
    }

    [Fact]
    public void A_still_screen_draws_its_first_frame_and_then_nothing()
    {
        var t = new Table();
        long drawn = t.H.Host.FramesDrawn;
        t.H.Advance(2);
        Assert.Equal(drawn, t.H.Host.FramesDrawn);
        // The table has already taken two steps, but only the first drew, so the count stands at 1
        // both before and after the two seconds.
        Assert.Equal(1, drawn);
    }

    /// <summary>
    /// Each name needs a case in the switch below. There is no default, so a name without one
    /// changes nothing and fails the first assert.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "position", "rotation", "y turn", "scale", "size", "switch off", "child order", "reparent", "destroy",
        "sprite", "tint", "alpha", "text", "font size", "shadow on", "shadow colour", "new image", "button greyed",
        "clear colour",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_of_drawn_state_draws_one_frame(string change)
    {
        var t = new Table();
        switch (change)
        {
            case "position": t.Card.Position = new Vector2(5, 0); break;
            case "rotation": t.Card.LocalEuler = new Vector3(0, 0, 10); break;
            case "y turn": t.Card.Euler = new Vector3(0, 45, 0); break;
            case "scale": t.Card.SetLocalScale(1.1f); break;
            case "size": t.Card.Size = new Vector2(100, 145); break;
            case "switch off": t.Card.SetActive(false); break;
            // Card is the first child made under the root, so sending it last does alter the
            // order.
            case "child order": t.Card.SetAsLastSibling(); break;
            case "reparent": t.Other.SetParent(t.Card); break;
            case "destroy": t.Other.Destroy(); break;
            case "sprite": t.Face.Sprite = t.Back; break;
            case "tint": t.Face.Color = new Color(200, 200, 200); break;
            case "alpha": t.Group.Alpha = 0.5f; break;
            case "text": t.Score.Text = "Deadwood 3"; break;
            case "font size": t.Score.FontSize = 30; break;
            case "shadow on": t.Shadow.Enabled = false; break;
            case "shadow colour": t.Shadow.Color = new Color(0, 0, 0, 40); break;
            // A new image draws a frame of its own. The two steps let that frame go by and the
            // screen rest, so the change being tested is the label added to the node afterwards.
            case "new image": new Node("fresh", t.H.Host.SceneRoot).AddComponent<Image>(); t.H.Step(); t.H.Step();
                t.H.Find("fresh")!.AddComponent<Label>(); break;
            case "button greyed": t.Knock.Interactable = false; break;
            case "clear colour": t.H.Host.ClearColor = new Color(1, 2, 3); break;
        }
        t.H.Step();
        Assert.True(t.Drawn);
        // With nothing more changed, the next step must be idle: one change costs one frame and
        // does not leave the host drawing on.
        t.H.Step();
        Assert.False(t.Drawn);
    }

    /// <summary>
    /// Keep each name and its case together: a name that matches no case leaves the table
    /// untouched, which is the very outcome the test expects.
    /// </summary>
    public static TheoryData<string> NonChanges => new()
    {
        "same position", "same text", "same tint", "same sprite", "same order", "same parent", "same switch",
        "hidden node moved", "hidden node tinted", "detached node built", "layout settled", "pointer over nothing",
    };

    [Theory]
    [MemberData(nameof(NonChanges))]
    public void What_does_not_change_the_picture_draws_nothing(string change)
    {
        var t = new Table();
        // The row and its images are there for every case, and being new they have to be drawn.
        // The two steps after the loop let the layout place its slots and the screen rest before
        // the case acts.
        var layout = new Node("row", t.H.Host.SceneRoot).AddComponent<HorizontalLayout>();
        for (int i = 0; i < 3; i++) new Node("slot" + i, layout.Node).AddComponent<Image>();
        t.H.Step();
        t.H.Step();
        switch (change)
        {
            case "same position": t.Card.Position = t.Card.Position; break;
            // The text is joined at run time, which gives a new string object with equal content,
            // so the comparison has to go by content and not by reference.
            case "same text": t.Score.Text = "Deadwood " + 12; break;
            // Face has not been tinted, so this changes nothing only as long as a new image starts
            // out white.
            case "same tint": t.Face.Color = Color.White; break;
            case "same sprite": t.Face.Sprite = null; break;
            case "same order": t.Knock.Node.SetSiblingIndex(t.Knock.Node.SiblingIndex); break;
            case "same parent": t.Other.SetParent(t.H.Host.SceneRoot); break;
            case "same switch": t.Card.SetActive(true); break;
            case "hidden node moved": t.Hidden.Position = new Vector2(10, 10); break;
            case "hidden node tinted": t.Hidden.GetComponent<Image>()!.Color = Color.Black; break;
            // Without a parent the node belongs to no scene, so building and tinting it cannot
            // reach the picture.
            case "detached node built": new Node("loose") { Position = new Vector2(4, 4) }.AddComponent<Image>().Color = Color.Black; break;
            // Nothing is done here: the case fails if a layout at rest keeps marking its children
            // as changed.
            case "layout settled": break;
            case "pointer over nothing": t.H.Inject(InputEvent.Move(new Vector2(1000, 100))); break;
        }
        t.H.Step();
        Assert.False(t.Drawn);
    }

    [Fact]
    public void A_running_tween_draws_every_frame_until_it_ends_then_the_screen_rests()
    {
        var t = new Table();
        t.Card.MoveTo(new Vector2(200, 0), 0.5f).SetDelay(0.25f);
        var frames = new List<bool>();
        // At 60 frames a second the delay takes 15 steps and the move 30. Indexes 0 to 13 lie
        // inside the delay, 15 to 44 inside the move, and 46 onwards after it. Indexes 14 and 45
        // fall on the edges and are left unchecked.
        for (int i = 0; i < 60; i++) { t.H.Step(); frames.Add(t.Drawn); }
        Assert.All(frames.Take(14), Assert.False);       // waiting out the delay changes nothing
        Assert.All(frames.Skip(15).Take(30), Assert.True);
        Assert.All(frames.Skip(46), Assert.False);
    }

    [Fact]
    public void A_routine_that_changes_a_node_draws_that_frame()
    {
        var t = new Table();
        t.Owner.StartCoroutine(Later());
        IEnumerator Later()
        {
            yield return Wait.Seconds(0.5f);
            t.Score.Text = "Gin!";
        }
        var drawn = new List<double>();
        for (int i = 0; i < 60; i++) { t.H.Step(); if (t.Drawn) drawn.Add(t.H.Now); }
        Assert.Single(drawn);
        // The bounds are host time, not time since the routine began. The table's two steps come
        // before the half second of waiting, and the 0.05 s of room covers them.
        Assert.InRange(drawn[0], 0.5, 0.55);
    }

    [Fact]
    public void Pressing_a_button_and_hovering_it_draw_and_a_window_change_draws()
    {
        var t = new Table();
        var at = HeadlessHost.CanvasOf(t.Knock.Node);
        t.H.PointerMove(at);                              // the hover light comes on
        Assert.True(t.Drawn);
        t.H.Step();
        Assert.False(t.Drawn);
        t.H.PointerDown(at);                              // the button darkens while held
        Assert.True(t.Drawn);
        t.H.Step();
        t.H.PointerUp(at);
        Assert.True(t.Drawn);

        t.H.Step();
        // No node changes here, yet the frame must be drawn again. Unlike the pointer helpers
        // above, which are checked straight after the call, an injected event is followed by a
        // step before its effect is read.
        t.H.Inject(new InputEvent(InputEventKind.WindowChanged));
        t.H.Step();
        Assert.True(t.Drawn);
        t.H.Step();
        Assert.False(t.Drawn);
    }

    [Fact]
    public void A_timed_call_fires_on_time_while_nothing_draws()
    {
        var t = new Table();
        double due = t.H.Now + 1;
        t.Owner.Invoke(t.Owner.Ring, 1f);
        long drawn = t.H.Host.FramesDrawn;
        // Stops 0.05 s short of the due time, and the next advance goes 0.05 s past it, so the
        // call has to fall between the two.
        t.H.Advance(0.95);
        Assert.DoesNotContain(t.Owner.Log, l => l.StartsWith("Ring"));
        t.H.Advance(0.1);
        var ring = Assert.Single(t.Owner.Log, l => l.StartsWith("Ring"));
        Assert.InRange(double.Parse(ring["Ring@".Length..], System.Globalization.CultureInfo.InvariantCulture), due - 0.005, due + HeadlessHost.Frame + 0.005);
        // The call ran in a frame that was stepped but not drawn, so idle drawing must not hold
        // back timers.
        Assert.Equal(drawn, t.H.Host.FramesDrawn);
    }

    [Fact]
    public void Forced_drawing_draws_every_frame()
    {
        var t = new Table();
        t.H.Host.AlwaysDraw = true;
        long before = t.H.Host.FramesDrawn;
        t.H.Advance(0.5);
        // Half a second at 60 frames a second is 30 frames, each drawn although nothing changed.
        Assert.Equal(before + 30, t.H.Host.FramesDrawn);
    }
}
