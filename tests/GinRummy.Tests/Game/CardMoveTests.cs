/*
 * Plays deals and single moves on a fixture table and, after each, asks CountCards whether all the
 * cards are still accounted for. MoveCard is the way in: it changes the card's place and the lists
 * at once, while the view flies to its slot over the following frames. The tests therefore check
 * lists right after the call and positions only once time has passed.
 */
using Platform;

namespace GinRummy.Tests.Game;

/// <summary>The one card move: places, lists, views and the stock counter stay in step.</summary>
public class CardMoveTests
{
    [Fact]
    public void The_deal_and_the_open_card_keep_all_52_cards_counted_in_every_frame()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        // The count is taken before each step, so the state right after opening the table is
        // checked too.
        for (double t = 0; t < 3.0; t += HeadlessHost.Frame)
        {
            var count = play.CountCards();
            Assert.True(count.IsWhole, $"at {t:0.00} s: {count}");
            f.Host.Step();
        }
        var end = play.CountCards();
        // 31 + 1 + 10 + 10 = 52.
        Assert.Equal((31, 1, 10, 10), (end.Stock, end.OpenPile, end.PlayerHand, end.RobotHand));
        Assert.All(play.UserCards, v => Assert.Equal(CardPlace.PlayerHand, v._card.Place));
        Assert.All(play.OppoCards, v => Assert.Same(play.oppoCardparent, v.Node.Parent));
        Assert.Equal(CardPlace.OpenPile, play.OpenCard!._card.Place);
        Assert.False(play.OpenCard.InFlight);
    }

    [Fact]
    public void A_card_moved_between_places_leaves_one_list_joins_the_other_and_flies_to_its_slot()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        // Moves wait for the deal to end; if it has not ended within 5 s, the test fails here.
        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing, 5));

        // Stock to the player's drawn-card slot.
        var top = f.Gs.totalCards[^1];
        // Slot 10 is the eleventh, just past the ten dealt cards at 0 to 9.
        var drawn = play.MoveCard(top, CardPlace.PlayerHand, play.userCardRef[10], 0.5f, 0.2f);
        Assert.Equal(CardPlace.PlayerHand, top.Place);
        Assert.Same(drawn.View, play.UserCards[^1]);
        Assert.Equal(play.deckCardRef[0].Position, drawn.View.Node.Position);   // it starts at the stock
        // The counter drops from 31 to 30 at the call, not on landing.
        Assert.Equal("30", play.totaldeckTxt.Text);
        Assert.True(drawn.View.InFlight);
        Assert.True(play.CountCards().IsWhole, play.CountCards().ToString());
        // A delay of 0.2 s and a flight of 0.5 s end at 0.7 s, just before this.
        f.Host.Advance(0.75);
        Assert.False(drawn.View.InFlight);
        Assert.Equal(play.userCardRef[10].Position, drawn.View.Node.Position);

        // The player's card onto the pile, then the robot takes it, then throws one of its own.
        play.MoveCard(top, CardPlace.OpenPile, play.deckCardRef[1], 0.6f);
        Assert.Same(drawn.View, play.OpenCard);
        // The pile holds the card opened by the deal and this one.
        Assert.Equal(2, play.DiscardPile.Count);
        Assert.True(play.CountCards().IsWhole, play.CountCards().ToString());

        // No time passes between these moves, so the lists must be right even while the view is
        // still in flight.
        play.MoveCard(top, CardPlace.RobotHand, play.oppoCardRef[10], 0.5f);
        Assert.Contains(top, f.Gs.roboDetails[0].player_cards);
        Assert.Same(play.oppoCardparent, drawn.View.Node.Parent);
        Assert.True(play.CountCards().IsWhole, play.CountCards().ToString());

        var robotCard = f.Gs.roboDetails[0].player_cards[0];
        play.MoveCard(robotCard, CardPlace.OpenPile, play.deckCardRef[1], 0.6f);
        Assert.DoesNotContain(robotCard, f.Gs.roboDetails[0].player_cards);
        var count = play.CountCards();
        Assert.True(count.IsWhole, count.ToString());
        // The stock lost one card. The pile went 1, 2, 1, 2, and each hand gained one card and
        // gave one up.
        Assert.Equal((30, 2, 10, 10), (count.Stock, count.OpenPile, count.PlayerHand, count.RobotHand));
    }

    [Fact]
    public void A_card_that_is_not_the_stocks_top_cannot_be_drawn()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing, 5));
        // The stock's top is the last element, so index 0 is its bottom card.
        Assert.Throws<InvalidOperationException>(() =>
            play.MoveCard(f.Gs.totalCards[0], CardPlace.PlayerHand, play.userCardRef[10], 0.5f));
        // A refused move must leave the count whole, with no card taken out of one list and
        // missing from the other.
        Assert.True(play.CountCards().IsWhole);
    }
}
