/*
 * Plays a fixed short round on a DealModel and checks its reports, its places and its copies.
 * Fresh fills the deal and collects the Moved reports, Play makes the same 25 moves each time, and
 * the tests then compare the outcome with known counts or with a DealCopy taken through Copy and
 * put back through Restore.
 */
namespace GinRummy.Tests.Core;

public class DealModelTests
{
    /// <summary>
    /// Listens only after Fill, so the list holds nothing but the moves a test makes itself.
    /// </summary>
    private static (DealModel Deal, List<CardMove> Reports) Fresh()
    {
        var deal = new DealModel();
        deal.Fill(Hands.Deck());
        var reports = new List<CardMove>();
        deal.Moved += reports.Add;
        return (deal, reports);
    }

    // A short round: ten each from the top, the open card, a draw, a throw, a reorder in the hand.
    private static void Play(DealModel deal)
    {
        // The top of the stock is its last card. Twenty moves leave 32 there and ten in each hand.
        for (int i = 0; i < 20; i++) deal.Move(deal.Stock[^1], i % 2 == 0 ? CardPlace.PlayerHand : CardPlace.RobotHand);
        deal.Move(deal.Stock[^1], CardPlace.OpenPile);
        deal.Move(deal.Stock[^1], CardPlace.PlayerHand);
        deal.Move(deal.PlayerHand[3], CardPlace.OpenPile);
        // The throw left ten cards in the hand, so index 9 is the last one and goes to the front.
        deal.Move(deal.PlayerHand[9], CardPlace.PlayerHand, 0);
        deal.Move(deal.OpenCard!, CardPlace.RobotHand);
    }

    [Fact]
    public void Every_move_is_reported_and_the_52_cards_stay_where_the_reports_say()
    {
        var (deal, reports) = Fresh();
        Play(deal);
        Assert.Equal(25, reports.Count);
        Assert.Equal(52, deal.Count);
        // Stock 52 − 20 − 1 − 1 = 30; the open pile gets two cards and loses one; the player draws
        // and throws, the robot keeps its eleventh.
        Assert.Equal((30, 1, 10, 11), (deal.Stock.Count, deal.OpenPile.Count, deal.PlayerHand.Count, deal.RobotHand.Count));
        foreach (var place in Enum.GetValues<CardPlace>())
            Assert.All(deal[place], c => Assert.Equal(place, c.Place));

        // The last report is the robot taking the open card; the reorder is the one before it.
        var reorder = reports[^2];
        Assert.Equal((CardPlace.PlayerHand, 9, CardPlace.PlayerHand, 0), (reorder.From, reorder.FromIndex, reorder.To, reorder.ToIndex));
        Assert.Same(reorder.Card, deal.PlayerHand[0]);
        // The deal has a K5 of its own, but this is another object: the name alone does not make
        // it a card of the deal.
        Assert.Throws<InvalidOperationException>(() => deal.Move(Hands.Card("K5"), CardPlace.OpenPile));   // not a card of this deal
    }

    [Fact]
    public void A_copy_put_back_is_the_same_deal_and_plays_on_move_for_move()
    {
        var (deal, _) = Fresh();
        Play(deal);
        var kept = deal.Copy();

        var again = new DealModel();
        // New card objects, so the restored deal can match the copy only by name.
        var cards = Hands.Deck();
        again.Restore(kept, cards);
        Assert.True(again.Copy().SameAs(kept));
        foreach (var place in Enum.GetValues<CardPlace>())
            Assert.All(again[place], c => Assert.Equal(place, c.Place));

        // The names are cloned before the moves, so arrays shared with the live deal could not
        // change both sides of the later comparison unseen.
        var keptNames = kept.Places.Select(p => p.ToArray()).ToArray();
        Play2(deal);
        Play2(again);
        Assert.True(again.Copy().SameAs(deal.Copy()));
        // A copy made before the moves still names the deal as it was then.
        Assert.True(kept.SameAs(new DealCopy(keptNames)));
        Assert.False(kept.SameAs(deal.Copy()));

        static void Play2(DealModel d)
        {
            d.Move(d.Stock[^1], CardPlace.PlayerHand);
            d.Move(d.PlayerHand[0], CardPlace.OpenPile);
            d.Move(d.RobotHand[4], CardPlace.RobotHand, 9);
        }
    }

    [Theory]
    [InlineData("a card named twice")]
    [InlineData("a card missing")]
    [InlineData("no such card")]
    public void A_copy_that_does_not_name_each_card_once_is_refused_and_the_deal_stays(string fault)
    {
        var (deal, _) = Fresh();
        Play(deal);
        var before = deal.Copy();
        var places = before.Places.Select(p => p.ToArray()).ToArray();
        switch (fault)
        {
            // The total stays 52 here, so a check of the count alone would miss it.
            case "a card named twice": places[0][0] = places[2][0]; break;
            case "a card missing": places[0] = places[0][1..]; break;
            default: places[0][0] = "X_99"; break;
        }
        Assert.Throws<ArgumentException>(() => deal.Restore(new DealCopy(places), Hands.Deck()));
        // A refused copy must leave no card moved, so the names have to be checked before the deal
        // is touched.
        Assert.True(deal.Copy().SameAs(before));
    }
}
