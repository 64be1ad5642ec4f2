namespace GinRummy;

/// <summary>
/// A careful player. It counts its hand as the table does (at its least deadwood, or runs first
/// where the table reads the robot's seat that way) and keeps the cards that still have live
/// partners. It takes the open card when it makes a meld, or when it lowers the count by more than
/// a draw from the stock is likely to. It throws with the player in mind: a card the player can no
/// longer meld is safe, a card next to what the player took from the pile is held back, a card like
/// those the player let go is likely safe. It knocks as soon as it may while the round is young and
/// holds out for gin or a lower count once the stock runs low (sooner under the standard rules,
/// where a late knock meets more lay-offs); there its loose cards that would lay off on the
/// player's likely melds weigh less.
/// </summary>
public sealed class HardRobot : RobotPlayer
{
    /// <summary>How much one point of expected gain from the next draws is worth against a point of count.</summary>
    public double PotentialWeight { get; init; } = 2.5;

    /// <summary>Points of count a throw that may feed the player's melds costs.</summary>
    public double DangerWeight { get; init; } = 1.0;

    /// <summary>Below this stock a knock needs a count of half the limit or less.</summary>
    public int LateStock { get; init; } = 16;

    /// <summary>The same under the standard rules, where a late knock meets more lay-offs.</summary>
    public int LateStockStandard { get; init; } = 24;

    /// <summary>How much of a draw's expected gain a lower count must beat before a card that melds nothing is taken.</summary>
    public double DrawValue { get; init; } = 4;

    /// <summary>How much more than the least count a kept hand may carry for a better outlook or a safer throw.</summary>
    public int Slack { get; init; } = 2;

    public override bool TakesOpen(SeatView view)
    {
        if (view.OpenCard is not { } open) return false;
        int now = view.CountOf(view.Hand);
        var eleven = new List<CARD>(view.Hand) { open };
        var known = new Known(view, eleven);
        var (_, kept, count) = Best(view, known, eleven, open);
        if (count > now) return false;
        // A meld made with it is taken even when the count stays.
        if (MeldSearch.Best(kept).Melds.Any(m => m.Cards.Contains(open))) return true;
        // A lower count without a meld: only when it beats what a draw from the stock is likely to bring.
        return now - count > DrawValue * known.Potential(view.Hand.ToList(), MeldSearch.Best(view.Hand));
    }

    public override CARD Throw(SeatView view)
    {
        if (view.Hand.Count == 0) throw new ArgumentException("There is no card to throw.", nameof(view));
        return Best(view, new Known(view, view.Hand), view.Hand, null).Throw;
    }

    public override bool Declares(SeatView view, int count)
    {
        if (count > view.KnockLimit) return false;
        if (count == 0) return true;
        if (view.StockCount >= (view.Rules.LeastDeadwood ? LateStockStandard : LateStock)) return true;
        return count * 2 <= view.KnockLimit;
    }

    // The throw from eleven cards (never the one just taken): among those that keep a count close
    // to the least, the one with the best score; of equal scores the higher card goes.
    private (CARD Throw, List<CARD> Kept, int Count) Best(SeatView view, Known known, IReadOnlyList<CARD> eleven, CARD? keep)
    {
        var options = new List<(CARD Card, List<CARD> Kept, MeldLayout Layout, int Count)>();
        // A card out of the eleven's melds goes; a meld is broken only when every card is in one.
        var loose = MeldSearch.Best(eleven).Deadwood;
        foreach (var c in eleven)
        {
            if (ReferenceEquals(c, keep) || loose.Count > (loose.Contains(keep!) ? 1 : 0) && !loose.Contains(c)) continue;
            var kept = Without(eleven, c);
            options.Add(Option(view, c, kept));
        }
        if (options.Count == 0)
            foreach (var c in eleven)
                if (!ReferenceEquals(c, keep)) options.Add(Option(view, c, Without(eleven, c)));
        int least = options.Min(o => o.Count);
        var best = options[0];
        double bestScore = double.MaxValue;
        foreach (var o in options)
        {
            if (o.Count > least + Slack) continue;
            double score = Score(view, known, o.Kept, o.Layout, o.Card, o.Count);
            if (score < bestScore || score == bestScore && o.Card.card_value > best.Card.card_value) (best, bestScore) = (o, score);
        }
        return (best.Card, best.Kept, best.Count);
    }

    // One search per kept hand: its least layout, and the count the table gives it.
    private static (CARD, List<CARD>, MeldLayout, int) Option(SeatView view, CARD thrown, List<CARD> kept)
    {
        var layout = MeldSearch.Best(kept);
        return (thrown, kept, layout, view.RunsFirstCount ? view.CountOf(kept) : layout.Count);
    }

    // Lower is better: the kept count, less what the next draws are likely to bring, plus the
    // risk of handing the player a meld.
    private double Score(SeatView view, Known known, List<CARD> kept, MeldLayout layout, CARD thrown, int count)
    {
        double effective = count;
        if (view.Rules.LeastDeadwood)
            foreach (var d in layout.Deadwood)
                if (known.LaysOffOnPlayer(d)) effective -= d.deadwoodValue * 0.5;
        return effective - PotentialWeight * known.Potential(kept, layout) + DangerWeight * known.Danger(thrown);
    }

