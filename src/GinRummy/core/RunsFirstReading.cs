using System.Numerics;

namespace GinRummy;

/// <summary>
/// The robot's runs-first reading counted on the cards' places in a mask, with no lists: every
/// chain of three or more of a suit, whole, by falling sum (suits looked at S, F, L, K, each from
/// its low end), then every value held three or four times among the cards left, by falling sum
/// (the lower value first of equal sums). Only deck cards held once each are read this way; the
/// robot's list search reads any other hand the same way.
/// </summary>
internal static class RunsFirstReading
{
    /// <summary>More cards than this are left to the list search (a hand is eleven at most).</summary>
    public const int MaxCards = 16;

    // A hand of distinct cards holds at most three runs a suit and one set a value.
    private const int MaxGroups = 32;

    private const ulong OneOfEachSuit = 0x0001_0001_0001_0001UL;

    private static ReadOnlySpan<byte> RunSuits => [(byte)CardType.S, (byte)CardType.F, (byte)CardType.L, (byte)CardType.K];

    /// <summary>
    /// Reads the cards into each one's group number (-1 for none) and kind, in their order; false,
    /// with nothing read, when a card is not a deck card, a face comes twice (or a card does), or
    /// two cards of one meld share a name.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<CARD> cards, Span<int> groupOf, Span<GroupType> kindOf, out int groupCount)
    {
        groupCount = 0;
        if (cards.Length > MaxCards) return false;
        ulong hand = 0;
        foreach (var c in cards)
        {
            int suit = (int)c.card_type, value = c.card_value;
            if ((uint)suit > 3 || (uint)(value - 1) > 12) return false;
            ulong bit = 1UL << (suit * 16 + value);
            if ((hand & bit) != 0) return false;
            hand |= bit;
        }

        Span<ulong> melds = stackalloc ulong[MaxGroups];
        Span<int> sums = stackalloc int[MaxGroups];
        int count = 0;
        ulong inRuns = 0;
        foreach (byte suit in RunSuits)
        {
            uint lane = (uint)(hand >> (suit * 16)) & 0x3FFE;
            while (lane != 0)
            {
                int lo = BitOperations.TrailingZeroCount(lane);
                int length = BitOperations.TrailingZeroCount(~(lane >> lo));
                lane &= ~(((1u << length) - 1) << lo);
                if (length < MeldRules.MinMeld) continue;
                ulong run = ((1UL << length) - 1) << (suit * 16 + lo);
                inRuns |= run;
                Insert(melds, sums, 0, ref count, run, length * (2 * lo + length - 1) / 2);
            }
        }
        int runCount = count;
        ulong rest = hand & ~inRuns;
        for (int value = 1; value <= 13; value++)
        {
            ulong same = rest & OneOfEachSuit << value;
            int held = BitOperations.PopCount(same);
            if (held >= MeldRules.MinMeld) Insert(melds, sums, runCount, ref count, same, held * value);
        }

        for (int i = 0; i < cards.Length; i++)
        {
            ulong bit = CardMask.Of(cards[i]);
            int group = -1;
            for (int g = 0; g < count; g++)
                if ((melds[g] & bit) != 0) { group = g; break; }
            groupOf[i] = group;
            kindOf[i] = group < 0 ? GroupType.None : group < runCount ? GroupType.Pure : GroupType.Trio;
            // A meld holds a card name once: two cards of one name are left to the list search.
            if (group >= 0)
                for (int j = 0; j < i; j++)
                    if (groupOf[j] == group && cards[j].card_name == cards[i].card_name) return false;
        }
        groupCount = count;
        return true;
    }

    // Places a meld among those from `from` on, after every one of an equal or higher sum.
    private static void Insert(Span<ulong> melds, Span<int> sums, int from, ref int count, ulong meld, int sum)
    {
        int j = count++;
        for (; j > from && sums[j - 1] < sum; j--)
        {
            melds[j] = melds[j - 1];
            sums[j] = sums[j - 1];
        }
        melds[j] = meld;
        sums[j] = sum;
    }
}
