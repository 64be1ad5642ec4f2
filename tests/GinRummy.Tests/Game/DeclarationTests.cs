using GinRummy.Tests.Core;
using Platform;

namespace GinRummy.Tests.Game;

public class DeclarationTests
{
    private static PlayUI DealtTable(GameFixture f, GameMode mode, string? upCard = null)
    {
        var play = f.OpenTable(mode);
        if (upCard != null)
        {
            // The 21st card from the top is the one the deal turns up.
            var stock = f.Gs.totalCards;
            var card = stock.First(c => c.card_name == Hands.Card(upCard).card_name);
            stock.Remove(card);
            stock.Insert(stock.Count - 20, card);
        }
        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing, 5));
        return play;
    }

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
        var play = DealtTable(f, GameMode.oklahoma, "K4");
        Assert.True(play._2xoklahomaObj.ActiveSelf);
        play.roundDeclare = 1;
        play.RoundResult();
        f.Host.Advance(0.5);
        Assert.NotEmpty(play.UserCards);               // the result screen still reads the hands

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
        Assert.Equal(1, play.roundDeclare);
        Assert.Equal(10, f.Gs.roboDetails[0].player_cards.Count);   // the cards outlive their views
    }
}
