using System.Collections;
using Platform;

namespace GinRummy;

public sealed partial class PlayUI
{
    /// <summary>The player's cards in table order, left to right.</summary>
    public List<CARD> CurrentUsercards() => new(Gs.Deal.PlayerHand);

    private Routine? _reorder;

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
        // A reorder still under way (the deal's, when the first turn came before it was through)
        // gives way: only the newest one puts touches back on and groups the hand, at its own end.
        _reorder?.Stop();
        _reorder = StartCoroutine(ReArrangeCards(originalCard));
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
        Gate.Release(InputHolder.Sort);
        ClearReassign();
    }

    /// <summary>The melds of the player's hand as the table shows them now: read from the table order (or at its least count), or held since a declaration.</summary>
    public MeldReading PlayerReading { get; private set; } = MeldReading.None;

    // The hand is read again after a throw and a second later when the turn passes, with nothing
    // moved between: the same cards in the same order read the same.
    private MeldReading? _lastRead;
    private bool _lastReadLeast;

    private MeldReading ReadHand(List<CARD> hand)
    {
        bool least = Rules.LeastDeadwood;
        if (_lastRead is { } last && _lastReadLeast == least && SameCards(last.Hand, hand)) return last;
        _lastReadLeast = least;
        return _lastRead = least ? MeldReading.From(RuleSet.LeastCount(hand).Layout, hand) : HandScan.Read(hand);
    }

    private static bool SameCards(IReadOnlyList<CARD> a, List<CARD> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < b.Count; i++)
            if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    /// <summary>Reads the hand's melds from the table order and tints them group by group.</summary>
    public void ClearReassign()
    {
        var hand = CurrentUsercards();
        // Under the standard rules the order does not matter: the melds of the hand's least count
        // (with a drawn card, those of the best throw), wherever their cards lie.
        PlayerReading = _offeredReading ?? ReadHand(hand);
        PlayerReading.Mark();
        foreach (var view in UserCards)
        {
            view.cardUpShadow.Enabled = false;
            int group = PlayerReading.GroupOf(view._card);
            view.card_img.Color = group >= 0 && seqColor.Length >= 2 ? seqColor[group % 2] : Color.White;
        }
        UserShowOptions();
        KeepArrangement();
    }

    /// <summary>Counts the player's deadwood for the panel, and the robot's hand as the table reads it.</summary>
    public void SetDeadWood()
    {
        userDeadwood.Node.Parent?.ScaleTo(1f, 0.4f).SetEase(Ease.OutExpo);
        var hand = CurrentUsercards();
        if (Rules.LeastDeadwood)
        {
            if (hand.Count == 11)
            {
                userdeadwood = MeldSearch.LeastAfterThrow(hand, out var thrown);
                _tmp_card = thrown.card_name;
            }
            else userdeadwood = MeldSearch.LeastCount(hand);
        }
        else if (!cardTaken) userdeadwood = PlayerReading.DeadwoodOf(hand);
        else
        {
            userdeadwood = PlayerReading.DeadwoodAfterDiscard(hand, out var discard);
            if (discard != null) _tmp_card = discard.card_name;
        }
        userDeadwood.Text = Gs._gameMode == GameMode.straight
            ? userdeadwood.ToString()
            : userdeadwood + "/" + targetDeadwood;
        if (Gs.roboDetails.Count > 0)
        {
            var robot = Gs.roboDetails[0];
            // Marks left by the robot's last look (a card it refused among them) are not its hand now.
            robot.playerDeadwood = RobotReadsLeast
                ? _robotCount.Of(robot.player_cards, 1, static h => h.Count == 11 ? MeldSearch.LeastAfterThrow(h, out _) : MeldSearch.LeastCount(h))
                : _robotCount.Of(robot.player_cards, 0, RobotMove.HandDeadwood);
        }
    }

    // The robot's hand changes once or twice a turn; the panel is refreshed at every move of the player's.
    private readonly HandMemo<int> _robotCount = new();
}
