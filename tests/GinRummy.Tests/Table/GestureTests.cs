/*
 * Drives the player's hand through a simulated pointer and checks what presses, drags and throws
 * do to the cards, the pile and the stored hint counters. Each test builds its own GameFixture,
 * and FirstTurn deals a fixed hand and waits until the player may act, because input can be
 * switched off while cards move. Tests that throw or look for the swipe hint take the open card
 * first, as both need an eleventh card in hand. Time passes through Host.Advance, so the delays
 * are simulated seconds and their order matters.
 */
using System.Numerics;
using GinRummy.Tests.Game;
using Platform;
using static GinRummy.Tests.Table.TableRig;
using static GinRummy.Tests.Table.TurnTests;

namespace GinRummy.Tests.Table;

/// <summary>Press, drag, swap and throw on the player's hand, with the hints and toasts they raise.</summary>
public class GestureTests
{
    /// <summary>
    /// Seat 0 opens, so the test starts in the first-card offer: ten cards in hand, one open card,
    /// nothing drawn. Loose holds too much deadwood to knock.
    /// </summary>
    private static PlayUI FirstTurn(GameFixture f, string open = "K2")
    {
        var play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, open);
        UntilPlayersTurn(f, play);
        return play;
    }

    /// <summary>
    /// The scene's children and the UserCards list hold the same cards separately, so a swap has to
    /// change both. SequenceEqual fails on a different count as well as a different order.
    /// </summary>
    private static bool ChildOrderAgrees(PlayUI play) =>
        play.UserCardParent.Children.Select(c => c.GetComponent<CardCell>()).SequenceEqual(play.UserCards);

    [Fact]
    public void A_press_lifts_one_card_at_a_time_and_a_tap_ends_lowered()
    {
        using var f = new GameFixture();
        var play = FirstTurn(f);
        var (a, b) = (play.UserCards[2], play.UserCards[5]);
        f.Host.PointerMove(HeadlessHost.CanvasOf(a.Node));
        f.Host.PointerDown(HeadlessHost.CanvasOf(a.Node));
        f.Host.Advance(0.3);
        Assert.True(a.isCardUp);
        Assert.True(a.cardUpShadow.Enabled);
        Assert.Equal(1.2f, a.Node.LocalScale.X, 2);
        f.Host.PointerUp(HeadlessHost.CanvasOf(a.Node));
        f.Host.Advance(0.3);
        Assert.False(a.isCardUp);
        Assert.Equal(1f, a.Node.LocalScale.X, 2);

        // Calls the tap handler directly, with no release in between, so lowering a can come from
        // nothing but the tap on b.
        play.CardTapAction(a._card.card_name);          // as a press on a does
        play.CardTapAction(b._card.card_name);          // a press on b lowers a
        Assert.Equal((false, true), (a.isCardUp, b.isCardUp));
    }

    [Fact]
    public void Drags_swap_with_the_neighbour_passed_keep_list_and_child_order_and_never_sink()
    {
        using var f = new GameFixture();
        var play = FirstTurn(f);
        string start = Hand(play);

        // The leftmost card has nowhere further left to go.
        f.Host.Drag(play.UserCards[0].Node, HeadlessHost.CanvasOf(play.userCardRef[0]) - new Vector2(200, 0));
        // Gives the released card time to settle before the order is compared.
        f.Host.Advance(0.4);
        Assert.Equal(start, Hand(play));

        // Card 3 dragged left past card 2's centre, and lower than it began: it never sinks.
        var moved = play.UserCards[3];
        var passed = play.UserCards[2];
        var from = HeadlessHost.CanvasOf(moved.Node);
        f.Host.PointerMove(from);
        f.Host.PointerDown(from);
        // Six moves add up to 120 left and 90 down: canvas Y grows downwards while node Y grows
        // upwards. That passes one neighbour's centre, so the card goes from index 3 to 2 and no
        // further.
        for (int i = 1; i <= 6; i++) f.Host.PointerMove(from + new Vector2(-20 * i, 15 * i));
        Assert.Same(moved, play._tmpDragCardObj);
        Assert.True(moved.Node.Position.Y >= moved._YMin);
        // The floor of the drag is the height of the hand's slots, so a held card can rise but not
        // drop below its row.
        Assert.Equal(play.userCardRef[0].Position.Y, moved._YMin, 1);
        Assert.Same(moved, play.UserCards[2]);
        Assert.Same(passed, play.UserCards[3]);
        Assert.Equal(play.userCardRef[3].Position, passed.Node.Position);   // the neighbour snapped into the freed slot
        // While held it is drawn over the whole hand; the others keep the hand's order beneath it.
        Assert.Same(moved.Node, play.UserCardParent.Children[^1]);
        // With the held card taken out of both sequences the rest must match, which shows that
        // raising it left the other children in list order.
        Assert.Equal(play.UserCards.Where(v => v != moved),
            play.UserCardParent.Children.Select(c => c.GetComponent<CardCell>()).Where(v => v != moved));
        // The release is at the point of the last move (6 × -20, 6 × 15), so it adds no movement
        // of its own.
        f.Host.PointerUp(from + new Vector2(-120, 90));
        f.Host.Advance(0.4);

        Assert.Null(play._tmpDragCardObj);
        Assert.True(ChildOrderAgrees(play));
        // After the release each card must sit exactly on the slot of its own index, the dragged
        // one included.
        for (int i = 0; i < play.UserCards.Count; i++)
            Assert.Equal(play.userCardRef[i].Position, play.UserCards[i].Node.Position);
        Assert.All(play.UserCards, v => Assert.Equal(1f, v.Node.LocalScale.X, 2));
        AssertWhole(play);
    }

    [Theory]
    [InlineData(false)]   // straight onto the pile: the release throws
    [InlineData(true)]    // into the drop zone: entering it throws, while the card is still held
    public void A_card_dragged_onto_the_open_pile_with_a_drawn_card_is_thrown(bool held)
    {
        using var f = new GameFixture();
        var play = FirstTurn(f);
        // Taking the open card makes eleven in hand, without which a release on the pile is
        // refused with a toast.
        f.Host.Click(play.OpenCard!.Node);
        UntilDrawnCardLands(f, play);
        var card = play.UserCards[4];

        if (held)
        {
            var from = HeadlessHost.CanvasOf(card.Node);
            f.Host.PointerMove(from);
            f.Host.PointerDown(from);
            // Ten even steps, i / 10 of the way each, bring the pointer into the drop zone while
            // the button is still down.
            for (int i = 1; i <= 10; i++) f.Host.PointerMove(Vector2.Lerp(from, Pile(play), i / 10f));
            Assert.Equal(CardPlace.OpenPile, card._card.Place);
            Assert.Same(play.oppoCardparent.Parent!.Children[play.oppoCardparent.SiblingIndex + 1], play.UserCardParent);
            // The card has already left the hand, so this release must not throw another: the
            // count below is 11 - 1 = 10.
            f.Host.PointerUp(Pile(play));
        }
        else f.Host.Drag(card.Node, Pile(play), steps: 1);
        Assert.Same(card, play.OpenCard);
        Assert.Equal(CardPlace.OpenPile, card._card.Place);
        Assert.Same(card._card, play.DiscardPile[^1]);
        Assert.Equal(10, play.UserCards.Count);
        Assert.False(play.userTurn || play.cardTaken);
        Assert.False(play.openCardEventObj.ActiveSelf);
        AssertWhole(play);
        // The throw changes lists and turn flags at once, but the card still has to fly; its
        // position and size are checked after the flight.
        f.Host.Advance(0.7);
        Assert.Equal(play.deckCardRef[1].Position, card.Node.Position);
        Assert.True(card.isOpen);
        Assert.Equal(PlayUI.OpenCardSize, card.Node.Size);
        f.Host.Advance(0.4);
        Assert.True(play.turnIndicator[1].ActiveSelf);    // a second after the discard the robot plays
    }

    [Fact]
    public void A_release_on_the_pile_before_drawing_asks_to_pick_up_first_and_outside_the_turn_does_nothing()
    {
        using var f = new GameFixture();
        using var toasts = new Toasts(f);
        var play = FirstTurn(f);
        // Names are sorted, so the string tells which cards are held and ignores their order,
        // which the drags may change.
        string Cards() => string.Join(" ", play.CurrentUsercards().Select(c => c.card_name).Order());
        string hand = Cards();

        f.Host.Drag(play.UserCards[4].Node, Pile(play), steps: 1);
        f.Host.Advance(0.5);
        f.Host.Drag(play.UserCards[5].Node, Pile(play), steps: 1);   // a second toast within 2 s is dropped
        Assert.Equal([PlayUI.FirstPickUp], toasts.Shown);
        f.Host.Advance(0.5);
        Assert.Equal(hand, Cards());                            // passing its neighbour on the way swapped them, nothing more
        Assert.Single(play.DiscardPile);

        f.Host.PressKey(Key.P);                                   // the robot's turn now
        // More than 2 s have passed since the first toast, so if no toast follows the next drag,
        // the reason is the robot's turn and not the gap between toasts.
        f.Host.Advance(2.5);
        Assert.False(play.userTurn);
        f.Host.Drag(play.UserCards[4].Node, Pile(play), steps: 1);
        Assert.Equal([PlayUI.FirstPickUp], toasts.Shown);
        Assert.Equal(10, play.UserCards.Count);
        AssertWhole(play);
    }

    /// <summary>
    /// One table shows the hint at most twice when the stored count starts at 0, once when it
    /// starts at 2 or 3, and not at all at 4. Each showing adds one to the count, so 2 becomes 3
    /// and 3 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(3, 1, 4)]
    [InlineData(4, 0, 4)]
    public void The_swipe_hint_shows_a_limited_number_of_times_at_least_18_s_apart(int stored, int shows, int storedAfter)
    {
        var store = new MemoryStore();
        store.SetInt("countt", stored);
        using var f = new GameFixture(store);
        var play = FirstTurn(f);
        var panel = play._centerMSg.Node.Parent!;

        f.Host.Click(play.UserCards[3].Node);                    // ten cards: no hint
        Assert.False(panel.ActiveSelf);
        f.Host.Click(play.OpenCard!.Node);
        UntilDrawnCardLands(f, play);

        int seen = 0;
        // A showing takes 10 + 9 = 19 s, so the next attempt is past the 18 s rest. From 0 the
        // hint shows at 0 s and 19 s, then not at 38 s or 47 s, where the limit holds it back.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            f.Host.Click(play.UserCards[3].Node);
            if (panel.ActiveSelf)
            {
                seen++;
                Assert.Equal(PlayUI.SwipeHint, play._centerMSg.Text);
                f.Host.Advance(10);
                f.Host.Click(play.UserCards[3].Node);            // resting: not again yet
                Assert.False(panel.ActiveSelf);
            }
            f.Host.Advance(9);
        }
        Assert.Equal(shows, seen);
        Assert.Equal(storedAfter, store.GetInt("countt", -1));
    }

    [Fact]
    public void A_later_table_shows_the_swipe_hint_once_more_and_the_first_draw_toast_never_again()
    {
        // The store is kept by the test and outlives the first table, so the count and the
        // first-draw mark carry over to the second.
        var store = new MemoryStore();
        using var f = new GameFixture(store);
        using var toasts = new Toasts(f);
        var play = FirstTurn(f);
        f.Host.Click(play.OpenCard!.Node);
        f.Host.Advance(1.1);
        Assert.Equal([PlayUI.SwipeHint], toasts.Shown);         // the first draw ever explains the throw
        Assert.Equal("okay", store.GetString("firstTAP"));
        UntilDrawnCardLands(f, play);
        f.Host.Click(play.UserCards[3].Node);
        // 19 s is just past the 18 s rest, so the second click shows the hint again and the stored
        // count reaches 2.
        f.Host.Advance(19);
        f.Host.Click(play.UserCards[3].Node);
        Assert.Equal(2, store.GetInt("countt", -1));

        f.Gs.LoadPlayAgainScene();
        f.Host.Step();
        play = PlayUI.Inst!;
        f.Host.Step();
        // Deal opens the table it rigs and returns its PlayUI, which the lines below must use.
        play = Deal(f, GameMode.ginrummy, 0, Loose, Robot, "K2");
        UntilPlayersTurn(f, play);
        f.Host.Click(play.OpenCard!.Node);
        UntilDrawnCardLands(f, play);
        Assert.Single(toasts.Shown);
        f.Host.Click(play.UserCards[3].Node);
        Assert.True(play._centerMSg.Node.Parent!.ActiveSelf);
        // The rest is over after 19 s, so the hint stays away because this table, begun with a
        // count of 2, has used its single showing.
        f.Host.Advance(19);
        f.Host.Click(play.UserCards[3].Node);
        Assert.False(play._centerMSg.Node.Parent!.ActiveSelf);
        Assert.Equal(3, store.GetInt("countt", -1));
    }
}
