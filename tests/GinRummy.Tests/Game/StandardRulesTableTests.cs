/*
 * Plays two stacked deals through the key presses a player would make and compares the round
 * record and outcome with hand-counted scores. Standard stores the rules choice, Deal sets both
 * hands, O takes the turned-up card, and Declare ends the round and hands back its result screen.
 * The steps must run in that order, since a key counts once the turn has begun and the drawn card
 * has landed.
 */
using GinRummy.Tests.Core;
using static GinRummy.Tests.Table.TableRig;
using Platform;

namespace GinRummy.Tests.Game;

/// <summary>The table and the result screen under the standard rules, played through the keys.</summary>
public class StandardRulesTableTests
{
    private static GameFixture Standard()
    {
        // The rule choice goes into the store before the fixture is built on it, so the table
        // opens with it already set.
        var store = new MemoryStore();
        store.SetString("rules", "standard");
        return new GameFixture(store);
    }

    private static RoundUI Declare(GameFixture f, Key key)
    {
        // Waits up to 30 seconds of host time for the next-round or result object to show, because
        // the screen can exist before either is active.
        f.Host.PressKey(key);
        Assert.True(f.Host.AdvanceUntil(() => f.Host.Find<RoundUI>() is { } s && (s.nextRoundObj.ActiveSelf || s.resultObj.ActiveSelf), 30));
        return f.Host.Find<RoundUI>()!;
    }

    [Fact]
    public void A_scrambled_hand_counts_at_its_least_knocks_with_the_best_throw_and_the_defender_lays_off()
    {
        // After S2 is drawn, K5-K7, the three eights and F1-F3 meld, and throwing L13 leaves S2 as
        // the 2 of deadwood. The robot holds 74; K4 goes onto the K5 run, leaving 70, so the knock
        // scores 70 - 2 = 68.
        using var f = Standard();
        var play = Deal(f, GameMode.ginrummy, 0, "K5 K6 K7 L13 K8 L8 S8 F1 F2 F3", "K13 S12 F11 L10 K9 S7 F6 L5 K4 S3", "S2");
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.O);
        UntilDrawnCardLands(f, play);
        // In this order the table's own reading finds no meld at all.
        Arrange(f, play, "K8 K5 L13 F3 K7 F1 S8 K6 F2 L8 S2");
        Assert.Equal((2, "L_13"), (play.userdeadwood, play._tmp_card));
        Assert.Equal("2/10", play.userDeadwood.Text);
        Assert.Equal(9, play.UserCards.Count(v => v.card_img.Color != Color.White));   // the melds it uses are tinted

        var screen = Declare(f, Key.K);
        Assert.Equal("L_13", play.DiscardPile[^1].card_name);
        var record = screen.Record!;
        Assert.Equal(RoundKind.Knock, record.Kind);
        Assert.Equal(["K4"], record.Defender.LayOffs.Select(Hands.Short));
        Assert.Equal((2, 70, 0, 68), (screen.Outcome.PlayerDeadwood, screen.Outcome.RobotDeadwood, screen.Outcome.Winner, screen.Outcome.Points));
        // The laid-off card now sits in the knocker's row, at the low end of its run.
        var knockerRow = screen.tmpList[0]._Cards.Select(c => Hands.Short(c._card)).ToList();
        Assert.Equal(knockerRow.IndexOf("K5") - 1, knockerRow.IndexOf("K4"));
        Assert.Equal("70", screen.tmpList[1].playerDeadwood.Text);
    }

    [Fact]
    public void All_eleven_melded_is_a_big_gin_declared_without_a_throw()
    {
        // K9 joins the three nines, so K1-K4, L5-L7 and four nines use eleven cards. The robot's
        // unmatched cards count 40 + 8 + 7 + 6 + 4 + 3 + 2 = 70, added to the bonus of 31.
        using var f = Standard();
        var play = Deal(f, GameMode.ginrummy, 0, "K1 K2 K3 K4 L5 L6 L7 S9 F9 L9", "K13 S12 F11 L10 K8 S7 F6 L4 S3 F2", "K9");
        Assert.True(play.rulesLabel.Node.ActiveInHierarchy);
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.O);
        UntilDrawnCardLands(f, play);
        Assert.True(Shown(f, "Gin"));

        var screen = Declare(f, Key.G);
        Assert.Equal(RoundKind.BigGin, screen.Record!.Kind);
        Assert.Equal(11, screen.Record.Knocker.Hand.Count);
        Assert.Equal((RoundBonus.BigGin, 31 + 70), (screen.Outcome.Bonus, screen.Outcome.Points));
        Assert.Empty(screen.Record.Defender.LayOffs);
    }
}
