/*
 * Exercises what mouse and keyboard add to a table whose cards are known. A test lays out a deal
 * with Deal, waits with UntilPlayersTurn, sends input through the host and reads the PlayUI
 * fields. After a draw, UntilDrawnCardLands must come before the next key that throws or sorts,
 * and a sort must finish before the pointer is used again. Marks and AssertRinged let the hint
 * tests show two things at once: that the right target is ringed and that the hand is left alone.
 */
using System.Numerics;
using GinRummy.Tests.Game;
using Platform;
using static GinRummy.Tests.Table.TableRig;
using static GinRummy.Tests.Table.TurnTests;

namespace GinRummy.Tests.Table;

/// <summary>What the desktop adds to the table: the hint, the keyboard focus, hover and tooltips.</summary>
public class DesktopTests
{
    /// <summary>
    /// Puts name, group number and group type of the cards into one text in hand order, so a single
    /// comparison notices both a moved card and a changed meld.
    /// </summary>
    private static string Marks(PlayUI play) =>
        string.Join(" ", play.CurrentUsercards().Select(c => $"{c.card_name}:{c.group_no}{c.card_group_type}"));

    /// <summary>
    /// Reads the scale after every frame because a pulse goes back to 1 by its end, where a single
    /// late reading would miss it. A node that never swells gives 1.
    /// </summary>
    private static float PeakScale(GameFixture f, Node n, double seconds)
    {
        float peak = 0;
        for (double t = 0; t < seconds; t += HeadlessHost.Frame)
        {
            f.Host.Step();
            peak = Math.Max(peak, n.LocalScale.X);
        }
        return peak;
    }