    private static List<CARD> Without(IReadOnlyList<CARD> cards, CARD card)
    {
        var rest = new List<CARD>(cards.Count);
        foreach (var c in cards) if (!ReferenceEquals(c, card)) rest.Add(c);
        return rest;
    }

    /// <summary>Where each card may be as this seat sees it, by suit and value.</summary>
    private sealed class Known
    {
        private readonly bool[,] _mine = new bool[4, 15];
        private readonly bool[,] _pile = new bool[4, 15];
        private readonly bool[,] _held = new bool[4, 15];
        private readonly bool[,] _let = new bool[4, 15];
        private readonly int _unseen;

        public Known(SeatView view, IReadOnlyList<CARD> hand)
        {
            foreach (var c in hand) _mine[(int)c.card_type, c.card_value] = true;
            foreach (var c in view.Seen.Pile) _pile[(int)c.card_type, c.card_value] = true;
            foreach (var c in view.Seen.OpponentHolds) _held[(int)c.card_type, c.card_value] = true;
            foreach (var c in view.Seen.OpponentPassed) _let[(int)c.card_type, c.card_value] = true;
            foreach (var c in view.Seen.OpponentThrew) _let[(int)c.card_type, c.card_value] = true;
            // The open card, when there is one, is not taken from the stock.
            if (view.OpenCard is { } open) _pile[(int)open.card_type, open.card_value] = true;
            int known = 0;
            for (int s = 0; s < 4; s++)
                for (int v = 1; v <= 13; v++)
                    if (_mine[s, v] || _pile[s, v] || _held[s, v]) known++;
            _unseen = Math.Max(1, 52 - known);
        }

        // A card this seat may still draw: nowhere it has seen.
        private bool Live(int s, int v) => v is >= 1 and <= 13 && !_mine[s, v] && !_pile[s, v] && !_held[s, v];

        // A card the player may hold or still get: not in this seat's hands or the pile.
        private bool ForPlayer(int s, int v) => v is >= 1 and <= 13 && !_mine[s, v] && !_pile[s, v];

        /// <summary>The deadwood one draw is expected to take away, over the cards still unseen.</summary>
        public double Potential(List<CARD> kept, MeldLayout layout)
        {
            var own = new bool[4, 15];
            var loose = new int[4, 15];
            foreach (var c in kept) own[(int)c.card_type, c.card_value] = true;
            int top = 0;
            foreach (var d in layout.Deadwood)
            {
                loose[(int)d.card_type, d.card_value] = d.deadwoodValue;
                top = Math.Max(top, d.deadwoodValue);
            }
            double gain = 0;
            for (int s = 0; s < 4; s++)
                for (int v = 1; v <= 13; v++)
                {
                    if (!Live(s, v)) continue;
                    int freed = 0;
                    bool melds = false;
                    // A set: two of the value already held.
                    int same = 0, sameLoose = 0;
                    for (int t = 0; t < 4; t++)
                        if (t != s && own[t, v]) { same++; sameLoose += loose[t, v]; }
                    if (same >= 2) { melds = true; freed += sameLoose; }
                    // A run: the chain of held cards of the suit either side reaches three.
                    int lo = v, hi = v, runLoose = 0;
                    while (lo - 1 >= 1 && own[s, lo - 1]) { lo--; runLoose += loose[s, lo]; }
                    while (hi + 1 <= 13 && own[s, hi + 1]) { hi++; runLoose += loose[s, hi]; }
                    if (hi - lo + 1 >= MeldRules.MinMeld) { melds = true; freed += runLoose; }
                    if (melds) gain += Math.Max(freed, top);
                }
            return gain / _unseen;
        }

        /// <summary>How likely a thrown card is to go into the player's melds (0 for a card no meld of theirs can use).</summary>
        public double Danger(CARD card)
        {
            int s = (int)card.card_type, v = card.card_value;
            int setPartners = 0;
            double danger = 0;
            for (int t = 0; t < 4; t++)
            {
                if (t == s) continue;
                if (ForPlayer(t, v)) setPartners++;
                if (_held[t, v]) danger += 1.5;
                if (_let[t, v]) danger -= 0.4;
            }
            bool set = setPartners >= 2;
            bool run = ForPlayer(s, v - 2) && ForPlayer(s, v - 1) || ForPlayer(s, v - 1) && ForPlayer(s, v + 1)
                || ForPlayer(s, v + 1) && ForPlayer(s, v + 2);
            if (!set && !run) return 0;
            for (int d = -2; d <= 2; d++)
            {
                if (d == 0 || v + d < 1 || v + d > 13) continue;
                if (_held[s, v + d]) danger += Math.Abs(d) == 1 ? 1.5 : 0.8;
                if (_let[s, v + d]) danger -= 0.3;
            }
            return Math.Max(0.2, 1 + danger);
        }

        /// <summary>A loose card that would go on a meld the player's taken cards suggest.</summary>
        public bool LaysOffOnPlayer(CARD card)
        {
            int s = (int)card.card_type, v = card.card_value;
            int same = 0;
            for (int t = 0; t < 4; t++) if (t != s && _held[t, v]) same++;
            if (same >= 2) return true;
            return v + 2 <= 13 && _held[s, v + 1] && _held[s, v + 2] || v - 2 >= 1 && _held[s, v - 1] && _held[s, v - 2];
        }
    }
}
