/*
 * Checks what a scene change ends, what it keeps and when the new scene first appears on screen.
 * Scenes are registered as functions that fill a root node, and a load takes effect when the frame
 * ends, so the tests step the host after Load before looking for nodes. Count is the endless
 * coroutine whose ticks show whether its owner's work goes on. Dresser sets a picture in Start,
 * which makes a frame drawn too early visible in the recorded draw calls.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

public class SceneTests
{
    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_the_persistent_object_survives_with_its_work()
    {
        var h = new HeadlessHost();
        var scenes = h.Host.Scenes;
        var loaded = new List<string>();
        scenes.Loaded += loaded.Add;
        scenes.Register("Dashboard", root => new Node("menu", root).AddComponent<Probe>());
        scenes.Register("Playing", root => new Node("table", root));
        scenes.Load("Dashboard");
        Assert.Null(h.Find("menu"));                 // not before the frame ends
        h.Step();
        var menu = h.Get("menu");

        var gs = new Node("GS", h.Host.SceneRoot).AddComponent<Probe>();
        h.Host.DontDestroyOnLoad(gs.Node);
        int gsTicks = 0, menuTicks = 0;
        gs.StartCoroutine(Count(() => gsTicks++));
        // Kept in a local because the probe's log is read after its node has been destroyed.
        var menuProbe = menu.GetComponent<Probe>()!;
        menuProbe.StartCoroutine(Count(() => menuTicks++));
        menuProbe.Invoke(menuProbe.Ring, 0.5f);
        var menuTween = menu.MoveTo(new Vector2(100, 0), 1f);
        var gsTween = gs.Node.MoveTo(new Vector2(0, 100), 1f);
        // Shorter than the 0.5 s call and the 1 s tweens, so all of them are still pending when
        // the next scene loads.
        h.Advance(0.1);

        scenes.Load("Playing");
        h.Step();
        // Read after the swap, so any later tick would come from a routine that outlived its node.
        int menuAt = menuTicks;
        h.Advance(1);

        Assert.Equal(new[] { "Dashboard", "Playing" }, loaded);
        Assert.Equal("Playing", scenes.Current);
        Assert.True(menu.IsDestroyed);
        Assert.Null(h.Find("menu"));
        Assert.NotNull(h.Find("table"));
        Assert.Same(gs.Node, h.Find("GS"));
        Assert.Equal(menuAt, menuTicks);
        // The 0.1 s before the load gives only a few ticks; passing 60 needs the routine to keep
        // running through the load and the second after it.
        Assert.True(gsTicks > 60);
        Assert.DoesNotContain(menuProbe.Log, l => l.StartsWith("Ring"));
        Assert.Contains("OnDestroy", menuProbe.Log);
        Assert.True(menuTween.IsFinished);
        // The tween counts as finished yet the node is short of its target, so it was cut off and
        // not jumped to its end.
        Assert.NotEqual(new Vector2(100, 0), menu.Position);
        Assert.Equal(new Vector2(0, 100), gs.Node.Position);
        Assert.True(gsTween.IsFinished);
        // An unknown name fails in the call to Load itself, not at the end of the frame.
        Assert.Throws<ArgumentException>(() => scenes.Load("Nowhere"));
    }

    private static IEnumerator Count(Action tick)
    {
        while (true) { tick(); yield return null; }
    }

    [Fact]
    public void A_scene_that_switched_input_off_hands_the_next_scene_a_working_dispatcher()
    {
        var h = new HeadlessHost();
        h.Host.Scenes.Register("Playing", root => new Node("EventSystem", root).AddComponent<EventSystem>());
        h.Host.Scenes.Register("Dashboard", _ => { });
        h.Host.Scenes.Load("Playing");
        h.Step();
        // Switching this node off disables the host's pointer, which outlives the scene. Without a
        // reset on load, the next scene would get no pointer input.
        h.Get("EventSystem").SetActive(false);
        Assert.False(h.Host.Pointer.Enabled);
        h.Host.Scenes.Load("Dashboard");
        h.Step();
        Assert.True(h.Host.Pointer.Enabled);
    }

    /// <summary>Gives its image its picture in its first update, as a screen's controller does.</summary>
    private sealed class Dresser : Behaviour
    {
        public Sprite Picture = null!;
        protected override void Start() => Node.GetComponent<Image>()!.Sprite = Picture;
    }

    [Fact]
    public void A_new_scene_is_drawn_only_after_its_first_update_so_no_frame_shows_an_image_without_its_picture()
    {
        var h = new HeadlessHost();
        var felt = new Sprite("felt", "felt.png", 1280, 720);
        h.Host.Scenes.Register("Playing", root =>
        {
            var bg = new Node("BG", root) { Size = new Vector2(1280, 720) };
            bg.AddComponent<Image>();
            // The component is passed in ready made so that Picture is set before Start reads it.
            bg.AddComponent(new Dresser { Picture = felt });
        });
        h.Step();
        h.Host.Scenes.Load("Playing");
        var drawn = new List<IReadOnlyList<DrawCall>>();
        // Of these five steps just one may draw: a frame drawn before Start would show up as an
        // extra entry or one without the felt, and later frames have nothing new to show.
        for (int i = 0; i < 5; i++)
        {
            h.Step();
            if (h.Host.LastFrameDrawn) drawn.Add(h.Backend.HeadlessRenderer.LastFrame.ToList());
        }
        var frame = Assert.Single(drawn);
        var call = Assert.Single(frame);
        Assert.Equal(felt, call.Sprite);
    }
}
