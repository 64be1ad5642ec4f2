/*
 * Plays whole turns on rigged deals and checks which piles and buttons are open at each stage, how
 * deadwood decides them, and how a round ends. Deal fixes the hands, the open card and who starts;
 * UntilPlayersTurn and UntilDrawnCardLands then wait until input counts again, and skipping them
 * would make later clicks and keys go unheard. The three small helpers read the table's state as
 * tuples, so one assertion compares a whole group. Some tests empty the stock and call NextTurn
 * themselves to reach the end of a round quickly.
 */
using GinRummy.Tests.Core;
using GinRummy.Tests.Game;
using Platform;
using static GinRummy.Tests.Table.TableRig;

namespace GinRummy.Tests.Table;

/// <summary>The turn cycle driven by clicks and keys: the first-card offer, knock and gin, draws and the empty stock.</summary>
public class TurnTests
{
    // A robot hand that melds nothing and wants neither the first open card nor the player's throws.
    public const string Robot = "L13 K12 S11 F10 L9 K8 S7 F6 L5 K4";
    // Three runs and four loose cards: 39 deadwood, nothing to knock with.
    public const string Loose = "L1 L2 L3 S4 S5 S6 F12 F13 S9 L11";

    private static bool StockOn(PlayUI p) => p.deckInitCard.IsActiveAndEnabled;
    /// <summary>
    /// The first light belongs to the open card and the second to the stock: the offer gives (true,
    /// false), both passing gives (false, true), and a normal draw gives (true, true).
    /// </summary>
    private static (bool, bool) Indicators(PlayUI p) => (p.handIndicator[0].ActiveSelf, p.handIndicator[1].ActiveSelf);
    /// <summary>
    /// In order pass, knock and gin. All three are false outside the player's turn and when none
    /// applies.
    /// </summary>
    private static (bool, bool, bool) Actions(PlayUI p) =>
        (p.tableBtnObj[0].ActiveSelf, p.tableBtnObj[1].ActiveSelf, p.tableBtnObj[2].ActiveSelf);

    [Fact]
    public void A_round_the_player_opens_offers_the_card_then_pass_then_the_stock_once_both_passed()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        Assert.Equal((true, false, false), Actions(play));
        Assert.False(StockOn(play));
        Assert.Equal((true, false), Indicators(play));
        Assert.True(play.OpenCard!.cardBtn.Interactable);
        // The count goes from 1 here to 2 when the turn comes back, one vibration for each turn of
        // the player.
        Assert.Equal(1, f.Host.Vibrations);
        Assert.Contains("Sfx_3", f.Host.SoundsPlayed);

        f.Host.Click(play.deckInitCard.Node);            // the stock is closed during the offer
        Assert.False(play.cardTaken);

        f.Host.Click(Button(f, "Pass"));
        Assert.False(play.userTurn);
        Assert.Equal((false, false, false), Actions(play));
        Assert.Equal("PASS", play.TempCoinParent.Children[^1].GetComponent<TurnLabel>()!.turnLbl.Text);
        // The pass hands over after a short pause, so the robot's indicator is read 1.6 s later.
        f.Host.Advance(1.6);
        Assert.True(play.turnIndicator[1].ActiveSelf);   // the robot's turn; it passes too

        UntilPlayersTurn(f, play);
        Assert.Equal(10, play.UserCards.Count);
        Assert.Equal((false, false, false), Actions(play));
        // The button stays enabled and merely stops being interactable, so the two properties have
        // to be checked separately.
        Assert.True(play.OpenCard.cardBtn.IsActiveAndEnabled);
        Assert.False(play.OpenCard.cardBtn.Interactable);   // the first card can no longer be taken
        Assert.True(StockOn(play));
        Assert.Equal((false, true), Indicators(play));
        Assert.Equal(2, f.Host.Vibrations);

