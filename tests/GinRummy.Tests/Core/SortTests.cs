/*
 * Checks the two hand orders, suit then value and value then suit, on short written hands and then
 * on twenty shuffled decks. Both sorts work on the list they are given and return that same list.
 * The deck test takes its expected order from LINQ's stable OrderBy and ThenBy.
 */
namespace GinRummy.Tests.Core;

public class SortTests
{
    [Theory]
    [InlineData("K5 L9 K2 L1", "L1 L9 K2 K5")]
    [InlineData("F13 S1 K7 L13 F1 K6 S12", "L13 K6 K7 S1 S12 F1 F13")]
    [InlineData("", "")]
    public void SortByValueColor_orders_by_suit_then_value(string hand, string expected)
    {
        var list = Hands.Parse(hand);
        Assert.Same(list, GS.SortByValueColor(list));
        Assert.Equal(expected, Hands.Text(list));
    }

    [Theory]
    [InlineData("F7 K7 L3 S7", "L3 K7 S7 F7")]
    [InlineData("F1 S13 K1 L13 S1 L1", "L1 K1 S1 F1 L13 S13")]
    [InlineData("", "")]
    public void SortbyValue_orders_by_value_then_suit(string hand, string expected)
    {
        var list = Hands.Parse(hand);
        Assert.Same(list, GS.SortbyValue(list));
        Assert.Equal(expected, Hands.Text(list));
    }

    [Fact]
    public void Both_orders_hold_on_shuffled_full_decks()
    {
        // Whole decks: large enough that an unstable sort would mix the suits of equal values.
        for (int seed = 0; seed < 20; seed++)
        {
            var random = new Random(seed);
            var deck = Hands.Deck();
            var shuffled = deck.OrderBy(_ => random.Next()).ToList();

            // Sorting happens in place, so each order gets its own copy; without it the second
            // sort would start from a sorted list instead of the shuffled one.
            var byValue = GS.SortbyValue(new List<CARD>(shuffled));
            Assert.Equal(deck.OrderBy(c => c.card_value).ThenBy(c => c.card_type), byValue);

            var bySuit = GS.SortByValueColor(new List<CARD>(shuffled));
            Assert.Equal(deck.OrderBy(c => c.card_type).ThenBy(c => c.card_value), bySuit);
        }
    }
}
