/*
 * Makes game code throw from six different places and checks that the host handles each in the
 * same way: it quits, saves through the behaviours' quit calls, sets exit code 1 and logs one
 * line. The headless host then passes the fault to the test as a HostFaultException around the
 * first exception. A second test throws during the quit itself, where the remaining behaviours
 * must still get their turn.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

/// <summary>An exception anywhere in a frame stops the game the way a window close does, saving first.</summary>
public class FaultTests
{
    /// <summary>Saves the store when the game quits, as the game state does.</summary>
    private sealed class Saver : Behaviour
    {
        /// <summary>
        /// Counted so that a second quit after the first would show up.
        /// </summary>
        public int Quits;
        protected override void OnApplicationQuit() { Quits++; Host.Store.Save(); }
    }

    /// <summary>
    /// OnKeyDown throws whatever InUpdate says, so the "key handler" case needs no setup in the
    /// switch below.
    /// </summary>
    private sealed class Thrower : Behaviour, IKeyHandler
    {
        public bool InUpdate;
        protected override void Update() { if (InUpdate) Boom(); }
        public bool OnKeyDown(KeyEvent e) { Boom(); return true; }
        /// <summary>
        /// The node's name goes into the message, which lets the test recognise this very exception
        /// both inside the host's fault and in the log.
        /// </summary>
        public void Boom() => throw new InvalidOperationException("boom from " + Node.Name);
    }

    private sealed class BadQuitter : Behaviour
    {
        protected override void OnApplicationQuit() => throw new IOException("disk gone");
    }

    [Theory]
    [InlineData("timed call")]
    [InlineData("routine")]
    [InlineData("tween callback")]
    [InlineData("update")]
    [InlineData("button handler")]
    [InlineData("key handler")]
    public void A_fault_saves_quits_with_a_non_zero_code_and_logs_one_line(string source)
    {
        var store = new MemoryStore();
        var h = new HeadlessHost(store);
        var saver = new Node("saver", h.Host.SceneRoot).AddComponent<Saver>();
        var node = new Node("thrower", h.Host.SceneRoot) { Size = new Vector2(100, 100) };
        var t = node.AddComponent<Thrower>();
        h.Step();
        switch (source)
        {
            // The three delayed sources fire at 0.5, 0.2 and 0.3 seconds, all within the one
            // second advanced below.
            case "timed call": t.Invoke(t.Boom, 0.5f); break;
            case "routine": t.StartCoroutine(Later()); break;
            case "tween callback": node.MoveTo(new Vector2(50, 0), 0.3f).OnComplete(t.Boom); break;
            case "update": t.InUpdate = true; break;
            case "button handler": node.AddComponent<Button>().OnClick = t.Boom; break;
        }
        System.Collections.IEnumerator Later()
        {
            yield return Wait.Seconds(0.2f);
            t.Boom();
        }

        // The click and the key press deliver their input themselves; the other sources only need
        // time to pass.
        var ex = Assert.Throws<HostFaultException>(() =>
        {
            if (source == "button handler") h.Click(node);
            else if (source == "key handler") h.PressKey(Key.Enter);
            else h.Advance(1);
        });
        Assert.Equal("boom from thrower", ex.InnerException!.Message);
        Assert.True(h.Host.QuitRequested);
        Assert.Equal(1, h.Host.ExitCode);
        Assert.Equal(1, saver.Quits);
        // The save comes from Saver's quit call, so one save also shows that the quit reached the
        // behaviours once.
        Assert.Equal(1, store.SaveCount);
        var line = Assert.Single(h.LogLines);
        Assert.StartsWith("error: ", line);
        Assert.Contains("InvalidOperationException: boom from thrower", line);

        // The stopped game runs no more frames, and a close afterwards does not quit twice.
        long frames = h.Host.FrameCount;
        h.Inject(new InputEvent(InputEventKind.CloseRequested));
        h.Advance(0.5);
        Assert.Equal(frames, h.Host.FrameCount);
        Assert.Equal(1, saver.Quits);
    }

    [Fact]
    public void One_behaviour_failing_to_quit_does_not_keep_the_others_from_saving()
    {
        var store = new MemoryStore();
        var h = new HeadlessHost(store);
        new Node("bad", h.Host.SceneRoot).AddComponent<BadQuitter>();
        var saver = new Node("saver", h.Host.SceneRoot).AddComponent<Saver>();
        h.Inject(new InputEvent(InputEventKind.CloseRequested));
        h.Step();
        Assert.Equal(1, saver.Quits);
        Assert.Equal(1, store.SaveCount);
        // A failure while quitting is logged but does not turn an ordinary close into a failed
        // run, so the exit code stays 0.
        Assert.Equal(0, h.Host.ExitCode);
        Assert.Contains(h.LogLines, l => l.StartsWith("error: while quitting") && l.Contains("disk gone"));
    }
}
