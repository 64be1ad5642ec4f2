/*
 * Checks the deck that GS builds from its card faces and the two shuffles it uses, with seeded
 * sources for whole deals and FakeRandom for the ends of the range. The deck tests replace the
 * static GS.Inst, so the class saves it when constructed and Dispose puts it back; xUnit makes a
 * new instance for each test case.
 */
using Platform;

namespace GinRummy.Tests.Core;

public sealed class DeckTests : IDisposable
{
    private readonly GS? _savedGs = GS.Inst;

    public void Dispose() => GS.Inst = _savedGs!;

    private static Sprite[] Faces(int count = 52) =>
        Hands.Deck().Take(count).Select(c => new Sprite($"{c.card_type}_{c.card_value}", "", 0, 0)).ToArray();

    [Fact]
    public void Fresh_deck_has_52_distinct_cards_13_per_suit_every_deal()
    {
        var random = new SeededRandom(7);
        var gs = new GS { OriginalCard = Faces() };
        GS.Inst = gs;

        gs.ShuffleCardAssign(random);
        // A list of its own, so the first deal can still be compared if totalCards is filled
        // again.
        var first = gs.totalCards.ToList();
        gs.ShuffleCardAssign(random);   // the faces now lie in the previous deal's order
        var deck = gs.totalCards;

        Assert.Equal(52, deck.Select(c => c.card_name).Distinct().Count());
        // The second deal must be made of new cards, not those of the first, which may still carry
        // meld marks.
        Assert.DoesNotContain(deck, c => first.Contains(c));
        foreach (var suit in deck.GroupBy(c => c.card_type))
            Assert.Equal(Enumerable.Range(1, 13), suit.Select(c => c.card_value).Order());
        Assert.All(deck, c => Assert.Equal((-1, GroupType.None), (c.group_no, c.card_group_type)));
    }

    [Fact]
    public void Deck_build_refuses_a_face_set_short_of_52()
    {
        var gs = new GS { OriginalCard = Faces(51) };
        var ex = Assert.Throws<InvalidOperationException>(() => gs.ShuffleCardAssign(new SeededRandom(1)));
        // The message must tell how many faces there were.
        Assert.Contains("51", ex.Message);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(0.99999994f)]   // the top of [0, 1)
    [InlineData(1f)]            // a source that overshoots must still stay inside
    public void ShuffleArray_stays_inside_the_array_and_keeps_every_element(float draw)
    {
        // Scaled to 52 places, a draw of 1 points at index 52, one past the last.
        var array = Enumerable.Range(0, 52).ToArray();

        GS.ShuffleArray(array, new FakeRandom(draw));

        Assert.Equal(Enumerable.Range(0, 52), array.Order());
    }

    [Fact]
    public void ShuffleArray_swaps_each_slot_with_itself_or_a_later_one()
    {
        // At the top of the range every slot swaps with the last one.
        var array = new[] { 0, 1, 2, 3 };
        // Step by step: 3 1 2 0, then 3 0 2 1, then 3 0 1 2.
        GS.ShuffleArray(array, new FakeRandom(0.99999994f));
        Assert.Equal(new[] { 3, 0, 1, 2 }, array);
    }

    [Fact]
    public void ShuffleList_draws_from_the_current_slot_to_the_end()
    {
        var list = new List<int> { 0, 1, 2, 3 };
        GS.ShuffleList(list, new FakeRandom(0f, rangeTop: true));
        Assert.Equal(new[] { 0, 2, 3, 1 }, list);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(10)]
    [InlineData(52)]
    public void ShuffleList_never_moves_the_first_element(int count)
    {
        // Collects what lands in the second slot over 200 seeds; one value alone would mean that
        // the list is not shuffled.
        var seenAtOne = new HashSet<int>();
        for (int seed = 0; seed < 200; seed++)
        {
            var list = Enumerable.Range(0, count).ToList();
            GS.ShuffleList(list, new SeededRandom(seed));

            Assert.Equal(Enumerable.Range(0, count), list.Order());
            if (count > 0) Assert.Equal(0, list[0]);
            // With the first element fixed, a list of two has nothing left to swap.
            if (count <= 2) Assert.Equal(Enumerable.Range(0, count), list);
            if (count > 1) seenAtOne.Add(list[1]);
        }
        if (count > 2) Assert.True(seenAtOne.Count > 1, "the rest of the list is shuffled");
    }
}
