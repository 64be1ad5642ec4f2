/*
 * Lays chosen hands on a dealt table and checks what the table makes of them. TableAtFirstTurn
 * runs the deal to its end, LayOut swaps the cards and has them grouped again, and Marks turns the
 * groups into a short text that reads side by side with the hand. The flags userTurn and cardTaken
 * are set before LayOut, because the count and the buttons are worked out during the grouping. The
 * tests of the deal and of the sort step the host frame by frame or by time and watch the views,
 * the panel and the touch switch.
 */
using GinRummy.Tests.Core;
using Platform;

namespace GinRummy.Tests.Game;

/// <summary>The player's melds read from the table order, the tints, the deadwood panel and the sort.</summary>
public class HandTests
{
    /// <summary>
    /// The deal has to be over before a hand is staged, or it would still be handing out and
    /// turning cards.
    /// </summary>
    private static PlayUI TableAtFirstTurn(GameFixture f, GameMode mode)
    {
        var play = f.OpenTable(mode);
        Assert.True(f.Host.AdvanceUntil(() => !play.isDistributing, 5));
        return play;
    }

    /// <summary>Replaces the player's hand with the given cards, left to right, and re-groups it.</summary>
    private static List<CardCell> LayOut(GameFixture f, PlayUI play, string hand)
    {
        // StageHands only puts the cards down; ClearReassign then works out groups, tints, count
        // and buttons. The returned list is a copy, so a later reorder does not change it.
        play.StageHands(Hands.Parse(hand));
        play.ClearReassign();
        return play.UserCards.ToList();
    }

    /// <summary>
    /// Gives one mark per card: r for a pure group or s for another, followed by the group's
    /// number, and a dash for a card whose group number is negative. Three runs and sets in a row
    /// read r0, s1, r2, as both kinds share one numbering.
    /// </summary>
    private static string Marks(List<CardCell> views) =>
        string.Join(" ", views.Select(v => v._card.group_no < 0 ? "-" : (v._card.card_group_type == GroupType.Pure ? "r" : "s") + v._card.group_no));

    /// <summary>
    /// A card belongs to one group at most, and a group needs three neighbours. In K5 K6 K7 L7 S7
    /// the run uses up K7, so the two sevens left are too few for a set.
    /// </summary>
    [Theory]
    [InlineData("K5 K6 K7 L7 S7", "r0 r0 r0 - -")]                 // the run reaches the 7 first
    [InlineData("L7 K7 S7 S8 S9", "s0 s0 s0 - -")]                 // the set keeps its 7; 8-9 is only a pair
    [InlineData("L7 K7 K8 K9", "- r0 r0 r0")]                      // a lone pair gives way to the run
    [InlineData("K7 K6 K5", "- - -")]                              // runs must ascend left to right
    [InlineData("L12 L13 L1", "- - -")]                            // no run past the king
    [InlineData("L1 L2 L3 K9 S9 F9 S4 S5 S6", "r0 r0 r0 s1 s1 s1 r2 r2 r2")]
    [InlineData("L1 L2 L3 L4 F10 K10 L10 S10 K2", "r0 r0 r0 r0 s1 s1 s1 s1 -")]
    [InlineData("L5 L6 F9 L7", "- - - -")]                         // only neighbours meld
    public void Melds_are_read_from_neighbours_left_to_right(string hand, string marks)
    {
        using var f = new GameFixture();
        var play = TableAtFirstTurn(f, GameMode.ginrummy);
        var views = LayOut(f, play, hand);
        Assert.Equal(marks, Marks(views));
        foreach (var v in views)
        {
            // Tints alternate by group number so that neighbouring groups differ: groups 0 and 2
            // share the first colour, group 1 has the second, and loose cards stay white.
            var expected = v._card.group_no < 0 ? Color.White : play.seqColor[v._card.group_no % 2];
            Assert.Equal(expected, v.card_img.Color);
        }
    }

