using GinRummy.Tests.Core;
using Platform;

namespace GinRummy.Tests.Game;

public class TableTests
{
    /// <summary>Frames from the table's first frame to the moment the deal starts (its 0.5 s wait).</summary>
    private static void ToDealStart(GameFixture f) => f.Host.Advance(0.5);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_deal_alternates_from_the_seat_that_plays_first(int first)
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        f.Gs.turnNumber = first;                      // who plays first is drawn at the round's start
        var stock = f.Gs.totalCards.ToList();          // top of the stock is the last card
        f.Host.Advance(2.0);

        Assert.Equal(10, play.UserCards.Count);
        Assert.Equal(10, play.OppoCards.Count);
        // Card k of the deal (1-based) is stock[^k]; odd-numbered cards go to the first seat.
        var toPlayer = Enumerable.Range(1, 20).Where(k => (k % 2 == 1) == (first == 0)).Select(k => stock[^k].card_name);
        Assert.Equal(toPlayer.OrderBy(n => n), play.UserCards.Select(v => v._card.card_name).OrderBy(n => n));
        int firstSlot = first == 1 ? 0 : 1;
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(play.oppoCardRef[firstSlot + i].Position, play.OppoCards[i].Node.Position);
            Assert.Equal(0.6f, play.OppoCards[i].Node.LocalScale.X, 3);
        }
        Assert.Equal(31, f.Gs.totalCards.Count);
        Assert.Equal("31", play.totaldeckTxt.Text);
        Assert.Equal(10, f.Host.SoundsPlayed.Count(s => s == "Deal"));
        Assert.Equal(10, f.Gs.roboDetails[0].player_cards.Count);
    }

    [Fact]
    public void Cards_fly_while_dealing_and_input_is_ignored_until_the_first_turn()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        ToDealStart(f);
        f.Host.Advance(0.2);
        Assert.True(play.isDistributing);
        Assert.InRange(play.UserCards.Count + play.OppoCards.Count, 4, 19);
        Assert.Contains(play.UserCards, v => v.Node.IsTweening());

        var order = play.UserCardParent.Children.ToList();
        f.Host.Click(f.Host.Get("Sort"));      // a sort press during the deal does nothing
        Assert.Equal(SortType.SortAAA, play._sortType);
        Assert.Equal(order, play.UserCardParent.Children.Take(order.Count).ToList());
        Assert.True(play.EventSystemObj.ActiveSelf);

        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing, 3));
        Assert.All(play.UserCards, v => Assert.True(v.isOpen));
        Assert.All(play.OppoCards, v => Assert.False(v.isOpen));
    }

    [Fact]
    public void The_reveal_turns_the_cards_one_per_fixed_step_then_sorts()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.straight);
        ToDealStart(f);
        f.Host.Advance(1.03);     // flips began 0.4 s after the open card, one card per 0.02 s step
        Assert.NotNull(play.OpenCard);
        int open = play.UserCards.Count(v => v.isOpen);
        Assert.InRange(open, 1, 9);
        Assert.Equal(SortType.SortAAA, play._sortType);
        f.Host.Advance(0.6);
        Assert.All(play.UserCards, v => Assert.True(v.isOpen));
        f.Host.Advance(0.3);
        Assert.Equal(SortType.SortA23, play._sortType);   // the automatic sort ran once
    }

    [Theory]
    [InlineData(GameMode.oklahoma, "S7", 7, false)]
    [InlineData(GameMode.oklahoma, "L12", 10, false)]
    [InlineData(GameMode.oklahoma, "F1", 1, false)]
    [InlineData(GameMode.oklahoma, "K9", 9, true)]
    [InlineData(GameMode.straight, "K9", 0, false)]
    [InlineData(GameMode.straight, "L3", 0, false)]
    [InlineData(GameMode.ginrummy, "K2", 10, false)]
    public void The_first_open_card_sets_the_knock_limit(GameMode mode, string upCard, int limit, bool doubled)
    {
        using var f = new GameFixture();
        var play = f.OpenTable(mode);
        PutUpCard(f, upCard);
        f.Host.Advance(2.0);
        Assert.Equal(upCard, Hands.Text([play.OpenCard!._card]));
        Assert.Equal(limit, play.targetDeadwood);
        Assert.Equal(doubled, play.isOklahamaSpade);
        Assert.Equal(doubled, play._2xoklahomaObj.ActiveSelf);
    }

    /// <summary>Moves the named card to where the deal leaves the stock's top: 21st from the top.</summary>
    private static void PutUpCard(GameFixture f, string code)
    {
        var stock = f.Gs.totalCards;
        string name = Hands.Card(code).card_name;
        var card = stock.First(c => c.card_name == name);
        stock.Remove(card);
        stock.Insert(stock.Count - 20, card);
    }

    [Fact]
    public void The_open_card_turns_up_one_deal_step_after_the_last_dealt_card()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        double first = -1, twentieth = -1, open = -1;
        for (int i = 0; i < 120 && open < 0; i++)
        {
            f.Host.Step();
            int dealt = play.UserCards.Count + play.OppoCards.Count;
            if (dealt >= 1 && first < 0) first = f.Host.Now;
            if (dealt == PlayUI.DealtCards && twentieth < 0) twentieth = f.Host.Now;
            if (play.OpenCard != null) open = f.Host.Now;
        }
        Assert.True(open > twentieth, "the open card came in the frame of the twentieth card");
        // The deal's twenty-first step, 0.4 s after the first card, in the first frame that reaches it.
        Assert.InRange(open - first, PlayUI.DealtCards * PlayUI.DealInterval - 1e-6, PlayUI.DealtCards * PlayUI.DealInterval + HeadlessHost.Frame);
    }

    [Fact]
    public void The_first_turn_starts_two_seconds_after_the_open_card()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.ginrummy);
        ToDealStart(f);
        f.Host.Advance(0.45);      // twenty cards: the last leaves 0.38 s after the first
        Assert.Equal(20, play.UserCards.Count + play.OppoCards.Count);
        Assert.NotNull(play.OpenCard);
        f.Host.Advance(1.85);
        Assert.True(play.isDistributing);
        f.Host.Advance(0.2);
        Assert.False(play.isDistributing);
        // The seat that was drawn to play first has the turn marker.
        Assert.True(play.turnIndicator[play.firstTurn].ActiveSelf);
        Assert.False(play.turnIndicator[1 - play.firstTurn].ActiveSelf);
    }
}
