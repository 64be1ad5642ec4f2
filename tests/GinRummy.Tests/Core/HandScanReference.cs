/*
 * Reads melds from neighbouring cards, left to right. Read calls Step from each resume place; Step
 * gathers one group in the shared open list and returns where to go on, or -1 at the end of the
 * hand.
 */
namespace GinRummy.Tests.Core;

/// <summary>The table-order scan as it was first written, over card lists: the yardstick for the scan over places.</summary>
public static class HandScanReference
{
    public static MeldReading Read(IReadOnlyList<CARD> hand)
    {
        var groups = new List<(IReadOnlyList<CARD>, GroupType)>();
        var open = new List<CARD>();
        int at = 0;
        while (true)
        {
            GroupType kind = GroupType.None;
            int next = Step(hand, ref kind, at, open);
            // Stored before the -1 check, so a meld ending the hand counts too.
            if (open.Count >= MeldRules.MinMeld) groups.Add((open.ToList(), kind));
            open.Clear();
            if (next == -1) return new MeldReading(hand.ToList(), groups);
            at = next;
        }
    }

    private static int Step(IReadOnlyList<CARD> hand, ref GroupType kind, int i, List<CARD> open)
    {
        while (true)
        {
            if (i >= hand.Count - 1) return -1;
            CARD a = hand[i], b = hand[i + 1];
            bool runPair = MeldRules.IsRunPair(a, b);
            if (!runPair && !MeldRules.IsSetPair(a, b)) return i + 1;
            GroupType pairKind = runPair ? GroupType.Pure : GroupType.Trio;
            GroupType other = runPair ? GroupType.Trio : GroupType.Pure;
            // The pair changes kind. A full meld keeps the shared card: in L9 K9 S9 F9 F10 F11 the
            // set keeps F9. A shorter group is dropped: in L7 K7 K8 K9 the run takes K7.
            if (kind == other)
            {
                if (open.Count >= MeldRules.MinMeld) return i + 1;
                open.Clear();
            }
            AddOnce(open, a);
            AddOnce(open, b);
            kind = pairKind;
            i += 1;
        }
    }

    /// <summary>
    /// Each pair's right card is the next pair's left one, so it arrives twice.
    /// </summary>
    private static void AddOnce(List<CARD> group, CARD card)
    {
        if (!group.Exists(g => g.card_name == card.card_name)) group.Add(card);
    }
}
