namespace GinRummy;

/// <summary>
/// A careful player. It counts its hand at its least deadwood, as it lays the hand out and the
/// table reads it (runs first only where a seat's view asks for that), and keeps the cards that
/// still have live partners. It takes the open card when it makes a meld, or when it lowers the count by more than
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

    public override bool KeepsLeast => true;

    public override bool TakesOpen(SeatView view)
    {
        if (view.OpenCard is not { } open) return false;
        ulong hand = CardMask.Of(view.Hand), taken = CardMask.Of(open);
        int now = Count(view, hand, out _);
        var known = new Known(view, hand | taken);
        var (_, kept, count) = Best(view, known, view.Hand, open, open);
        if (count > now) return false;
        // A meld made with it is taken even when the count stays.
        CardMask.Least(kept, out ulong keptLoose);
        if ((keptLoose & taken) == 0) return true;
        // A lower count without a meld: only when it beats what a draw from the stock is likely to bring.
        CardMask.Least(hand, out ulong loose);
        return now - count > DrawValue * known.Potential(hand, loose);
    }

    public override CARD Throw(SeatView view)
    {
        if (view.Hand.Count == 0) throw new ArgumentException("There is no card to throw.", nameof(view));
        return Best(view, new Known(view, CardMask.Of(view.Hand)), view.Hand, null, null).Throw;
    }

    public override bool Declares(SeatView view, int count)
    {
        if (count > view.KnockLimit) return false;
        if (count == 0) return true;
        if (view.StockCount >= (view.Rules.LeastDeadwood ? LateStockStandard : LateStock)) return true;
        return count * 2 <= view.KnockLimit;
    }

    // Ten cards as the table counts them for this seat; the loose cards of their least layout.
    private static int Count(SeatView view, ulong hand, out ulong loose)
    {
        int least = CardMask.Least(hand, out loose);
        return view.RunsFirstCount ? CardMask.RunsFirst(hand, out _) : least;
    }

    // The throw from the hand and the extra card (never the one to keep): among those that keep a
    // count close to the least, the one with the best score; of equal scores the higher card goes.
    private (CARD Throw, ulong Kept, int Count) Best(SeatView view, Known known, IReadOnlyList<CARD> hand, CARD? extra, CARD? keep)
    {
        int n = hand.Count + (extra != null ? 1 : 0);
        ulong all = CardMask.Of(hand) | (extra != null ? CardMask.Of(extra) : 0);
        ulong keepBit = keep != null ? CardMask.Of(keep) : 0;
        // A card out of the eleven's melds goes; a meld is broken only when every card is in one.
        CardMask.Least(all, out ulong loose);
        bool onlyLoose = System.Numerics.BitOperations.PopCount(loose & ~keepBit) > 0;
        Span<int> counts = stackalloc int[n];
        Span<ulong> looses = stackalloc ulong[n];
        int least = int.MaxValue;
        for (int pass = 0; pass < 2 && least == int.MaxValue; pass++)
            for (int i = 0; i < n; i++)
            {
                ulong bit = CardMask.Of(i < hand.Count ? hand[i] : extra!);
                counts[i] = -1;
                if (bit == keepBit || pass == 0 && onlyLoose && (loose & bit) == 0) continue;
                counts[i] = Count(view, all & ~bit, out looses[i]);
                least = Math.Min(least, counts[i]);
            }
        int pick = -1;
        double bestScore = double.MaxValue;
        for (int i = 0; i < n; i++)
        {
            if (counts[i] < 0 || counts[i] > least + Slack) continue;
            var card = i < hand.Count ? hand[i] : extra!;
            ulong bit = CardMask.Of(card);
            double score = Score(view, known, all & ~bit, looses[i], card, counts[i]);
            if (pick < 0 || score < bestScore || score == bestScore && card.card_value > (pick < hand.Count ? hand[pick] : extra!).card_value)
                (pick, bestScore) = (i, score);
        }
        var thrown = pick < hand.Count ? hand[pick] : extra!;
        return (thrown, all & ~CardMask.Of(thrown), counts[pick]);
    }

    // Lower is better: the kept count, less what the next draws are likely to bring, plus the
    // risk of handing the player a meld.
    private double Score(SeatView view, Known known, ulong kept, ulong loose, CARD thrown, int count)
    {
        double effective = count;
        if (view.Rules.LeastDeadwood)
            for (ulong d = loose; d != 0; d &= d - 1)
            {
                int place = System.Numerics.BitOperations.TrailingZeroCount(d);
                if (known.LaysOffOnPlayer(place >> 4, place & 15)) effective -= CardMask.Points(place) * 0.5;
            }
        return effective - PotentialWeight * known.Potential(kept, loose) + DangerWeight * known.Danger(thrown);
    }

    /// <summary>Where each card may be as this seat sees it, by suit and value.</summary>
    private readonly struct Known
    {
        private readonly ulong _mine, _pile, _held, _let;
        private readonly int _unseen;

        public Known(SeatView view, ulong hand)
        {
            var seen = view.Seen;
            _mine = hand;
            _pile = CardMask.Of(seen.Pile);
            _held = CardMask.Of(seen.OpponentHolds);
            _let = CardMask.Of(seen.OpponentPassed) | CardMask.Of(seen.OpponentThrew);
            // The open card, when there is one, is not taken from the stock.
            if (view.OpenCard is { } open) _pile |= CardMask.Of(open);
            _unseen = Math.Max(1, 52 - System.Numerics.BitOperations.PopCount(_mine | _pile | _held));
        }

        // A card this seat may still draw: nowhere it has seen.
        private bool Live(int s, int v) => v is >= 1 and <= 13 && !CardMask.Has(_mine | _pile | _held, s, v);

        // A card the player may hold or still get: not in this seat's hands or the pile.
        private bool ForPlayer(int s, int v) => v is >= 1 and <= 13 && !CardMask.Has(_mine | _pile, s, v);

        /// <summary>The deadwood one draw is expected to take away, over the cards still unseen.</summary>
        public double Potential(ulong own, ulong loose)
        {
            int top = 0;
            for (ulong d = loose; d != 0; d &= d - 1) top = Math.Max(top, CardMask.Points(System.Numerics.BitOperations.TrailingZeroCount(d)));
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
                        if (t != s && CardMask.Has(own, t, v))
                        {
                            same++;
                            if (CardMask.Has(loose, t, v)) sameLoose += Math.Min(v, 10);
                        }
                    if (same >= 2) { melds = true; freed += sameLoose; }
                    // A run: the chain of held cards of the suit either side reaches three.
                    int lo = v, hi = v, runLoose = 0;
                    while (lo - 1 >= 1 && CardMask.Has(own, s, lo - 1)) { lo--; if (CardMask.Has(loose, s, lo)) runLoose += Math.Min(lo, 10); }
                    while (hi + 1 <= 13 && CardMask.Has(own, s, hi + 1)) { hi++; if (CardMask.Has(loose, s, hi)) runLoose += Math.Min(hi, 10); }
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
                if (CardMask.Has(_held, t, v)) danger += 1.5;
                if (CardMask.Has(_let, t, v)) danger -= 0.4;
            }
            bool set = setPartners >= 2;
            bool run = ForPlayer(s, v - 2) && ForPlayer(s, v - 1) || ForPlayer(s, v - 1) && ForPlayer(s, v + 1)
                || ForPlayer(s, v + 1) && ForPlayer(s, v + 2);
            if (!set && !run) return 0;
            for (int d = -2; d <= 2; d++)
            {
                if (d == 0 || v + d < 1 || v + d > 13) continue;
                if (CardMask.Has(_held, s, v + d)) danger += Math.Abs(d) == 1 ? 1.5 : 0.8;
                if (CardMask.Has(_let, s, v + d)) danger -= 0.3;
            }
            return Math.Max(0.2, 1 + danger);
        }

        /// <summary>A loose card that would go on a meld the player's taken cards suggest.</summary>
        public bool LaysOffOnPlayer(int s, int v)
        {
            int same = 0;
            for (int t = 0; t < 4; t++) if (t != s && CardMask.Has(_held, t, v)) same++;
            if (same >= 2) return true;
            return v + 2 <= 13 && CardMask.Has(_held, s, v + 1) && CardMask.Has(_held, s, v + 2)
                || v - 2 >= 1 && CardMask.Has(_held, s, v - 1) && CardMask.Has(_held, s, v - 2);
        }
    }
}
