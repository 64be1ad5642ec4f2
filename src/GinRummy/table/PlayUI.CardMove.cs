using System.Globalization;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>The discards under and including the open card, oldest first; only the top two keep a view.</summary>
    public IReadOnlyList<CARD> DiscardPile => Gs.Deal.OpenPile;

    // The live view of every card that has one; the stock's cards have none.
    private readonly Dictionary<CARD, CardCell> _views = new(ReferenceEqualityComparer.Instance);

    // Views off the table, to show the next cards that leave the stock (this table's or a later one's).
    private static CardViewPool _spareViews => Gs.spareCardViews;

    /// <summary>A view leaves the table for good: kept for a later card unless a tip still points at it.</summary>
    private void RetireView(CardCell view)
    {
        if (!view.OnTable) return;
        if (view._card is { } card && _views.TryGetValue(card, out var shown) && shown == view) _views.Remove(card);
        bool tipped = _tipOwner != null
            && (_tipOwner == view || _tipAt == view.Node || _tipOwner == view.Node.GetComponent<KeyTip>());
        _spareViews.Put(view, held: tipped);
    }

    /// <summary>
    /// The one way a card changes place on the table: the deal moves it (from the stock's top, the
    /// open pile, a hand), its view follows the move (made at the stock for a stock card, parented
    /// to the new place keeping its spot on screen, the place lists and the stock counter at once),
    /// and the view flies to <paramref name="slot"/>. The card counts as in its new place from now on.
    /// </summary>
    public CardFlight MoveCard(CARD card, CardPlace to, Node slot, float duration, float delay = 0f)
    {
        if (to == CardPlace.Stock) throw new InvalidOperationException("A card never goes back into the stock.");
        var stock = Gs.Deal.Stock;
        if (card.Place == CardPlace.Stock && (stock.Count == 0 || stock[^1] != card))
            throw new InvalidOperationException($"{card} is not the top of the stock.");
        if (card.Place != CardPlace.Stock && ViewOf(card) == null)
            throw new InvalidOperationException($"{card} has no view in the {card.Place}.");
        Gs.Deal.Move(card, to);
        var view = _views[card];
        var move = view.Node.MoveTo(slot.Position, duration).SetDelay(delay);
        view.Flight = move;
        if (to == CardPlace.OpenPile) LiftPileFor(move);
        return new CardFlight(view, move);
    }

    /// <summary>The views follow the deal: each reported move re-parents, lists and counts at once.</summary>
    private void FollowMove(CardMove m)
    {
        CardCell? view;
        if (m.From == CardPlace.Stock)
        {
            view = _spareViews.Take(Gs.cardPrefeb, ParentOf(m.To));
            view.Node.Size = CardCell.HandSize;
            view._card = m.Card;
            view.Node.Position = At(deckCardRef[0]);
            _views[m.Card] = view;
        }
        else view = ViewOf(m.Card);

        if (m.From != m.To && view != null)
        {
            if (m.From == CardPlace.RobotHand) OppoCards.Remove(view);
            if (m.To == CardPlace.Stock)
            {
                _views.Remove(m.Card);
                view.Node.Destroy();
                view = null;
            }
            else view.Node.SetParent(ParentOf(m.To), worldPositionStays: true);
            if (m.To == CardPlace.RobotHand && view != null) OppoCards.Add(view);
            if (m.To == CardPlace.OpenPile) OpenCard = view;
        }
        if (m.From == CardPlace.PlayerHand || m.To == CardPlace.PlayerHand) FollowPlayerHand(m, view);
        if ((m.From == CardPlace.RobotHand || m.To == CardPlace.RobotHand) && Gs.roboDetails.Count > 0)
        {
            var seat = Gs.roboDetails[0].player_cards;
            seat.Clear();
            seat.AddRange(Gs.Deal.RobotHand);
        }
        if (m.From == CardPlace.Stock || m.To == CardPlace.Stock) ShowStockCount();
    }

    // The sort moves a card a frame: the list takes the one move when it held the hand before it,
    // and is read again from the deal otherwise.
    private void FollowPlayerHand(CardMove m, CardCell? view)
    {
        int count = Gs.Deal.PlayerHand.Count;
        bool from = m.From == CardPlace.PlayerHand, to = m.To == CardPlace.PlayerHand;
        int before = count - (to ? 1 : 0) + (from ? 1 : 0);
        if (UserCards.Count == before && (!from || UserCards[m.FromIndex]._card == m.Card)
            && (!to || view is { OnTable: true }))
        {
            if (from) UserCards.RemoveAt(m.FromIndex);
            if (to) UserCards.Insert(m.ToIndex, view!);
            return;
        }
        FollowPlayerHand();
    }

    // The player's views in the deal's order of the hand.
    private void FollowPlayerHand()
    {
        UserCards.Clear();
        foreach (var c in Gs.Deal.PlayerHand)
            if (_views.TryGetValue(c, out var v) && v.OnTable) UserCards.Add(v);
    }

    /// <summary>The container a place's views live in.</summary>
    public Node ParentOf(CardPlace place) => place switch
    {
        CardPlace.PlayerHand => UserCardParent,
        CardPlace.RobotHand => oppoCardparent,
        CardPlace.OpenPile => TempCardParent,
        _ => deckObj,
    };

    /// <summary>The view showing a card on the table, or null for a card in the stock or under the pile's views.</summary>
    public CardCell? ViewOf(CARD card) =>
        card.Place != CardPlace.Stock && _views.TryGetValue(card, out var v) && v.OnTable && v._card == card ? v : null;

    public void ShowStockCount()
    {
        int n = Gs.totalCards.Count;
        totaldeckTxt.Text = n < StockCounts.Length ? StockCounts[n] : n.ToString(CultureInfo.InvariantCulture);
    }

    // The counter's texts, made once: the deal changes it twenty times a round.
    private static readonly string[] StockCounts =
        Enumerable.Range(0, 53).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Counts the deal's cards by place and checks that lists, views, places and the counter agree.</summary>
    public TableCount CountCards()
    {
        var faults = new List<string>();
        var seen = new HashSet<CARD>(ReferenceEqualityComparer.Instance);
        void Check(IEnumerable<CARD> cards, CardPlace place, string where)
        {
            foreach (var c in cards)
            {
                if (!seen.Add(c)) faults.Add($"{c} is listed twice ({where})");
                if (c.Place != place) faults.Add($"{c} in {where} thinks it is in {c.Place}");
            }
        }

        var robot = Gs.roboDetails.Count > 0 ? Gs.roboDetails[0].player_cards : new List<CARD>();
        if (!robot.SequenceEqual(Gs.Deal.RobotHand)) faults.Add("the robot's seat does not hold the deal's robot hand");
        Check(Gs.totalCards, CardPlace.Stock, "the stock");
        Check(DiscardPile, CardPlace.OpenPile, "the open pile");
        Check(CurrentUsercards(), CardPlace.PlayerHand, "the player's hand");
        Check(robot, CardPlace.RobotHand, "the robot's hand");

        if (!UserCards.Select(v => v._card).SequenceEqual(Gs.Deal.PlayerHand))
            faults.Add("the player's views are not the deal's hand in its order");
        if (Gs.Deal.Count != GS.DeckSize) faults.Add($"the deal holds {Gs.Deal.Count} cards");
        ViewsAgree(UserCards, UserCardParent, "player's", faults);
        // A card held in a drag is drawn last, wherever it sits in the hand.
        var held = _tmpDragCardObj is { } h && LiveViews(UserCardParent).LastOrDefault() == h ? h : null;
        if (!LiveViews(UserCardParent).Where(v => v != held).SequenceEqual(UserCards.Where(v => v != held)))
            faults.Add("the player's views lie in another order than their list");
        ViewsAgree(OppoCards, oppoCardparent, "robot's", faults);
        var robotViews = OppoCards.Select(v => v._card).ToHashSet();
        if (!robotViews.SetEquals(robot)) faults.Add("the robot's views do not show its cards");

        var pileViews = LiveViews(TempCardParent);
        if (pileViews.Count > 0 && pileViews[^1] != OpenCard && OpenCard is { } top && top._card.Place == CardPlace.OpenPile)
            faults.Add("the open card is not the top view of the pile");
        for (int i = 0; i < pileViews.Count; i++)
        {
            int at = DiscardPile.Count - pileViews.Count + i;
            if (at < 0 || DiscardPile[at] != pileViews[i]._card)
                faults.Add($"pile view {pileViews[i]._card} is not at the pile's top");
        }
        if (totaldeckTxt.Text != Gs.totalCards.Count.ToString(CultureInfo.InvariantCulture))
            faults.Add($"the stock counter shows {totaldeckTxt.Text}, the stock holds {Gs.totalCards.Count}");

        return new TableCount(Gs.totalCards.Count, DiscardPile.Count, Gs.Deal.PlayerHand.Count, robot.Count, faults);
    }

    private static void ViewsAgree(List<CardCell> list, Node parent, string whose, List<string> faults)
    {
        var children = LiveViews(parent);
        if (children.Count != list.Count || !children.ToHashSet().SetEquals(list))
            faults.Add($"the {whose} view list and its container differ");
    }

    private static List<CardCell> LiveViews(Node parent)
    {
        var views = new List<CardCell>();
        foreach (var child in parent.Children)
            if (!child.IsDestroyed && child.GetComponent<CardCell>() is { } v) views.Add(v);
        return views;
    }
}
