/*
 * Checks the counts CardMask takes from a hand packed in a ulong against the slower readings over
 * card lists, on seeded shuffles of ten and eleven cards, and then checks that counting allocates
 * nothing.
 */
using Platform;

namespace GinRummy.Tests.Core;

/// <summary>The careful robot's quick counts agree with the table's own, and cost no allocation.</summary>
public sealed class CardMaskTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void Counts_every_hand_as_the_meld_search_and_the_robots_reading_do(int size)
    {
        // Seeded by the hand size, so a failing deal comes back on the next run.
        var random = new SeededRandom(size);
        for (int deal = 0; deal < 2000; deal++)
        {
            var deck = Hands.Deck();
            CardOrder.ShuffleList(deck, random);
            var hand = deck.Take(size).ToList();
            ulong mask = CardMask.Of(hand);

            var layout = MeldSearch.Best(hand);
            Assert.Equal(layout.Count, CardMask.Least(mask, out ulong loose));
            Assert.Equal(layout.Count, CardMask.Points(loose));
            Assert.Equal(RobotMove.HandDeadwood(hand), CardMask.RunsFirst(mask, out ulong runsLoose));
            // Loose cards must come from the hand itself: no bit outside the mask.
            Assert.Equal(0UL, runsLoose & ~mask);
        }
    }

    [Fact]
    public void A_count_allocates_nothing()
    {
        ulong hand = CardMask.Of(Hands.Parse("L1 L2 L3 L4 K4 S4 F4 K7 S8 F9 F10"));
        // Called once before the counter is read, so that one-time set-up in Least is not counted.
        CardMask.Least(hand, out _);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            CardMask.Least(hand, out _);
            CardMask.RunsFirst(hand, out _);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
