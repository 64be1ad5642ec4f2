/*
 * Checks the life of nodes and their behaviours: the order of wake, enable, start, update, disable
 * and destroy, and what happens to a subtree when it is switched, moved or destroyed. Most tests
 * attach Probes that write into one shared log, clear it after the setup, make one change and
 * compare what was logged. A randomised test compares each node's activity with a plain walk up
 * the parent chain. The last two cover placement across a change of parent, and sibling order and
 * lookup.
 */
using System.Numerics;
using Platform;

namespace GinRummy.Tests.Engine;

public class NodeTests
{
    private static Probe AddProbe(Node n, List<string> log, string tag)
    {
        // The probe is made first and then attached, because attaching it to a live node runs
        // Awake and OnEnable at once, and both must already find the log and tag set.
        var p = new Probe { Log = log, Tag = tag };
        return n.AddComponent(p);
    }

    [Fact]
    public void A_behaviour_wakes_and_enables_on_attach_then_starts_before_its_first_fixed_step_and_update()
    {
        var h = new HeadlessHost();
        // The FixedUpdate in the second expected list depends on this step, which decides where
        // the fixed-step clock stands when the probe's first frame runs.
        h.Step();                                    // the fixed-step clock is now part way through a step
        var log = new List<string>();
        AddProbe(new Node("n", h.Host.SceneRoot), log, "");
        Assert.Equal(new[] { "Awake", "OnEnable" }, log);

        h.Step();                                    // this frame runs a fixed step
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update" }, log);
    }

    [Fact]
    public void Switching_a_parent_off_and_on_reaches_every_enabled_behaviour_below_it_once()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var top = new Node("top", h.Host.SceneRoot);
        var mid = new Node("mid", top);
        var low = new Node("low", mid);
        AddProbe(top, log, "top");
        AddProbe(low, log, "low");
        // Disabled after attaching, so this probe wakes but must stay silent when its parents are
        // switched. The one on the hidden node stays silent because its own node is off.
        AddProbe(mid, log, "off").Enabled = false;
        var hidden = new Node("hidden", mid);
        hidden.SetActive(false);
        AddProbe(hidden, log, "hidden");
        h.Step();
        // The step before this has already run each Start that was due, so a Start found in the
        // log later would be a second one.
        log.Clear();

        top.SetActive(false);
        Assert.Equal(new[] { "top.OnDisable", "low.OnDisable" }, log);
        Assert.False(low.ActiveInHierarchy);
        log.Clear();
        // Switching off what is already off must not send OnDisable again.
        top.SetActive(false);
        Assert.Empty(log);

