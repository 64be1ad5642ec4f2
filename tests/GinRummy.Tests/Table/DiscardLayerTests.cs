/*
 * Judges layering by position in the node tree, not by looking at pixels. DrawIndex numbers the
 * nodes in drawing order and AssertDrawnOver compares a flying card with a whole hand, frame by
 * frame while it moves. The two tests raise a card by a throw and by a drag, then check that the
 * resting order of pile, hand and panels has returned.
 */
using GinRummy.Tests.Game;
using Platform;
using static GinRummy.Tests.Table.TableRig;

namespace GinRummy.Tests.Table;

/// <summary>A card thrown onto the open pile is seen the whole way: it never passes under the hand it left.</summary>
public class DiscardLayerTests
{
    /// <summary>Place in drawing order: the tree is drawn depth first, later over earlier.</summary>
    private static int DrawIndex(GameFixture f, Node target)
    {
        // The counter runs on across all roots, and a parent is numbered before its children. A
        // higher number therefore means drawn later; -1 is left for a node that is not in the
        // tree.
        int i = 0, found = -1;
        void Walk(Node n)
        {
            if (n == target) found = i;
            i++;
            foreach (var k in n.Children) Walk(k);
        }
        foreach (var root in f.Host.Host.Roots) Walk(root);
        return found;
    }

    private static void AssertDrawnOver(GameFixture f, CardCell flying, IEnumerable<CardCell> hand)
    {
        int at = DrawIndex(f, flying.Node);
        foreach (var card in hand)
            Assert.True(at > DrawIndex(f, card.Node), $"{flying._card} flies under {card._card}");
    }

    [Fact]
    public void The_players_and_the_robots_throws_fly_over_the_hands_and_the_pile_settles_beneath_them()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, TurnTests.Loose, TurnTests.Robot, "K2");
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.O);
        UntilDrawnCardLands(f, play);
        // Twelve steps reach the left end wherever the focus began, so the single step right
        // always picks position 1.
        for (int i = 0; i < 12; i++) f.Host.PressKey(Key.Left);
        f.Host.PressKey(Key.Right);
        var thrown = play.UserCards[1];
        f.Host.PressKey(Key.Enter);                       // a card from the left of the hand

        Assert.True(thrown.InFlight);
        // The order is checked again on each frame because a card could start on top and slip
        // beneath the hand later in its flight.
        for (int frame = 0; frame < 10 && thrown.InFlight; frame++)
        {
            AssertDrawnOver(f, thrown, play.UserCards);
            f.Host.Step();
        }

        // The open card changes again only when the next throw is made, so a different card in
        // flight is the robot's. It is caught while still moving, or there would be no flight to
        // check.
        Assert.True(f.Host.AdvanceUntil(() => play.OpenCard is { } v && v != thrown && v.InFlight, 10), "the robot did not throw");
        var robots = play.OpenCard!;
        while (robots.InFlight)
        {
            AssertDrawnOver(f, robots, play.OppoCards);
            f.Host.Step();
        }

        // The raised order lasts only for the flight, so the table is given half a second to
        // settle first.
        f.Host.Advance(0.5);
        int pile = DrawIndex(f, play.TempCardParent);       // at rest the hands are over the pile again
        Assert.True(pile < DrawIndex(f, play.UserCardParent) && pile < DrawIndex(f, play.oppoCardparent));
        AssertWhole(play);
    }

    [Fact]
    public void A_held_card_is_drawn_over_the_tables_buttons_and_panels_and_the_hand_settles_back_under_them()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, TurnTests.Loose, TurnTests.Robot, "K2");
        UntilPlayersTurn(f, play);
        // Taken from the right end of the hand, the side nearest to the panel it is dragged to.
        var card = play.UserCards[9];
        var from = HeadlessHost.CanvasOf(card.Node);
        var over = new System.Numerics.Vector2(1200, 630);       // onto the deadwood panel, past the PASS button
        f.Host.PointerMove(from);
        f.Host.PointerDown(from);
        // Six equal moves carry the card along a path, as a real drag would, and the button is not
        // released, so the checks below see a held card.
        for (int i = 1; i <= 6; i++) f.Host.PointerMove(System.Numerics.Vector2.Lerp(from, over, i / 6f));

        string[] panels = ["DeadwoodPanel", "Actions", "Sort", "Hint", "FloatingLabels", "BackButton"];
        int held = DrawIndex(f, card.Node);
        foreach (var name in panels)
            Assert.True(held > DrawIndex(f, f.Host.Get(name)), $"the held card is drawn under {name}");
        // The tip panel is the exception: it stays above even a held card.
        Assert.True(held < DrawIndex(f, play.tipPanel.Node));

        f.Host.PointerUp(over);
        f.Host.Advance(0.5);
        // After the drop the order must again be pile, hand, panels from bottom to top.
        int hand = DrawIndex(f, play.UserCardParent);
        foreach (var name in panels)
            Assert.True(hand < DrawIndex(f, f.Host.Get(name)), $"the hand is not back under {name} after the drag");
        Assert.True(DrawIndex(f, play.TempCardParent) < hand);
        AssertWhole(play);
    }
}
