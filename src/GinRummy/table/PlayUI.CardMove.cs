using System.Globalization;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>The discards under and including the open card, oldest first; only the top two keep a view.</summary>
    public List<CARD> DiscardPile = new();

    /// <summary>
    /// The one way a card changes place: it leaves its place (the stock's top, the open pile, a
    /// hand), its view (made at the stock for a stock card) is parented to the new place keeping
    /// its spot on screen, the lists of both places and the stock counter follow at once, and the
    /// view flies to <paramref name="slot"/>. The card counts as in its new place from now on.
    /// </summary>
    public CardFlight MoveCard(CARD card, CardPlace to, Node slot, float duration, float delay = 0f)
    {
        var view = TakeFrom(card, ParentOf(to));
        switch (to)
        {
            case CardPlace.PlayerHand:
                UserCards.Add(view);
                break;
            case CardPlace.RobotHand:
                OppoCards.Add(view);
                Gs.roboDetails[0].player_cards.Add(card);
                break;
            case CardPlace.OpenPile:
                DiscardPile.Add(card);
                OpenCard = view;
                break;
            default:
                throw new InvalidOperationException("A card never goes back into the stock.");
        }
        card.Place = to;
        view.Node.SetParent(ParentOf(to), worldPositionStays: true);
        var move = view.Node.MoveTo(slot.Position, duration).SetDelay(delay);
        view.Flight = move;
        if (to == CardPlace.OpenPile) LiftPileFor(move);
        return new CardFlight(view, move);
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
    public CardCell? ViewOf(CARD card)
    {
        switch (card.Place)
        {
            case CardPlace.PlayerHand: return UserCards.Find(v => v._card == card);
            case CardPlace.RobotHand: return OppoCards.Find(v => v._card == card);
            case CardPlace.OpenPile:
                foreach (var child in TempCardParent.Children)
                    if (child.GetComponent<CardCell>() is { } v && v._card == card && !child.IsDestroyed) return v;
                return null;
            default: return null;
        }
    }

    private CardCell TakeFrom(CARD card, Node newParent)
    {
        switch (card.Place)
        {
            case CardPlace.Stock:
            {
                var stock = Gs.totalCards;
                if (stock.Count == 0 || stock[^1] != card)
                    throw new InvalidOperationException($"{card} is not the top of the stock.");
                stock.RemoveAt(stock.Count - 1);
                ShowStockCount();
                var view = Gs.cardPrefeb.Instantiate(newParent);
                view.Node.Size = CardCell.HandSize;
                view._card = card;
                view.Node.Position = At(deckCardRef[0]);
                return view;
            }
            case CardPlace.OpenPile:
            {
                var view = ViewOf(card) ?? throw new InvalidOperationException($"{card} is not showing on the open pile.");
                DiscardPile.Remove(card);
                return view;
            }
            case CardPlace.PlayerHand:
            {
                var view = ViewOf(card) ?? throw new InvalidOperationException($"{card} has no view in the player's hand.");
                UserCards.Remove(view);
                return view;
            }
            default:
            {
                var view = ViewOf(card) ?? throw new InvalidOperationException($"{card} has no view in the robot's hand.");
                OppoCards.Remove(view);
                Gs.roboDetails[0].player_cards.Remove(card);
                return view;
            }
        }
    }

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
        Check(Gs.totalCards, CardPlace.Stock, "the stock");
        Check(DiscardPile, CardPlace.OpenPile, "the open pile");
        Check(CurrentUsercards(), CardPlace.PlayerHand, "the player's hand");
        Check(robot, CardPlace.RobotHand, "the robot's hand");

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

        return new TableCount(Gs.totalCards.Count, DiscardPile.Count, UserCards.Count, robot.Count, faults);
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
