/*
 * Runs two headless hosts side by side and checks that work on one leaves the other's clock,
 * drawing, random numbers, sound and input alone. Table builds the same small scene on each host.
 * The second test builds a node tree with no host and checks that its behaviours wake only when
 * the tree is attached to a scene root.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

/// <summary>Each host owns its clock, redraw flag, random source, sound and objects; two never touch.</summary>
public class HostTests
{
    private sealed class Table
    {
        public readonly HeadlessHost H;
        public readonly Probe Owner;
        public readonly Node Card;
        public readonly AudioSource Sound;
        public readonly AudioClip Clip = new("deal", "deal.wav");
        public int Ticks;

        public Table(int seed)
        {
            H = new HeadlessHost(seed: seed);
            Owner = new Node("owner", H.Host.SceneRoot).AddComponent<Probe>();
            Card = new Node("card", H.Host.SceneRoot);
            Card.AddComponent<Image>();
            Sound = Card.AddComponent<AudioSource>();
            new Node("events", H.Host.SceneRoot).AddComponent<EventSystem>();
            H.Step();
            H.Step();
        }

        /// <summary>
        /// Resumes once a frame and never ends, so Ticks counts the frames its host has run since
        /// the start.
        /// </summary>
        public System.Collections.IEnumerator Count()
        {
            while (true) { Ticks++; yield return null; }
        }
    }

    [Fact]
    public void Two_hosts_in_one_process_do_not_update_redraw_or_draw_for_each_other()
    {
        var a = new Table(seed: 5);
        var b = new Table(seed: 5);

        a.Card.MoveTo(new Vector2(200, 0), 1f);
        a.Owner.Invoke(a.Owner.Ring, 0.2f);
        a.Owner.StartCoroutine(a.Count());
        a.Sound.PlayOneShot(a.Clip);
        a.H.Get("events").SetActive(false);      // input off on one table only
        // ToList draws the numbers now; left lazy, the query would draw new ones when compared.
        // Both hosts have seed 5, so b can repeat these five only if a's draws did not advance b's
        // source.
        var fromA = Enumerable.Range(0, 5).Select(_ => a.H.Host.Rng.Range(0, 1000)).ToList();
        a.H.Advance(0.5);

        // b has drawn nothing, run nothing and heard nothing of a's work.
        b.H.Step();
        Assert.False(b.H.Host.LastFrameDrawn);
        Assert.Equal(0, b.Ticks);
        Assert.DoesNotContain(b.Owner.Log, l => l.StartsWith("Ring"));
        Assert.Equal(0, b.H.Host.Tweens.Count);
        Assert.Empty(b.H.SoundsPlayed);
        Assert.True(b.H.Host.Pointer.Enabled);
        Assert.Equal(fromA, Enumerable.Range(0, 5).Select(_ => b.H.Host.Rng.Range(0, 1000)));

        Assert.Single(a.Owner.Log, l => l.StartsWith("Ring"));
        // Half a second at 60 frames a second gives 30 resumes.
        Assert.True(a.Ticks >= 30);
        Assert.Equal(["deal"], a.H.SoundsPlayed);
        Assert.False(a.H.Host.Pointer.Enabled);

        // A change on b's table redraws b alone.
        b.Card.LocalPosition = new Vector2(10, 10);
        // With the 0.5 seconds above this makes 1.1, past the end of the one-second move. The
        // Count routine still runs, so the undrawn frame below also shows that a running routine
        // alone causes no redraw.
        a.H.Advance(0.6);                               // a's tween ends, then a rests
        a.H.Step();
        Assert.False(a.H.Host.LastFrameDrawn);
        b.H.Step();
        Assert.True(b.H.Host.LastFrameDrawn);
    }

    [Fact]
    public void A_subtree_built_apart_wakes_on_its_host_when_attached()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var root = new Node("popup");
        var child = new Node("panel", root);
        child.AddComponent(new Probe { Log = log, Tag = "panel" });
        var main = root.AddComponent(new Probe { Log = log, Tag = "popup" });
        Assert.Empty(log);
        Assert.Null(main.HostOrNull);

        root.SetParent(h.Host.SceneRoot, worldPositionStays: false);
        // Both behaviours are awake before either is enabled. Start is not in the list yet; it
        // comes with the host's next step.
        Assert.Equal(["panel.Awake", "popup.Awake", "popup.OnEnable", "panel.OnEnable"], log);
        Assert.Same(h.Host, main.Host);
        h.Step();
        Assert.Contains("popup.Start", log);
    }
}
