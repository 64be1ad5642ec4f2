/*
 * Plays the end of a round on a dealt table: the label that rises for a pass, a knock or gin, the
 * card thrown by an eleven-card knock, the result screen about two seconds after the click, and
 * the table cleared about a second later. Most hands are fixed through Deal so that their melds
 * and counts are known; DealtTable serves the label test, which needs only a finished deal. Times
 * are read from the headless host's clock, and the checks follow its order: the hands must still
 * be there when the result screen opens and be gone after the clearing.
 */
using GinRummy.Tests.Core;
using GinRummy.Tests.Table;
using static GinRummy.Tests.Table.TableRig;
using Platform;

namespace GinRummy.Tests.Game;

public class DeclarationTests
{
    /// <summary>
    /// Opens a table and runs the deal to its end. An upCard has to be moved into place between the
    /// two, while the stock is still undealt.
    /// </summary>
    private static PlayUI DealtTable(GameFixture f, GameMode mode, string? upCard = null)
    {
        var play = f.OpenTable(mode);
        if (upCard != null)
        {
            // The 21st card from the top is the one the deal turns up.
            var stock = f.Gs.totalCards;
            var card = stock.First(c => c.card_name == Hands.Card(upCard).card_name);
            stock.Remove(card);
            // The top of the stock is the end of the list. With 52 cards, Remove leaves 51 and the
            // insert at 31 puts 20 cards behind this one, which are the two hands of ten.
            stock.Insert(stock.Count - 20, card);
        }
        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing, 5));
        return play;
    }

    /// <summary>
    /// Kinds 2 and 7 both read GIN, so that text is not tied to a single number.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "PASS")]
    [InlineData(1, 1, "KNOCK")]
    [InlineData(2, 0, "GIN")]
    [InlineData(7, 1, "GIN")]
    public void A_label_rises_from_the_seat_grows_fades_and_goes(int kind, int seat, string text)
    {
        using var f = new GameFixture();
        var play = DealtTable(f, GameMode.ginrummy);

        play.LabelAnimate(kind, seat);
        var label = play.TempCoinParent.Children[^1].GetComponent<TurnLabel>()!;
        Assert.Equal(text, label.turnLbl.Text);
        Assert.Equal(play.backCardRef[seat].Position, label.Node.Position);
        Assert.Equal(1f, label._lblAlpha.Alpha);

        // This is about half of the label's life: 0.75 seconds here and 0.7 to 0.8 more until it
        // is destroyed below.
        f.Host.Advance(0.75);
        Assert.False(label.Node.IsDestroyed);
        Assert.InRange(label._lblAlpha.Alpha, 0.6f, 0.7f);      // linear fade
        Assert.InRange(label.Node.LocalScale.X, 2.5f, 3f);      // eased growth, mostly done

        double start = f.Host.Now;
        Assert.True(f.Host.AdvanceUntil(() => label.Node.IsDestroyed, 2));
        Assert.InRange(f.Host.Now - start, 0.7, 0.8);
        Assert.Equal(TurnLabel.EndAlpha, label._lblAlpha.Alpha, 4);
        Assert.Equal(TurnLabel.EndScale, label.Node.LocalScale.X, 3);
        Assert.Equal(System.Numerics.Vector2.Zero, label.Node.LocalPosition);   // arrived on the layer's own spot
    }

    [Fact]
    public void Clearing_leaves_nothing_of_the_round_but_the_declarer()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.oklahoma, 0, "L1 L2 L3 S4 S5 S6 F1 F2 F3 F4", Robot, "K9");
        Assert.True(play._2xoklahomaObj.ActiveSelf);        // a spade turned up doubles the round
        UntilPlayersTurn(f, play);
        f.Host.Click(TableRig.Button(f, "Gin"));
        // The moment lies between the result screen, about 2 seconds after the click, and the
        // clearing at about 3. The further 0.6 seconds below lead past the clearing.
        f.Host.Advance(2.5);
        Assert.NotEmpty(play.UserCards);                    // the result screen still reads the hands

        f.Host.Advance(0.6);
        foreach (var pile in new[] { play.UserCardParent, play.oppoCardparent, play.TempCardParent })
            Assert.DoesNotContain(pile.Children, n => n.GetComponent<CardCell>() != null);
        Assert.Empty(play.UserCards);
        Assert.Empty(play.OppoCards);
        Assert.Equal(0f, play.deckObj.LocalScale.X);
        Assert.Equal(0f, play.userDeadwood.Node.Parent!.LocalScale.X);
        Assert.All(play.turnIndicator, n => Assert.False(n.ActiveSelf));
        Assert.All(play.handIndicator, n => Assert.False(n.ActiveSelf));
        Assert.False(play._2xoklahomaObj.ActiveSelf);
        Assert.False(play.isOklahamaSpade);
        Assert.True(play.EventSystemObj.ActiveSelf);
        Assert.Equal(0, play.roundDeclare);
        Assert.Equal(10, f.Gs.roboDetails[0].player_cards.Count);   // the cards outlive their views
    }

    // Melds nothing and wants neither the open card nor the stock's first cards.
    private const string Robot = "L13 K12 S11 F10 L9 K8 S7 F6 L5 K4";

    [Fact]
    public void A_knock_after_drawing_throws_the_count_s_card_and_the_result_sees_ten()
    {
        using var f = new GameFixture();
        // Two runs, two loose cards and a pair of kings at the right end: the third king melds.
        var play = Deal(f, GameMode.ginrummy, 0, "L1 L2 L3 S4 S5 S6 F7 F8 K13 S13", Robot, "K2", "F13");
        UntilPlayersTurn(f, play);
        f.Host.Click(TableRig.Button(f, "Pass"));
        UntilPlayersTurn(f, play);                 // the robot passed as well
        f.Host.Click(play.deckInitCard.Node);
        UntilDrawnCardLands(f, play);
        Assert.Equal(11, play.UserCards.Count);
        Assert.True(Shown(f, "Knock"));
        // F13 lands beside K13 and S13 and makes a set of kings, so F7 and F8 are left over. The
        // dearer F_8 is set aside for the throw, which leaves the deadwood of 7 checked below.
        Assert.Equal("F_8", play._tmp_card);
        int pile = play.DiscardPile.Count;

        f.Host.Click(TableRig.Button(f, "Knock"));
        double t0 = f.Host.Now;
        Assert.Equal("KNOCK", play.TempCoinParent.Children[^1].GetComponent<TurnLabel>()!.turnLbl.Text);
        Assert.Equal(play.backCardRef[0].Position, play.TempCoinParent.Children[^1].Position);
        Assert.Equal(0, play.roundDeclare);
        Assert.True(play.isDistributing);
        // The throw takes effect with the click itself, before any waiting: the pile is one longer
        // and the hand is back at ten.
        Assert.Equal(pile + 1, play.DiscardPile.Count);
        Assert.Equal("F8", Hands.Short(play.DiscardPile[^1]));
        Assert.Equal(10, play.UserCards.Count);

        // The limit of three seconds lets a result screen that does not come fail at the time
        // check below instead of hanging the test.
        while (f.Host.Find<RoundUI>() == null && f.Host.Now - t0 < 3)
        {
            Assert.False(f.Host.Host.Pointer.Enabled);   // the throw's short pause does not let touches back in early
            f.Host.Step();
        }
        Assert.Equal(2.0, f.Host.Now - t0, 0.05);
        Assert.Equal(10, play.UserCards.Count);     // what the result screen reads
        Assert.DoesNotContain(play.CurrentUsercards(), c => c.card_name == "F_8");
        Assert.Equal(7, play.userdeadwood);
        Assert.Equal(10, f.Gs.roboDetails[0].player_cards.Count);
        Assert.Equal(0, play.roundDeclare);
        Assert.True(f.Host.AdvanceUntil(() => play.UserCards.Count == 0, 1.2));
        Assert.Equal(3.0, f.Host.Now - t0, 0.05);
        Assert.Equal(0, play.roundDeclare);
    }

    [Fact]
    public void Gin_with_ten_cards_throws_nothing()
    {
        using var f = new GameFixture();
        // Two runs of three and one of four use up all ten cards, so Gin is on offer before
        // anything is drawn.
        var play = Deal(f, GameMode.ginrummy, 0, "L1 L2 L3 S4 S5 S6 F1 F2 F3 F4", Robot, "K2");
        UntilPlayersTurn(f, play);
        Assert.True(Shown(f, "Gin"));
        // A copy is needed, since the live pile compared with itself would be equal whatever had
        // been thrown.
        var pile = play.DiscardPile.ToList();

        f.Host.Click(TableRig.Button(f, "Gin"));
        Assert.Equal("GIN", play.TempCoinParent.Children[^1].GetComponent<TurnLabel>()!.turnLbl.Text);
        Assert.False(play.EventSystemObj.ActiveSelf);
        f.Host.Advance(2.1);
        Assert.NotNull(f.Host.Find<RoundUI>());
        Assert.Equal(pile, play.DiscardPile);
        Assert.Equal(10, play.UserCards.Count);
        Assert.Equal(0, play.userdeadwood);
    }
}