    /// <summary>
    /// In the last hand S4 and S5 lack a third card, and the queen and king count ten each: 4 + 5 +
    /// 10 + 10 = 29. The straight game shows the count without a limit.
    /// </summary>
    [Theory]
    [InlineData(GameMode.straight, "L1 L2 L3 K9 S9 F9 S4 S5 S6 F7", "7")]
    [InlineData(GameMode.ginrummy, "L1 L2 L3 K9 S9 F9 S4 S5 S6 F7", "7/10")]
    [InlineData(GameMode.ginrummy, "L1 L2 L3 K9 S9 F9 S4 S5 F12 F13", "29/10")]
    public void The_deadwood_panel_shows_the_count_and_the_limit(GameMode mode, string hand, string shown)
    {
        using var f = new GameFixture();
        var play = TableAtFirstTurn(f, mode);
        LayOut(f, play, hand);
        Assert.Equal(shown, play.userDeadwood.Text);
        // The text is right at once, but the panel needs time to grow to full size.
        f.Host.Advance(0.5);
        Assert.Equal(1f, play.userDeadwood.Node.Parent!.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(GameMode.ginrummy)]
    [InlineData(GameMode.straight)]
    public void The_deadwood_panel_stays_away_until_the_hand_is_turned_up(GameMode mode)
    {
        using var f = new GameFixture();
        var play = f.OpenTable(mode);
        var panel = play.userDeadwood.Node.Parent!;
        bool faceDownSeen = false;
        // The condition is also the check: it is evaluated again as the deal goes on, so the panel
        // is looked at throughout and not just at the end.
        Assert.True(f.Host.AdvanceUntil(() =>
        {
            // A count of cards the player cannot see yet gives their hand away too early.
            if (play.UserCards.Count < 10 || play.UserCards.Any(v => !v.isOpen))
            {
                faceDownSeen = true;
                Assert.Equal(0f, panel.LocalScale.X);
            }
            return !play.isDistributing;
        }, 5));
        // Without this the test would pass even if the loop had not once met a hidden or
        // incomplete hand.
        Assert.True(faceDownSeen);
        f.Host.Advance(0.5);
        Assert.Equal(1f, panel.LocalScale.X, 3);
        // Splitting at the slash serves both modes, as 7/10 and a plain 7 both give 7.
        Assert.Equal(play.userdeadwood.ToString(), play.userDeadwood.Text.Split('/')[0]);
    }

    [Fact]
    public void Eleven_cards_count_without_the_discard_candidate()
    {
        using var f = new GameFixture();
        var play = TableAtFirstTurn(f, GameMode.ginrummy);
        // Set before the hand is laid out, since eleven cards belong to a turn in which a card has
        // been taken.
        play.cardTaken = true;
        LayOut(f, play, "L1 L2 L3 K9 S9 F9 S4 S5 S6 F7 F8");
        // F7 and F8 are both loose. F_8 is set aside as the discard, so the count is 7 and not 15.
        Assert.Equal(7, play.userdeadwood);
        Assert.Equal("F_8", play._tmp_card);
    }

    [Fact]
    public void Knock_and_gin_show_when_the_count_allows_on_the_players_turn()
    {
        using var f = new GameFixture();
        var play = TableAtFirstTurn(f, GameMode.ginrummy);
        play.userTurn = true;
        // One loose eight is within the limit of ten, so Knock shows. With S7 in its place the
        // last run takes in all the rest and Gin shows instead of Knock; the 29 of the third hand
        // allows neither.
        LayOut(f, play, "L1 L2 L3 K9 S9 F9 S4 S5 S6 F8");
        Assert.Equal((false, true, false), Shown(play));
        LayOut(f, play, "L1 L2 L3 K9 S9 F9 S4 S5 S6 S7");
        Assert.Equal((false, false, true), Shown(play));
        LayOut(f, play, "L1 L2 L3 K9 S9 F9 S4 S5 F12 F13");
        Assert.False(Shown(play).Item2);
        play.userTurn = false;
        LayOut(f, play, "L1 L2 L3 K9 S9 F9 S4 S5 S6 S7");
        Assert.Equal((false, false, false), Shown(play));
    }

    /// <summary>
    /// The tuple follows tableBtnObj: the second value is Knock, the third Gin.
    /// </summary>
    private static (bool, bool, bool) Shown(PlayUI p) =>
        (p.tableBtnObj[0].ActiveSelf, p.tableBtnObj[1].ActiveSelf, p.tableBtnObj[2].ActiveSelf);

    [Fact]
    public void Sorts_alternate_between_runs_first_and_sets_first()
    {
        using var f = new GameFixture();
        var play = TableAtFirstTurn(f, GameMode.ginrummy);
        // The field holds the sort done last, so starting from SortAAA makes the next press put
        // runs first.
        play._sortType = SortType.SortAAA;
        var views = LayOut(f, play, "F12 K2 K5 L12 S9 K4 S12 K6 L1 F3");

        play.SortCards();
        Assert.Equal(SortType.SortA23, play._sortType);
        f.Host.Advance(0.3);
        Assert.Equal("K4 K5 K6 L12 S12 F12 L1 K2 F3 S9", Hands.Text(play.CurrentUsercards()));
        Assert.Equal("r0 r0 r0 s1 s1 s1 - - - -", Marks(play.UserCards));

        play.SortCards();
        f.Host.Advance(0.3);
        // Now the queens lead and the run follows. The melds are the same; only which kind comes
        // first has changed.
        Assert.Equal("L12 S12 F12 K4 K5 K6 L1 K2 S9 F3", Hands.Text(play.CurrentUsercards()));
        Assert.Equal(SortType.SortAAA, play._sortType);
        // The views must have arrived on the slots in their new order, not merely have been
        // reordered in the list.
        for (int i = 0; i < play.UserCards.Count; i++)
            Assert.Equal(play.userCardRef[i].Position, play.UserCards[i].Node.Position);
    }

    [Fact]
    public void A_sort_pressed_while_the_deals_own_reorder_still_runs_takes_it_over()
    {
        using var f = new GameFixture();
        var play = f.OpenTable(GameMode.oklahoma);
        // Slow frames, as a loaded window runs them: the first turn comes before the reveal's sort is through.
        void SlowFrame() { f.Host.Clock.Advance(0.1); f.Host.Host.Step(); }
        // The cap of 60 slow frames, six seconds, ends the loop if the deal does not finish; the
        // next check then fails.
        for (int i = 0; i < 60 && play.isDistributing; i++) SlowFrame();
        Assert.False(play.isDistributing);
        Assert.Equal(SortType.SortA23, play._sortType);                 // the deal's sort has begun

        f.Host.Inject(InputEvent.KeyPress(Key.S));
        SlowFrame();
        Assert.Equal(SortType.SortAAA, play._sortType);
        int frames = 0;
        while (!play.EventSystemObj.ActiveSelf && frames < 20) { SlowFrame(); frames++; }
        // One card a frame from the press on, then touches come back and the hand is grouped, once.
        Assert.Equal(play.UserCards.Count, frames);
        // The views must end in the order the later sort settled on, which a leftover of the
        // deal's sort still placing cards would upset.
        var sortedOrder = play.originalCard.Select(c => c.card_name);
        Assert.Equal(sortedOrder, play.UserCards.Select(v => v._card.card_name));
    }

    [Fact]
    public void The_sort_button_blocks_touches_until_the_reorder_is_done()
    {
        using var f = new GameFixture();
        var play = TableAtFirstTurn(f, GameMode.ginrummy);
        f.Host.Click(f.Host.Get("Sort"));
        Assert.Contains("Sfx_0", f.Host.SoundsPlayed);
        // EventSystemObj is off while the cards are being reordered. It has to come back within a
        // second, and the pointer with it, or the table would stay deaf to touches.
        Assert.True(f.Host.AdvanceUntil(() => play.EventSystemObj.ActiveSelf, 1));
        Assert.True(f.Host.Host.Pointer.Enabled);
    }
}