        top.SetActive(true);
        Assert.Equal(new[] { "top.OnEnable", "low.OnEnable" }, log);
        h.Advance(0.1);
        Assert.DoesNotContain(log, l => l.EndsWith(".Start"));
    }

    [Theory]
    [InlineData(false, true, "child.Awake child.OnEnable")]   // built detached, attached to the scene: wakes, enabled
    [InlineData(true, false, "child.OnDisable")]              // from the scene to a detached node: disabled
    [InlineData(true, true, "")]                              // between two live parents: nothing to tell
    public void Reparenting_tells_the_subtree_when_its_activity_changes(bool fromLive, bool toLive, string expected)
    {
        var h = new HeadlessHost();
        var live = new Node("live", h.Host.SceneRoot);
        var otherLive = new Node("otherLive", h.Host.SceneRoot);
        var detached = new Node("detached");
        var log = new List<string>();
        var n = new Node("n", fromLive ? live : detached);
        var child = new Node("child", n);
        AddProbe(child, log, "child");
        // Drops what attaching logged, so only the effect of the move is compared. Under a live
        // parent the probe has already woken by now, while under the detached one it has not,
        // which is why Awake appears in just one of the rows.
        log.Clear();

        // A move from live to live goes to the other live parent, so it is a real change of parent
        // and not a call that could return early.
        n.SetParent(toLive ? (fromLive ? otherLive : live) : detached);

        Assert.Equal(expected, string.Join(" ", log));
        Assert.Equal(toLive, child.ActiveInHierarchy);
    }

    [Fact]
    public void Behaviours_may_add_components_and_children_while_being_switched()
    {
        var h = new HeadlessHost();
        var parent = new Node("parent", h.Host.SceneRoot);
        var n = new Node("n", parent);
        n.AddComponent<Spawner>();
        parent.SetActive(false);
        parent.SetActive(true);                      // OnEnable grows the node it is on
        // The spawner is enabled twice, once on attach and once when the parent comes back on.
        // Each time adds one probe and one child, so both counts are 2.
        Assert.Equal(2, n.ChildCount);
        Assert.Equal(2, n.Components.OfType<Probe>().Count());
        // Child 1 was made while the tree was being switched on, and must not be left inactive by
        // a walk that had already begun.
        Assert.True(n.GetChild(1).ActiveInHierarchy);
    }

    /// <summary>
    /// Grows its own node's lists of components and children from inside the call that is walking
    /// them.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        protected override void OnEnable()
        {
            Node.AddComponent<Probe>();
            _ = new Node("spawned", Node);
        }
    }

    [Fact]
    public void Activity_in_the_tree_agrees_with_the_chain_up_to_a_root_after_any_switch_move_or_destroy()
    {
        var h = new HeadlessHost();
        // The fixed seed repeats the same sequence of changes on each run, so a failing step
        // number can be reproduced.
        var random = new Random(5);
        var nodes = new List<Node> { h.Host.SceneRoot };
        var loose = new Node("loose");                // never under a root: off whatever its switches say
        nodes.Add(loose);
        for (int i = 0; i < 12; i++) nodes.Add(new Node("n" + i, nodes[random.Next(nodes.Count)]));

        // Works the answer out afresh: climbs from the node and says no at the first one that is
        // off or destroyed. At the top it says yes only for the host's scene root, so a chain
        // ending in a loose node counts as inactive.
        static bool ByChain(Node n)
        {
            for (var at = n; ; at = at.Parent!)
            {
                if (!at.ActiveSelf || at.IsDestroyed) return false;
                if (at.Parent == null) return at == at.Host?.SceneRoot;
            }
        }

        for (int step = 0; step < 300; step++)
        {
            // Starts at index 2, so the scene root and the loose node are not themselves switched,
            // moved or destroyed. Nodes already destroyed stay in the list and can be picked
            // again, and must remain inactive.
            var n = nodes[2 + random.Next(nodes.Count - 2)];
            switch (random.Next(6))
            {
                case 0: n.Destroy(); break;
                case 1:
                case 2:
                    var to = nodes[random.Next(nodes.Count)];
                    // Refuses a destroyed parent, the node itself and anything below it. A loop in
                    // the parent chain would keep both climbing helpers from ending. One allowed
                    // move in four, on average, detaches the node instead.
                    if (!to.IsDestroyed && to != n && !IsBelow(to, n)) n.SetParent(random.Next(4) == 0 ? null : to);
                    break;
                default: n.SetActive(!n.ActiveSelf); break;
            }
            if (random.Next(20) == 0) nodes.Add(new Node("late" + step, nodes[random.Next(nodes.Count)]));
            // Looks at all the nodes after each step, not just the one changed, since a switch or
            // a move also alters everything beneath it.
            foreach (var x in nodes) Assert.True(ByChain(x) == x.ActiveInHierarchy, $"{x.Name} after step {step}");
        }

        // Starts from the parent, so a node is not below itself; the caller tests for that case
        // separately.
        static bool IsBelow(Node n, Node top)
        {
            for (var at = n.Parent; at != null; at = at.Parent)
                if (at == top) return true;
            return false;
        }
    }

    [Fact]
    public void Destroying_a_node_disables_then_destroys_its_whole_subtree()
    {
        var h = new HeadlessHost();
        var log = new List<string>();
        var n = new Node("n", h.Host.SceneRoot);
        var kid = new Node("kid", n);
        AddProbe(n, log, "n");
        AddProbe(kid, log, "kid");
        h.Step();
        log.Clear();

        n.Destroy();
        // Disabling goes from parent to child and destroying from child to parent, so a parent's
        // OnDestroy runs after its children's.
        Assert.Equal(new[] { "n.OnDisable", "kid.OnDisable", "kid.OnDestroy", "n.OnDestroy" }, log);
        Assert.True(kid.IsDestroyed);
        Assert.Empty(h.Host.SceneRoot.Children);
        h.Step();
        Assert.Equal(4, log.Count);                  // no update after death
    }

    [Fact]
    public void Reparenting_keeps_the_world_spot_turn_and_size_unless_asked_not_to()
    {
        var h = new HeadlessHost();
        var table = new Node("table", h.Host.SceneRoot)
        {
            Position = new Vector2(100, 50), LocalEuler = new Vector3(0, 0, 90), LocalScale = new Vector3(2, 2, 1),
        };
        var card = new Node("card", h.Host.SceneRoot)
        {
            Position = new Vector2(-30, 40), LocalEuler = new Vector3(0, 0, 10), LocalScale = new Vector3(1, 1, 1),
        };

        // Keeps the world placement by recomputing the local one: under a table scaled by 2, a
        // world scale of 1 needs a local scale of 0.5.
        card.SetParent(table);
        Assert.Equal(-30, card.Position.X, 3);
        Assert.Equal(40, card.Position.Y, 3);
        Assert.Equal(10, card.Euler.Z, 3);
        Assert.Equal(new Vector3(1, 1, 1), card.WorldScale);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), card.LocalScale);

        // This time the local values are kept and the world ones follow, so the card stays at the
        // halved scale it had under the table.
        card.SetParent(h.Host.SceneRoot, worldPositionStays: false);
        Assert.Equal(card.LocalPosition, card.Position);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), card.WorldScale);
    }

    [Fact]
    public void Sibling_order_and_lookup_by_name_or_path()
    {
        var h = new HeadlessHost();
        var hand = new Node("hand", h.Host.SceneRoot);
        var a = new Node("a", hand);
        var b = new Node("b", hand);
        var c = new Node("c", hand);
        _ = new Node("face", b);

        a.SetAsLastSibling();
        // From a, b, c the first call gives b, c, a and this one c, b, a, which leaves a at index
        // 2.
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "b", "a" }, hand.Children.Select(x => x.Name));
        Assert.Equal(2, a.SiblingIndex);
        // A bare name is found at any depth, while a path must match parent by parent. Asking for
        // the face under a gives null, because it hangs under b.
        Assert.Same(b.GetChild(0), h.Find("face"));
        Assert.Same(b.GetChild(0), h.Find("hand/b/face"));
        Assert.Null(h.Find("hand/a/face"));
        Assert.Equal("Scene/hand/b/face", h.Get("face").Path);
    }
}
