/*
 * Checks the pool of spare card views from two sides: a view given back after heavy use must match
 * a newly instantiated one field by field, and a view that something can still reach must be
 * destroyed instead of kept. Both tests open a table through GameFixture and wait for the deal to
 * end, so the view has had real use before Put. SameState walks the node and its components in
 * step and hands each pair to Fields, which compares them by reflection. A field added to a
 * component later is therefore checked as well, unless its name is in Ignored.
 */
using System.Numerics;
using System.Reflection;
using Platform;

namespace GinRummy.Tests.Game;

/// <summary>Views kept off the table show the next cards exactly as new ones would.</summary>
public class CardViewPoolTests
{
    [Fact]
    public void A_kept_view_that_lived_a_turn_comes_back_the_same_as_a_new_one_in_every_field()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing, 5));
        f.Host.Advance(3);

        // A hand card after the deal: face up, tinted, lifted, turned, dimmed, flying.
        var used = play.UserCards[0];
        used.OpenCard();
        used.CardUp();
        used.card_img.Color = play.seqColor[1];
        used.card_img.Outline = CardCell.HoverOutline;
        used.card_img.OutlineWidth = 3;
        used.card_img.Solid = false;
        used.cardBtn.Enabled = true;
        used.cardBtn.Interactable = false;
        used.cardUpShadow.Offset = Vector2.One;
        used.distributeClip.Mute = true;
        used.Enabled = false;
        used.Node.Size = PlayUI.OpenCardSize;
        used.Node.LocalEuler = new Vector3(0, 90, 0);
        used.Node.SetLocalScale(0.6f);
        used.Node.TimeScale = 2;
        // The flight is left running on purpose: Put has to end it. The last check lets five
        // seconds pass and would see the reused view drift away from the new one if it were still
        // alive.
        used.Flight = used.Node.MoveTo(Vector2.Zero, 5f);
        used.PreNextCard(1);
        used.Node.SetActive(false);

        var pool = new CardViewPool();
        pool.Put(used, held: false);
        Assert.True(used.IsSpare);
        Assert.Null(used.Node.Parent);

        var parent = play.TempCardParent;
        var again = pool.Take(f.Gs.cardPrefeb, parent);
        var fresh = f.Gs.cardPrefeb.Instantiate(parent);
        Assert.Same(used, again);
        Assert.False(again.IsSpare);
        SameState(fresh.Node, again.Node);
        f.Host.Advance(5);
        Assert.Equal(fresh.Node.Position, again.Node.Position);   // the old flight ended with its card
    }

    [Theory]
    [InlineData("nothing holds it", true)]
    [InlineData("the pointer is over it", false)]
    [InlineData("a tip points at it", false)]
    [InlineData("a ring lies on it", false)]
    public void A_view_is_kept_only_when_nothing_can_still_reach_it(string holder, bool kept)
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing, 5));
        var view = play.OppoCards[^1];
        bool held = false;
        switch (holder)
        {
            case "the pointer is over it": f.Host.PointerMove(HeadlessHost.CanvasOf(view.Node)); break;
            case "a tip points at it": held = true; break;
            // Here and in the pointer case held stays false, so Put has to notice the extra child
            // or the hover by itself; only the tip is reported by the caller.
            case "a ring lies on it": new Node("Ring").SetParent(view.Node, worldPositionStays: false); break;
        }
        // Guards the set-up: a view lost to a stray hover would otherwise look like a correct
        // answer in the tip and ring cases.
        Assert.Equal(holder == "the pointer is over it", f.Host.Host.Pointer.Hovered == view.Node);

        var pool = new CardViewPool();
        pool.Put(view, held);
        Assert.Equal(kept, view.IsSpare);
        Assert.Equal(!kept, view.Node.IsDestroyed);
        Assert.Equal(kept, pool.Take(f.Gs.cardPrefeb, play.oppoCardparent) == view);
    }

    // Every field of the node and of each component, the same in both; references to the view's
    // own node and components count as the same when they sit at the same place.
    private static void SameState(Node fresh, Node reused)
    {
        Fields(fresh, reused, fresh, reused, "node");
        // Components are paired by index, so the counts must agree first, and the order of the
        // components is part of what is compared.
        Assert.Equal(fresh.Components.Count, reused.Components.Count);
        for (int i = 0; i < fresh.Components.Count; i++)
            Fields(fresh.Components[i], reused.Components[i], fresh, reused, fresh.Components[i].GetType().Name);
    }

    private static void Fields(object a, object b, Node freshNode, Node reusedNode, string what)
    {
        Assert.Equal(a.GetType(), b.GetType());
        // GetFields does not return the private fields of base classes, so the loop climbs the
        // chain and reads each level's own fields, stopping before object.
        for (var t = a.GetType(); t != null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Ignored.Contains(field.Name)) continue;
                object? x = field.GetValue(a), y = field.GetValue(b);
                string where = $"{what}.{field.Name}";
                // The first matching case wins. A null in the fresh view matches none of the type
                // patterns and lands in the default, where Equals passes only if the reused view
                // holds null too.
                switch (x)
                {
                    // Handlers of two views can be bound to different targets, which makes the
                    // delegates unequal, so only the method is compared.
                    case Delegate d:
                        Assert.Equal(d.Method, ((Delegate)y!).Method);
                        break;
                    case Node n:
                        Assert.True(n == freshNode ? y == reusedNode : ReferenceEquals(n, y), where);
                        break;
                    case Component c when c.Node == freshNode:
                        Assert.True(y is Component other && other.Node == reusedNode && other.GetType() == c.GetType(), where);
                        break;
                    // Arrays come here too. Only the length is compared, not the entries.
                    case System.Collections.IList list:
                        Assert.True(y is System.Collections.IList l && l.Count == list.Count, where);
                        break;
                    default:
                        Assert.True(Equals(x, y), $"{where}: {x} against {y}");
                        break;
                }
            }
    }

    // The world position is worked out when asked; a sound channel is the source's own once it played.
    private static readonly HashSet<string> Ignored = ["_world", "_worldKnown", "_channel"];
}