        f.Host.Click(play.OpenCard.Node);
        Assert.False(play.cardTaken);
        // D draws from the stock, which opened once both sides had passed; the hand grows from 10
        // to 11.
        f.Host.PressKey(Key.D);
        Assert.True(play.cardTaken);
        Assert.Equal(11, play.UserCards.Count);
        AssertWhole(play);
    }

    [Fact]
    public void A_round_the_robot_opens_and_passes_offers_the_player_the_open_card()
    {
        using var f = new GameFixture();
        // Seat 1 opens. The robot's hand has no use for K2, so it passes and the offer moves to
        // the player.
        var play = Deal(f, GameMode.ginrummy, 1, Loose, Robot, "K2");
        Assert.True(play.turnIndicator[1].ActiveSelf);
        UntilPlayersTurn(f, play);
        // Ten cards show that the robot neither took the open card nor drew from the stock.
        Assert.Equal(10, play.OppoCards.Count);
        Assert.Equal((true, false, false), Actions(play));
        Assert.False(StockOn(play));
        Assert.Equal((true, false), Indicators(play));
    }

    [Fact]
    public void Taking_the_open_card_ends_the_offer_for_the_rest_of_the_round()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        var open = play.OpenCard!;
        f.Host.Click(open.Node);
        Assert.True(play.cardTaken);
        // Taking the card sets this flag at once, before the card lands, and the offer's buttons
        // and both lights go out with it.
        Assert.True(play.isTurnReveal);
        Assert.Equal(CardPlace.PlayerHand, open._card.Place);
        Assert.Equal((false, false, false), Actions(play));
        Assert.Equal((false, false), Indicators(play));
        UntilDrawnCardLands(f, play);
        Assert.Contains("K2", Hand(play));

        f.Host.Drag(play.UserCards[0].Node, Pile(play), steps: 1);
        Assert.False(play.cardTaken);
        // The throw has already cleared userTurn, so this wait cannot end at once on the turn just
        // played.
        UntilPlayersTurn(f, play);                       // the robot drew and threw meanwhile
        // Pass belongs to the offer, so it does not return on later turns even when knock and gin
        // are not available.
        Assert.Equal((false, false, false), Actions(play));
        Assert.True(StockOn(play));
        Assert.Equal((true, true), Indicators(play));
        Assert.True(play.OpenCard!.cardBtn.Interactable);
        AssertWhole(play);
    }

    /// <summary>
    /// The ten cards are counted before any draw, and one button shows in each case. Knock needs
    /// few enough points: S8 leaves 8, which is enough in ginrummy, but straight allows gin alone
    /// and falls back to pass. In oklahoma the open card sets the limit, so F1 allows S1 (1 point)
    /// and refuses S2 (2 points). A hand melded completely, with F2 to F5 as a run of four, shows
    /// gin in all three modes.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ginrummy, "L1 L2 L3 S4 S5 S6 F7 F8 F9 S8", "K2", false, true, false)]   // 8: knock
    [InlineData(GameMode.ginrummy, "L1 L2 L3 S4 S5 S6 F2 F3 F4 F5", "K2", false, false, true)]   // 0: gin alone
    [InlineData(GameMode.ginrummy, Loose, "K2", true, false, false)]
    [InlineData(GameMode.straight, "L1 L2 L3 S4 S5 S6 F7 F8 F9 S8", "K2", true, false, false)]   // never knock
    [InlineData(GameMode.straight, "L1 L2 L3 S4 S5 S6 F2 F3 F4 F5", "K2", false, false, true)]
    [InlineData(GameMode.oklahoma, "L1 L2 L3 S4 S5 S6 F7 F8 F9 S1", "F1", false, true, false)]   // ace: knock at 1
    [InlineData(GameMode.oklahoma, "L1 L2 L3 S4 S5 S6 F7 F8 F9 S2", "F1", true, false, false)]   // ... not at 2
    [InlineData(GameMode.oklahoma, "L1 L2 L3 S4 S5 S6 F2 F3 F4 F5", "F1", false, false, true)]
    public void Knock_and_gin_show_by_deadwood_and_variant(GameMode mode, string hand, string open, bool pass, bool knock, bool gin)
    {
        using var f = new GameFixture();
        var play = Deal(f, mode, 0, hand, Robot, open);
        UntilPlayersTurn(f, play);
        Assert.Equal((pass, knock, gin), Actions(play));
    }

    [Fact]
    public void After_a_draw_the_buttons_follow_the_eleven_card_count_and_a_discard_hides_them()
    {
        using var f = new GameFixture();
        // F7, F8, S9 and L11 are loose: 7 + 8 + 9 + 10 = 34. F9 is the open card that will
        // complete a run.
        var play = Deal(f, GameMode.ginrummy, 0, "L1 L2 L3 S4 S5 S6 F7 F8 S9 L11", Robot, "F9");
        UntilPlayersTurn(f, play);
        Assert.Equal((true, false, false), Actions(play));     // 34 before the draw

        f.Host.PressKey(Key.O);
        Assert.Equal(11, play.UserCards.Count);
        UntilDrawnCardLands(f, play);
        // Eleven cards are counted less the best discard: 7 + 8 + 9 + 10 + 9 = 43, minus 10 for
        // L11, gives 33. Cards meld here only when they lie next to each other.
        Assert.Equal(33, play.userdeadwood);                   // F9 lies at the end, away from F7 F8
        Assert.Equal((false, false, false), Actions(play));

        f.Host.PressKey(Key.S);                                // sorted, F7 F8 F9 is a run; L11 is the discard
        // Sorting switches input off for a moment, so the new count is read once it is back.
        Assert.True(f.Host.AdvanceUntil(() => f.Host.Host.Pointer.Enabled, 1));
        // S9 and L11 are the cards left loose, 9 + 10 = 19, and dropping L11 leaves 9, which is
        // low enough to knock.
        Assert.Equal(9, play.userdeadwood);
        Assert.Equal("L_11", play._tmp_card);
        Assert.Equal((false, true, false), Actions(play));
        Assert.Equal((false, false), Indicators(play));

        var l11 = play.UserCards.Single(v => v._card.card_name == "L_11");
        f.Host.Drag(l11.Node, Pile(play), steps: 1);
        Assert.Equal((false, false, false), Actions(play));
        Assert.Same(l11, play.OpenCard);
        AssertWhole(play);
    }

    // Straight Gin, so the robot can only end the round by gin, which this deal never gives it.
    [Fact]
    public void Knock_after_a_draw_throws_the_counts_discard_and_hands_the_round_to_the_result()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, "L1 L2 L3 S4 S5 S6 F7 F8 S9 L11", Robot, "F9");
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.K);                                // not offered yet: nothing
        Assert.Equal(-1, play.roundDeclare);
        f.Host.PressKey(Key.O);
        UntilDrawnCardLands(f, play);
        f.Host.PressKey(Key.S);
        // Waits for the knock button as well as for input, since K does nothing while the button
        // is hidden.
        Assert.True(f.Host.AdvanceUntil(() => f.Host.Host.Pointer.Enabled && play.tableBtnObj[1].ActiveSelf, 1));

        f.Host.PressKey(Key.K);
        // The value is -1 while nobody has declared and becomes 0 when the player knocks.
        Assert.Equal(0, play.roundDeclare);
        Assert.False(play.userTurn);
        Assert.Equal((false, false, false), Actions(play));
        Assert.Equal("L_11", play.OpenCard!._card.card_name);   // the count's discard went to the pile
        // Knocking with eleven cards also discards, so ten are left to be scored.
        Assert.Equal(10, play.UserCards.Count);
        Assert.True(play.isDistributing);
        Assert.True(f.Host.AdvanceUntil(() => play.UserCards.Count == 0, 4));   // the result opened and the table cleared
        Assert.Equal(0, play.roundDeclare);
    }

    [Fact]
    public void The_stock_is_played_to_its_last_card_then_the_deck_empty_alert_ends_the_round_unscored()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.straight, 0, Loose, Robot, "K2");
        int turns = 0;
        // The limit of 40 stops a round that never ends. The stock starts with 31 cards and both
        // sides draw from it, so the player needs far fewer turns.
        while (play.OpenCard != null && turns < 40)
        {
            // Either the player's turn or the alert may come next. Waiting for the turn alone
            // would time out on the last card.
            if (!f.Host.AdvanceUntil(() => (play.userTurn && f.Host.Host.Pointer.Enabled && !play.UserCards.Any(v => v.InFlight))
                    || f.Host.Find<AlertUI>() != null, 15))
                Assert.Fail($"stuck after {turns} turns: {play.CountCards()}");
            if (f.Host.Find<AlertUI>() != null) break;
            turns++;
            AssertWhole(play);
            // However many cards have been thrown, one or two card nodes at most lie on the pile.
            Assert.InRange(play.TempCardParent.Children.Count(c => c.GetComponent<CardCell>() != null), 1, 2);
            // Pass shows during the first-card offer, when the stock is closed, so that turn is
            // passed instead of drawn.
            if (play.tableBtnObj[0].ActiveSelf) { f.Host.PressKey(Key.P); continue; }
            Assert.True(StockOn(play));
            f.Host.PressKey(Key.Space);
            UntilDrawnCardLands(f, play);
            // Eleven presses bring the focus ring to index 10, where the drawn card lies. Throwing
            // that one keeps the hand, and its 39 points, unchanged.
            for (int i = 0; i < 11; i++) f.Host.PressKey(Key.Right);
            Assert.Equal(10, play.focusIndex);
            f.Host.PressKey(Key.Enter);                     // the drawn card goes straight back
            Assert.False(play.cardTaken);
        }

        var alert = f.Host.Find<AlertUI>();
        Assert.NotNull(alert);
        Assert.Equal(("Deck Empty!", PlayUI.DeckEmptyMessage), (alert.Title.Text, alert.Msg.Text));
        Assert.Equal([false, false, false, true, false, false], alert.ButtonObjs.Select(b => b.ActiveSelf));
        // The round is cleared before the alert is answered: no stock, no hands and no live card
        // nodes anywhere under the table.
        Assert.Empty(f.Gs.totalCards);
        Assert.Empty(play.UserCards);
        Assert.Empty(play.OppoCards);
        Assert.DoesNotContain(All<CardCell>(play.Node), v => !v.Node.IsDestroyed);
        Assert.Equal((0, 0), (play.usertotalpoint, f.Gs.roboDetails[0].playertotalPoint));
        Assert.Equal(-1, play.roundDeclare);

        f.Host.Advance(1);
        f.Host.Click(alert.ButtonObjs[3]);
        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing, 5));
        Assert.Equal(2, f.Gs.roundNumber);
        // A new deal takes ten cards for each side and one open card: 52 - 20 - 1 = 31.
        Assert.Equal(31, f.Gs.totalCards.Count);
        AssertWhole(play);
    }

    [Fact]
    public void An_exit_alert_open_when_the_stock_runs_out_gives_way_to_the_deck_empty_alert()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.straight, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(1);
        Assert.Equal(PlayUI.ExitTitle, Assert.Single(All<AlertUI>(play.Node)).Title.Text);

        f.Gs.totalCards.Clear();                             // the stock is out when the next turn comes
        // Called directly, so the empty stock is noticed while the exit alert is still open.
        play.NextTurn();
        f.Host.Advance(1);
        // An alert that is closing can still be in the tree, so it is left out; one open alert
        // must remain.
        var open = All<AlertUI>(play.Node).Where(a => !a.IsClosing).ToList();
        Assert.Equal(PlayUI.DeckEmptyTitle, Assert.Single(open).Title.Text);
        f.Host.Click(open[0].ButtonObjs[3]);
        f.Host.Advance(2);
        Assert.Empty(All<AlertUI>(play.Node));
    }

    [Fact]
    public void An_exit_already_answered_still_leaves_when_the_round_ends_in_that_moment()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.straight, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.Escape);
        f.Host.Advance(1);
        f.Host.PressKey(Key.Y);                              // EXIT: the menu loads a moment later
        // No time passes between the answer and the end of the round, so the exit is still pending
        // when NextTurn runs.
        f.Gs.totalCards.Clear();
        play.NextTurn();
        Assert.True(f.Host.AdvanceUntil(() => f.Host.Host.Scenes.Current == DashboardUI.SceneName, 5), "the exit was lost");
    }

    [Fact]
    public void Touches_and_keys_are_ignored_for_a_moment_after_a_draw_and_after_a_discard()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        var sort = Button(f, "Sort");
        var before = play._sortType;

        f.Host.Click(play.OpenCard!.Node);
        // After the draw, input is still ignored at 0.5 s, still off at 0.5 + 0.55 = 1.05 s, and
        // back on at 1.25 s.
        f.Host.Advance(0.5);
        f.Host.Click(sort);
        f.Host.PressKey(Key.S);
        Assert.Equal(before, play._sortType);
        f.Host.Advance(0.55);
        Assert.False(f.Host.Host.Pointer.Enabled);
        f.Host.Advance(0.2);
        Assert.True(f.Host.Host.Pointer.Enabled);

        f.Host.Advance(0.3);
        f.Host.Drag(play.UserCards[4].Node, Pile(play), steps: 1);
        Assert.False(play.cardTaken);
        var hand = Hand(play);
        // The discard starts a pause of its own: a sort and a drag 0.9 s later change nothing, and
        // input returns within another 0.5 s.
        f.Host.Advance(0.9);
        f.Host.Click(sort);
        f.Host.Drag(play.UserCards[0].Node, HeadlessHost.CanvasOf(play.userCardRef[5]));
        Assert.Equal((before, hand), (play._sortType, Hand(play)));
        Assert.True(f.Host.AdvanceUntil(() => f.Host.Host.Pointer.Enabled, 0.5));
    }

    [Fact]
    public void Commands_sound_the_click_first_and_unknown_ones_do_nothing_more()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        var state = (Hand(play), play.cardTaken, play.userTurn, Actions(play), play.CountCards().ToString());
        // Sounds from the deal and the turn are dropped, so the list holds just the two clicks.
        f.Host.SoundsPlayed.Clear();
        play.OnGamesOptions("shuffle");
        play.OnPlayingOptionClick("shuffle");
        Assert.Equal(["Sfx_0", "Sfx_0"], f.Host.SoundsPlayed);
        Assert.Equal(state, (Hand(play), play.cardTaken, play.userTurn, Actions(play), play.CountCards().ToString()));
    }

    [Fact]
    public void Back_asks_before_leaving_and_the_table_takes_no_keys_under_the_alert()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.Escape);
        var alert = f.Host.Find<AlertUI>()!;
        Assert.Equal(("Exit Table", PlayUI.ExitMessage), (alert.Title.Text, alert.Msg.Text));
        Assert.Equal([true, true, false, false, false, false], alert.ButtonObjs.Select(b => b.ActiveSelf));

        // With the alert open, O must not draw and a second Escape must not stack another alert.
        f.Host.PressKey(Key.O);
        f.Host.PressKey(Key.Escape);
        Assert.False(play.cardTaken);
        Assert.Single(All<AlertUI>(play.Node));

        f.Host.Advance(0.8);
        f.Host.Click(alert.ButtonObjs[1]);
        // The table takes keys again once the alert is gone, so the test waits for its node to be
        // destroyed before pressing O.
        Assert.True(f.Host.AdvanceUntil(() => alert.Node.IsDestroyed, 1));
        f.Host.PressKey(Key.O);
        Assert.True(play.cardTaken);
    }
}
