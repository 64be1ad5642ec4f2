using System.Numerics;

namespace GinRummy;

/// <summary>
/// A set of cards as the bits of one number, sixteen to a suit, the card's value its place in
/// the suit's sixteen. The robot's careful thinking counts hands this way many times a turn;
/// nothing here allocates, so its turn never waits on the garbage collector.
/// </summary>
public static class CardMask
{
    public static int Place(CardType suit, int value) => (int)suit * 16 + value;

    public static ulong Of(CARD c) => 1UL << Place(c.card_type, c.card_value);

    public static ulong Of(IReadOnlyList<CARD> cards)
    {
        ulong mask = 0;
        for (int i = 0; i < cards.Count; i++) mask |= Of(cards[i]);
        return mask;
    }

    /// <summary>The cards as a mask; false when one is not a deck card or a face comes twice (a mask holds each once).</summary>
    public static bool TryOf(IReadOnlyList<CARD> cards, out ulong mask)
    {
        mask = 0;
        for (int i = 0; i < cards.Count; i++)
        {
            var c = cards[i];
            if ((uint)c.card_type > 3 || (uint)(c.card_value - 1) > 12 || (mask & Of(c)) != 0) return false;
            mask |= Of(c);
        }
        return true;
    }

    /// <summary>The deadwood value of the card at a bit place: aces 1, pictures 10.</summary>
    public static int Points(int place) => Math.Min(place & 15, 10);

    /// <summary>The deadwood of every card in the mask.</summary>
    public static int Points(ulong mask)
    {
        int sum = 0;
        for (; mask != 0; mask &= mask - 1) sum += Points(BitOperations.TrailingZeroCount(mask));
        return sum;
    }

    public static bool Has(ulong mask, int suit, int value) => value is >= 1 and <= 13 && (mask >> (suit * 16 + value) & 1) != 0;

    // Every meld of the deck: each run of three or more in a suit, each set of three or four.
    private static readonly ulong[] Melds = AllMelds();

    private static ulong[] AllMelds()
    {
        var all = new List<ulong>();
        for (int v = 1; v <= 13; v++)
            for (int sub = 0; sub < 16; sub++)
                if (BitOperations.PopCount((uint)sub) >= MeldRules.MinMeld)
                {
                    ulong m = 0;
                    for (int s = 0; s < 4; s++) if ((sub >> s & 1) != 0) m |= 1UL << (s * 16 + v);
                    all.Add(m);
                }
        for (int s = 0; s < 4; s++)
            for (int lo = 1; lo <= 11; lo++)
            {
                ulong m = 0;
                for (int hi = lo; hi <= 13; hi++)
                {
                    m |= 1UL << (s * 16 + hi);
                    if (hi - lo + 1 >= MeldRules.MinMeld) all.Add(m);
                }
            }
        return all.ToArray();
    }

    /// <summary>The least deadwood of the hand, every way of picking disjoint melds tried; <paramref name="loose"/> is what stays out of them.</summary>
    public static int Least(ulong hand, out ulong loose)
    {
        // An eleven-card hand holds at most 45 runs of one suit; with the sets of the rest, fewer than 80.
        Span<ulong> found = stackalloc ulong[96];
        int n = 0;
        foreach (var m in Melds)
            if ((m & ~hand) == 0 && n < found.Length) found[n++] = m;
        int best = int.MaxValue;
        loose = hand;
        Search(found[..n], hand, 0, 0, ref best, ref loose);
        return best;
    }

    // The lowest card not yet decided goes into a meld still free, or stays loose.
    private static void Search(ReadOnlySpan<ulong> melds, ulong left, int count, ulong looseSoFar, ref int best, ref ulong loose)
    {
        if (count >= best) return;
        if (left == 0)
        {
            best = count;
            loose = looseSoFar;
            return;
        }
        int place = BitOperations.TrailingZeroCount(left);
        ulong low = 1UL << place;
        foreach (var m in melds)
            if ((m & low) != 0 && (m & ~left) == 0)
            {
                Search(melds, left & ~m, count, looseSoFar, ref best, ref loose);
                if (best == 0) return;
            }
        Search(melds, left & ~low, count + Points(place), looseSoFar | low, ref best, ref loose);
    }

    /// <summary>
    /// The hand counted as the table reads the robot's seat: every chain of three or more of a
    /// suit, each whole, then every value still held three or four times among the cards left.
    /// </summary>
    public static int RunsFirst(ulong hand, out ulong loose)
    {
        ulong melded = 0;
        for (int s = 0; s < 4; s++)
        {
            ulong lane = hand >> (s * 16) & 0xFFFF;
            ulong starts = lane & lane >> 1 & lane >> 2;
            melded |= (starts | starts << 1 | starts << 2) << (s * 16);
        }
        ulong rest = hand & ~melded;
        for (int v = 1; v <= 13; v++)
        {
            ulong same = rest & (0x0001_0001_0001_0001UL << v);
            if (BitOperations.PopCount(same) >= MeldRules.MinMeld) melded |= same;
        }
        loose = hand & ~melded;
        return Points(loose);
    }
}
