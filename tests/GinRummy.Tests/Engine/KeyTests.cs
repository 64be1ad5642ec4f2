/*
 * Checks which handlers hear a key press and who gets the back key. Screens built from Keys share
 * one log, so its order shows how far a press travelled before a handler took it. BackPopup stands
 * for popups that poll a BackKey in their update instead of handling the event. The tests then mix
 * both kinds, to show that a press stops at whatever takes it first and that the back key counts
 * for one frame only.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

public class KeyTests
{
    /// <summary>Writes down every key it hears; handles only the keys it is told to.</summary>
    private sealed class Keys : Behaviour, IKeyHandler
    {
        /// <summary>
        /// Replaced by the list Screen passes in, so several handlers write to one log in the order
        /// they are called.
        /// </summary>
        public List<string> Log = new();
        public Key[] Takes = [];
        public bool OnKeyDown(KeyEvent e)
        {
            Log.Add($"{Node.Name}.{e.Key}");
            // True ends the key's journey, so handlers further back do not hear it. The key is
            // logged first, so a handler that passes it on still shows up.
            return Takes.Contains(e.Key);
        }
    }

    /// <summary>A popup that reads the back key in its update and closes itself, as settings and help do.</summary>
    private sealed class BackPopup : Behaviour
    {
        public BackKey Back = null!;
        /// <summary>
        /// Added in Awake, which runs on attach, so Back is set before any Update or test reads it.
        /// </summary>
        protected override void Awake() => Back = Node.AddComponent<BackKey>();
        protected override void Update()
        {
            if (Back.WentDown) Node.Destroy();
        }
    }

    private static Keys Screen(Node parent, string name, List<string> log, params Key[] takes)
    {
        var k = new Node(name, parent).AddComponent<Keys>();
        k.Log = log;
        k.Takes = takes;
        return k;
    }

    [Fact]
    public void Keys_go_front_to_back_and_stop_at_the_first_handler_that_takes_them()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var table = Screen(h.Host.SceneRoot, "table", log, Key.S, Key.Escape);
        var popup = Screen(table.Node, "popup", log, Key.Enter);
        // Persistent lies in front of the scene and a child in front of its parent, so the order
        // is overlay, popup, table whatever order they were built in.
        Screen(h.Host.Persistent, "overlay", log);

        h.PressKey(Key.S);
        Assert.Equal(["overlay.S", "popup.S", "table.S"], log);
        log.Clear();
        h.PressKey(Key.Enter);
        Assert.Equal(["overlay.Enter", "popup.Enter"], log);

        // What is not on screen hears nothing: switched off, faded out, or its handler disabled.
        log.Clear();
        popup.Node.AddComponent<CanvasGroup>().Alpha = 0;
        h.PressKey(Key.Enter);
        Assert.Equal(["overlay.Enter", "table.Enter"], log);
        log.Clear();
        // The group is made visible again first, so that the zero scale alone hides the popup in
        // the next press.
        popup.Node.GetComponent<CanvasGroup>()!.Alpha = 1;
        popup.Node.SetLocalScale(0);                   // a resident panel hidden by its scale
        h.PressKey(Key.Enter);
        Assert.Equal(["overlay.Enter", "table.Enter"], log);
        log.Clear();
        // The popup still has zero scale, so with the table disabled and the overlay switched off
        // no handler is left to hear the key.
        table.Enabled = false;
        h.Host.Persistent.Find("overlay")!.SetActive(false);
        h.PressKey(Key.S);
        Assert.Empty(log);
    }

    [Fact]
    public void One_back_press_closes_every_back_reading_popup_on_top_and_nothing_beneath_hears_it()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var table = Screen(h.Host.SceneRoot, "table", log, Key.Escape);
        var settings = new Node("settings", table.Node).AddComponent<BackPopup>();
        // Help sits inside settings, so it is destroyed along with it whichever of the two updates
        // first.
        var help = new Node("help", settings.Node).AddComponent<BackPopup>();
        var beside = new Node("beside", table.Node).AddComponent<BackPopup>();
        beside.Node.SetActive(false);
        h.Step();

        h.PressKey(Key.S);                             // other keys pass the popups by
        Assert.Equal(["table.S"], log);
        log.Clear();
        h.PressKey(Key.Escape);
        Assert.True(settings.Node.IsDestroyed);
        Assert.True(help.Node.IsDestroyed);
        Assert.False(beside.Node.IsDestroyed);
        // The table takes Escape too, so an empty log shows that the popups used the press up
        // before it got there.
        Assert.Empty(log);

        h.PressKey(Key.Escape);                        // with the popups gone, the table has it
        Assert.Equal(["table.Escape"], log);
    }

    [Fact]
    public void A_key_handler_in_front_of_a_popup_can_still_take_the_back_key_first()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var popup = new Node("popup", h.Host.SceneRoot).AddComponent<BackPopup>();
        // The alert is in Persistent, in front of the popup, and takes Escape. The popup's BackKey
        // therefore sees nothing and its Update leaves the node alone.
        Screen(h.Host.Persistent, "alert", log, Key.Escape);
        h.Step();
        h.PressKey(Key.Escape);
        Assert.Equal(["alert.Escape"], log);
        Assert.False(popup.Node.IsDestroyed);
        Assert.False(popup.Back.WentDown);
    }

    [Fact]
    public void The_back_key_reads_as_down_only_in_its_own_frame()
    {
        var h = new HeadlessHost();
        var back = new Node("popup", h.Host.SceneRoot).AddComponent<BackKey>();
        int calls = 0;
        // The callback and the WentDown flag are two ways to learn of the same press: the callback
        // runs once, while the flag can be read until the next step clears it.
        back.OnBack = () => calls++;
        h.PressKey(Key.Escape);
        Assert.True(back.WentDown);
        Assert.Equal(1, calls);
        h.Step();
        Assert.False(back.WentDown);
    }
}
