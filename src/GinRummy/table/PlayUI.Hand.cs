using System.Collections;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>The player's cards in table order, left to right.</summary>
    public List<CARD> CurrentUsercards() => new(Gs.Deal.PlayerHand);

    /// <summary>Moves the melds to the front, runs or sets first by turns, and lays the hand out anew.</summary>
    public void SortCards()
    {
        originalCard = new List<CARD>();
        _tmpSortList = new List<CARD>();
        _cards = CurrentUsercards();
        foreach (var v in UserCards) v.card_img.Color = Color.White;
        if (_sortType == SortType.SortA23)
        {
            _tmpSortList = GS.SortByValueColor(_cards);
            TrioFront();
            PureSequenceFront();
        }
        else
        {
            _tmpSortList = GS.SortbyValue(_cards);
            PureSequenceFront();
            TrioFront();
        }
        originalCard.AddRange(_tmpSortList);
        StartCoroutine(ReArrangeCards(originalCard));
        _sortType = _sortType == SortType.SortAAA ? SortType.SortA23 : SortType.SortAAA;
    }

    public void PureSequenceFront()
    {
        var runs = _roboMove.PureSequeces(_tmpSortList).OrderByDescending(Sum).ToList();
        foreach (var run in runs)
            foreach (var c in run.OrderBy(c => c.card_value))
            {
                originalCard.Add(c);
                _tmpSortList.Remove(c);
            }
    }

    public void TrioFront()
    {
        var groups = _roboMove.Trios(_tmpSortList).OrderByDescending(Sum).ToList();
        foreach (var g in groups)
        {
            if (g.Count < 3) continue;
            foreach (var c in g)
            {
                originalCard.Add(c);
                _tmpSortList.Remove(c);
            }
        }
    }

    private static int Sum(List<CARD> group)
    {
        int s = 0;
        foreach (var c in group) s += c.card_value;
        return s;
    }

    private CardCell? HandViewNamed(string name)
    {
        foreach (var v in UserCards)
            if (v._card.card_name == name) return v;
        return null;
    }

    /// <summary>The reorder after a sort: one card per frame onto its new slot, then the hand is re-grouped.</summary>
    public IEnumerator ReArrangeCards(List<CARD> array)
    {
        for (int i = 0; i < array.Count; i++)
        {
            var view = HandViewNamed(array[i].card_name);
            if (view != null)
            {
                view.Node.SetAsLastSibling();
                view.Node.Position = At(userCardRef[i]);
                view.Node.SetLocalScale(1);
                view.Node.SetSiblingIndex(i);
                // The hand's order changes at every step, not only once the reorder ends.
                Gs.Deal.Move(view._card, CardPlace.PlayerHand, i);
            }
            yield return null;
        }
        EventSystemObj.SetActive(true);
        ClearReassign();
    }

    /// <summary>Reads the hand's melds from the table order and tints them group by group.</summary>
    public void ClearReassign()
    {
        foreach (var view in UserCards)
        {
            MeldRules.Unmark([view._card]);
            view.cardUpShadow.Enabled = false;
            view.card_img.Color = Color.White;
        }
        if (_offeredGrouping != null)
        {
            ShowOfferedGrouping(_offeredGrouping);
            return;
        }
        if (Rules.LeastDeadwood)
        {
            ShowLeastGrouping();
            return;
        }
        GroupNumber = 0;
        _tmpList = new List<CardCell>();
        ArrangeUserCard(GroupType.None, 0);
    }

    private void ShowOfferedGrouping(List<(CARD Card, int Group, GroupType Kind)> grouping)
    {
        foreach (var (card, group, kind) in grouping)
        {
            MeldRules.Mark([card], group, kind);
            if (group >= 0 && seqColor.Length >= 2 && UserCards.Find(v => v._card == card) is { } view)
                view.card_img.Color = seqColor[group % 2];
        }
        UserShowOptions();
    }

    /// <summary>
    /// Under the standard rules the hand's order does not matter: the melds of its least count are
    /// marked and tinted wherever their cards lie (with a drawn card, those of the best throw).
    /// </summary>
    private void ShowLeastGrouping()
    {
        var hand = CurrentUsercards();
        var (layout, _) = RuleSet.LeastCount(hand);
        MeldRules.Unmark(hand);
        layout.Mark();
        foreach (var v in UserCards)
            if (v._card.group_no >= 0 && seqColor.Length >= 2) v.card_img.Color = seqColor[v._card.group_no % 2];
        UserShowOptions();
    }

    /// <summary>
    /// The left-to-right scan of the hand from position <paramref name="i"/> with an open group of
    /// kind <paramref name="k"/>, until that group closes.
    /// </summary>
    public void ArrangeUserCard(GroupType k, int i)
    {
        int next = HandScan.Step(UserCards, CardOf, ref k, i, _tmpList);
        AssignColor(_tmpList, k, next);
    }

    private static readonly Func<CardCell, CARD> CardOf = v => v._card;

    /// <summary>
    /// Closes the open group: three or more cards become group <see cref="GroupNumber"/>, tinted by
    /// its parity. Then the scan goes on at <paramref name="position"/>, or ends at -1.
    /// </summary>
    public void AssignColor(List<CardCell> group, GroupType t, int position)
    {
        if (group.Count >= MeldRules.MinMeld)
        {
            foreach (var v in group)
            {
                MeldRules.Mark([v._card], GroupNumber, t);
                if (seqColor.Length >= 2) v.card_img.Color = seqColor[GroupNumber % 2];
            }
            GroupNumber += 1;
        }
        group.Clear();
        if (position == -1)
        {
            UserShowOptions();
            return;
        }
        ArrangeUserCard(GroupType.None, position);
    }

    /// <summary>Counts the player's deadwood for the panel, and the robot's hand as it lies.</summary>
    public void SetDeadWood()
    {
        userDeadwood.Node.Parent?.ScaleTo(1f, 0.4f).SetEase(Ease.OutExpo);
        if (Rules.LeastDeadwood)
        {
            var (layout, thrown) = RuleSet.LeastCount(CurrentUsercards());
            userdeadwood = layout.Count;
            if (thrown != null) _tmp_card = thrown.card_name;
        }
        else
            userdeadwood = cardTaken
                ? _roboMove.AfterCardTakeDeawoodPoint(CurrentUsercards())
                : _roboMove.DeawoodPoint(CurrentUsercards());
        userDeadwood.Text = Gs._gameMode == GameMode.straight
            ? userdeadwood.ToString()
            : userdeadwood + "/" + targetDeadwood;
        if (Gs.roboDetails.Count > 0)
        {
            var robot = Gs.roboDetails[0];
            // Marks left by the robot's last look (a card it refused among them) are not its hand now.
            robot.playerDeadwood = Rules.LeastDeadwood
                ? RuleSet.LeastCount(robot.player_cards).Layout.Count
                : RobotMove.HandDeadwood(robot.player_cards);
        }
    }
}