    [Fact]
    public void The_hint_pulses_a_good_open_card_then_the_discard_and_changes_nothing()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, "L1 L2 L3 S4 S5 S6 F7 F8 S9 L11", Robot, "F9");
        UntilPlayersTurn(f, play);
        string marks = Marks(play);
        var open = play.OpenCard!;

        f.Host.PressKey(Key.H);                                  // F9 would lower the count: the open card pulses
        // AssertRinged runs the clock past the ring's whole life, so by the next line the card
        // must be back at its normal size. The lower bound of 1.2 demands a swelling large enough
        // to see.
        Assert.InRange(AssertRinged(f, play, open.Node), 1.2f, 1 + PlayUI.HintPunch);
        Assert.Equal(1f, open.Node.LocalScale.X, 3);
        Assert.Equal(marks, Marks(play));
        Assert.False(play.cardTaken);

        f.Host.PressKey(Key.O);
        UntilDrawnCardLands(f, play);
        f.Host.PressKey(Key.S);
        // The pointer is off while the sorted cards move, and the click on the hint button below
        // needs it on.
        Assert.True(f.Host.AdvanceUntil(() => f.Host.Host.Pointer.Enabled, 1));
        // The hint must agree with the game's own count: _tmp_card holds the name of the card that
        // the count would throw.
        var discard = play.UserCards.Single(v => v._card.card_name == play._tmp_card);
        // Drawing and sorting have changed the hand, so the text to compare with is taken afresh.
        marks = Marks(play);
        f.Host.Click(Button(f, "Hint"));
        Assert.InRange(AssertRinged(f, play, discard.Node), 1.2f, 1 + PlayUI.HintPunch);
        Assert.Equal(marks, Marks(play));
        Assert.Equal(11, play.UserCards.Count);
    }

    /// <summary>
    /// The ring stands round the target, pulses without fading out, and goes when its time is up.
    /// Returns how far the target swelled meanwhile.
    /// </summary>
    private static float AssertRinged(GameFixture f, PlayUI play, Node target)
    {
        var ring = play.hintRing;
        Assert.True(ring.Node.ActiveInHierarchy);
        Assert.Equal(target.Position, ring.Node.Position);
        Assert.True(ring.Node.Size.X > target.DrawnSize().X && ring.Node.Size.Y > target.DrawnSize().Y);
        // The extremes start at the wrong ends, 1 for the least and 0 for the most, so the first
        // reading replaces both.
        float least = 1, most = 0, swell = 0;
        // Watching stops 0.1 s before the ring's time is up, when it must still stand. The 0.2 s
        // advanced afterwards carry it about 0.1 s beyond, when it must be gone.
        for (double t = 0; t < PlayUI.HintRingTime - 0.1; t += HeadlessHost.Frame)
        {
            f.Host.Step();
            swell = Math.Max(swell, target.LocalScale.X);
            // Leaving the loop keeps a hidden ring's colour out of the extremes and lets the check
            // below report that it went too early.
            if (!ring.Node.ActiveInHierarchy) break;
            least = Math.Min(least, ring.Outline.A / 255f);
            most = Math.Max(most, ring.Outline.A / 255f);
        }
        Assert.True(ring.Node.ActiveInHierarchy, "the ring went before its time");
        Assert.True(least >= 0.5f && most > 0.9f, $"the ring's edge ran from {least} to {most}");
        f.Host.Advance(0.2);
        Assert.False(ring.Node.ActiveInHierarchy);
        return swell;
    }

    /// <summary>
    /// In the first hand the loose cards count 1+3+9+10+10+10+10 = 53. S8 joins the run and a ten
    /// goes, leaving 43, so it is taken. F12 adds ten and a ten goes, leaving 53, so it is not. L2
    /// adds 2 and a king goes, leaving 45, so it is taken.
    /// </summary>
    [Theory]
    [InlineData("S5 S6 S7 L1 K3 F9 L10 K11 S12 F13", "S8", true)]    // it lengthens a run: the king goes instead
    [InlineData("S5 S6 S7 L1 K3 F9 L10 K11 S12 F13", "F12", false)]  // a ten for a ten
    [InlineData("S5 S6 S7 L1 K3 F9 L10 K11 S12 F13", "L2", true)]    // a low loose card for the king
    [InlineData("K9 L9 S2 S3 F5 F6 L12 K13 S1 F1", "F9", true)]      // it makes a set
    [InlineData("L1 L2 L3 L4 S4 S5 S6 F7 F8 F9", "K2", false)]       // nothing to lower in a gin hand
    [InlineData("F7 L1 L2 L3 S4 S5 S6 F8 K8 S9", "L8", true)]        // three eights, whatever order the hand lies in
    public void Taking_is_advised_when_the_least_deadwood_after_the_best_throw_is_lower(string hand, string open, bool take)
    {
        // The total must become strictly lower. The gin hand stands at 0 already, and throwing K2
        // straight back leaves it at 0, so the advice is no.
        Assert.Equal(take, PlayUI.TakingLowersDeadwood(Core.Hands.Parse(hand), Core.Hands.Card(open)));
    }

    /// <summary>
    /// The first two hands have F7, F8 and K1 loose, 16 in all. F9 completes the run and K1 can go,
    /// leaving 0; K13 would only be thrown again. In the third, F2, K3 and K1 make 6, low enough to
    /// knock, so the Knock button is the one to ring.
    /// </summary>
    [Theory]
    [InlineData("L1 L2 L3 L4 S4 S5 S6 F7 F8 K1", "F9", "open")]     // F9 lengthens F7 F8: take it
    [InlineData("L1 L2 L3 L4 S4 S5 S6 F7 F8 K1", "K13", "Pass")]    // a king lowers nothing: pass it by
    [InlineData("L1 L2 L3 L4 S4 S5 S6 F2 K3 K1", "F13", "Knock")]   // a knock stands where "pass" would
    public void At_the_first_card_offer_the_hint_rings_the_open_card_or_the_way_to_decline_it(string hand, string open, string advice)
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, hand, Robot, open);
        UntilPlayersTurn(f, play);
        var target = advice == "open" ? play.OpenCard!.Node : Button(f, advice);
        // The choice is checked before the key is pressed, so a wrong target can be told apart
        // from a ring drawn in the wrong place.
        Assert.Same(target, play.HintTarget());
        f.Host.PressKey(Key.H);
        AssertRinged(f, play, target);
    }

    [Fact]
    public void The_ring_goes_as_soon_as_the_player_acts()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, "L1 L2 L3 L4 S4 S5 S6 F7 F8 K1", Robot, "F9");
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.H);
        f.Host.Advance(0.3);
        // Shows that the ring has time left, so its absence one frame after the key is due to the
        // player's action and not to its running out.
        Assert.True(play.hintRing.Node.ActiveInHierarchy);
        f.Host.PressKey(Key.O);
        f.Host.Step();
        Assert.False(play.hintRing.Node.ActiveInHierarchy);
    }

    [Fact]
    public void With_eleven_cards_all_in_melds_the_hint_points_at_no_card()
    {
        using var f = new GameFixture();
        // S3 extends S4 to S6, which gives two runs of four and one of three: eleven cards and
        // nothing loose.
        var play = Deal(f, GameMode.ginrummy, 0, "L1 L2 L3 L4 S4 S5 S6 F7 F8 F9", Robot, "S3");
        UntilPlayersTurn(f, play);
        f.Host.PressKey(Key.O);
        UntilDrawnCardLands(f, play);
        f.Host.PressKey(Key.S);
        Assert.True(f.Host.AdvanceUntil(() => f.Host.Host.Pointer.Enabled, 1));
        Assert.Equal(0, play.userdeadwood);
        // Since the name matches no current need to discard, HintTarget must return null in spite
        // of it.
        play._tmp_card = "L_1";                                  // a name left over from an earlier count
        Assert.Null(play.HintTarget());
    }

    [Fact]
    public void The_hint_is_off_outside_the_players_turn()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        Assert.True(Button(f, "Hint").GetComponent<Button>()!.Interactable);
        f.Host.PressKey(Key.P);
        Assert.False(Button(f, "Hint").GetComponent<Button>()!.Interactable);
        f.Host.Advance(1.6);
        var open = play.OpenCard!;
        f.Host.PressKey(Key.H);
        // The scale is followed for half a second after the key, since a refused hint must not
        // cause even a short pulse.
        Assert.Equal(1f, PeakScale(f, open.Node, 0.5), 3);
        Assert.False(play.hintRing.Node.ActiveInHierarchy);
    }

    [Fact]
    public void Arrows_move_a_visible_focus_and_enter_throws_only_with_a_drawn_card()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        Assert.False(play.focusRing.Node.ActiveSelf);
        // With no focus yet, the first arrow lands on position 0 and the second moves on to 1.
        f.Host.PressKey(Key.Right);
        f.Host.PressKey(Key.Right);
        Assert.Equal(1, play.focusIndex);
        Assert.True(play.focusRing.Node.ActiveSelf);
        Assert.Equal(play.UserCards[1].Node.Position, play.focusRing.Node.Position);
        f.Host.PressKey(Key.Left);
        // Already at 0, the focus stays there and does not wrap to the right end.
        f.Host.PressKey(Key.Left);
        Assert.Equal(0, play.focusIndex);

        f.Host.PressKey(Key.Enter);                              // ten cards: nothing to throw
        Assert.Equal(10, play.UserCards.Count);
        // The pile still holds only the card that was turned up, so Enter threw nothing.
        Assert.Single(play.DiscardPile);

        f.Host.PressKey(Key.O);
        UntilDrawnCardLands(f, play);
        // The focus is still on position 0 after the draw, so this is the card that Enter must
        // throw.
        var focused = play.UserCards[0];
        f.Host.PressKey(Key.Enter);
        Assert.Same(focused, play.OpenCard);
        Assert.Equal(10, play.UserCards.Count);
        AssertWhole(play);
    }

    [Fact]
    public void Shift_with_an_arrow_moves_the_focused_card_one_place_as_a_drag_past_its_neighbour_would()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        // The order before any move. Swapping its first two names below gives the expected hand,
        // because the focused card at position 1 trades places with its left neighbour.
        var names = play.UserCards.Select(v => v._card.card_name).ToList();
        f.Host.PressKey(Key.Right);
        f.Host.PressKey(Key.Right);                              // focus on position 1
        f.Host.PressKey(Key.Left, shift: true);
        f.Host.PressKey(Key.Left, shift: true);                  // already leftmost: stays
        // The cards slide to their new places, and their positions are compared exactly below.
        f.Host.Advance(0.3);
        (names[0], names[1]) = (names[1], names[0]);
        Assert.Equal(names, play.UserCards.Select(v => v._card.card_name));
        Assert.Equal(0, play.focusIndex);
        // The node order has to follow the list, since it decides which card is drawn over its
        // neighbour.
        Assert.True(play.UserCardParent.Children.Select(c => c.GetComponent<CardCell>()).SequenceEqual(play.UserCards));
        for (int i = 0; i < play.UserCards.Count; i++)
            Assert.Equal(play.userCardRef[i].Position, play.UserCards[i].Node.Position);

        // Nine moves lead from position 0 to 9, so the last three presses must leave the card at
        // the end.
        for (int i = 0; i < 12; i++) f.Host.PressKey(Key.Right, shift: true);   // carried to the right end
        // After the swap above, names[0] is the card that was moved to the front, and the focus
        // has to travel with it.
        Assert.Equal(names[0], play.UserCards[^1]._card.card_name);
        Assert.Equal(9, play.focusIndex);
        AssertWhole(play);
    }

    [Fact]
    public void Hover_lights_a_card_the_player_may_act_on_and_controls_show_their_key()
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        var card = play.UserCards[2];
        f.Host.PointerMove(HeadlessHost.CanvasOf(card.Node));
        Assert.Equal(3, card.card_img.OutlineWidth);
        // Moving on must darken the first card, and the robot's card must stay dark because the
        // player cannot act on it.
        f.Host.PointerMove(HeadlessHost.CanvasOf(play.OppoCards[4].Node));
        Assert.Equal(0, card.card_img.OutlineWidth);
        Assert.Equal(0, play.OppoCards[4].card_img.OutlineWidth);

        f.Host.PointerMove(HeadlessHost.CanvasOf(Button(f, "Sort")));
        f.Host.Advance(0.2);
        Assert.False(play.tipPanel.Node.ActiveSelf);             // tips wait for a short hover
        f.Host.Advance(0.5);
        Assert.True(play.tipPanel.Node.ActiveSelf);
        Assert.Equal("Sort the hand  (S)", play.tipLabel.Text);

        f.Host.PointerMove(HeadlessHost.CanvasOf(play.OpenCard!.Node));
        f.Host.Advance(0.7);
        Assert.Equal("Take the open card  (O)", play.tipLabel.Text);
        f.Host.PointerMove(new System.Numerics.Vector2(640, 200));
        // Unlike showing, hiding has no delay: the tip is gone without any further Advance.
        Assert.False(play.tipPanel.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("ThemeButton")]
    [InlineData("SettingsButton")]
    [InlineData("Sort")]
    public void A_quick_click_that_lands_with_its_move_in_one_frame_shows_no_tip_afterwards(string button)
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        // A tap: the move, the press and the release all arrive in one poll of the window.
        var at = HeadlessHost.CanvasOf(Button(f, button));
        // Injected events wait for the next Step, so all three are handled in the same frame.
        f.Host.Inject(InputEvent.Move(at));
        f.Host.Inject(InputEvent.Down(at));
        f.Host.Inject(InputEvent.Up(at));
        f.Host.Step();
        // A full second is longer than the 0.7 s after which a hovered button shows its tip, so a
        // tip still waiting after the press would be caught.
        f.Host.Advance(1);
        Assert.False(play.tipPanel.Node.ActiveSelf, "a tip showed after its button was pressed: " + play.tipLabel.Text);
    }

    /// <summary>
    /// Positions 0 and 9 are the two ends of a hand of ten, where a tip reaches furthest to either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void The_hands_tip_leaves_the_buttons_beside_the_hand_uncovered(int card)
    {
        using var f = new GameFixture();
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        f.Host.PointerMove(HeadlessHost.CanvasOf(play.UserCards[card].Node));
        // The hand's tip has a delay of its own, so the wait is built on that constant and not on
        // the time used for buttons.
        f.Host.Advance(PlayUI.HandTipDelay + 0.2);
        Assert.Equal(PlayUI.HandTip, play.tipLabel.Text);
        Assert.True(play.tipPanel.Node.ActiveSelf);

        // Builds a box in canvas units from a node's centre and half its drawn size, so nodes
        // under different parents can be compared.
        static (Vector2 Min, Vector2 Max) Box(Node n)
        {
            var c = HeadlessHost.CanvasOf(n);
            var half = n.DrawnSize() / 2;
            return (c - half, c + half);
        }
        var tip = Box(play.tipPanel.Node);
        foreach (var name in new[] { "Pass", "Sort", "Hint" })
        {
            var b = Box(Button(f, name));
            // Two boxes overlap only when their ranges do on both axes. The comparisons are
            // strict, so a tip ending at 100 beside a button starting at 100 counts as clear.
            bool overlap = tip.Min.X < b.Max.X && b.Min.X < tip.Max.X && tip.Min.Y < b.Max.Y && b.Min.Y < tip.Max.Y;
            Assert.False(overlap, $"the tip covers {name}");
        }
    }

    [Fact]
    public void Keys_outside_the_players_turn_change_nothing()
    {
        using var f = new GameFixture();
        // The 1 in place of the usual 0 starts the deal on the other side, which the next line
        // confirms.
        var play = Deal(f, GameMode.ginrummy, 1, Loose, Robot, "K2");
        Assert.False(play.userTurn);
        // Hand, card counts and the reveal flag are compared as one value. No Advance stands
        // between the two readings, because the robot's own play could change them.
        var before = (Hand(play), play.CountCards().ToString(), play.isTurnReveal);
        foreach (var key in new[] { Key.D, Key.Space, Key.O, Key.P, Key.K, Key.G, Key.H, Key.Enter })
            f.Host.PressKey(key);
        Assert.Equal(before, (Hand(play), play.CountCards().ToString(), play.isTurnReveal));
    }
}
