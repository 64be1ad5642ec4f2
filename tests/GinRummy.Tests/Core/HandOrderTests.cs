using GinRummy.Tournament;

namespace GinRummy.Tests.Core;

/// <summary>A seat that counts its hand at its least lays it out so the table's left-to-right reading agrees.</summary>
public sealed class HandOrderTests
{
    [Theory]
    // Ten cards as dealt: the melds come together, the loose cards keep their order.
    [InlineData("K1 L11 L2 S1 K11 L3 K3 S11 L4 K4", null, false)]
    // A set's first card would carry on the run before it: the set turns round.
    [InlineData("L6 L3 L4 K6 L5 F6 S9 F2 K12 S13", null, false)]
    // Eleven cards, the throw not the highest loose one: the ten left still read at their least.
    [InlineData("K1 S1 K3 K4 L2 L3 L4 L11 K11 S3 S11", "S3", false)]
    // A knock throwing the highest loose card: the table must read it as the card it throws.
    [InlineData("K1 S1 K3 K9 L2 L3 L4 L11 K11 S3 S11", "K9", true)]
    public void Lays_the_hand_out_at_its_least(string hand, string? thrown, bool declares)
    {
        var cards = Hands.Parse(hand);
        var card = thrown == null ? null : cards.Find(c => Hands.Short(c) == thrown);
        var ten = cards.Where(c => c != card).ToList();

        var order = HandOrder.Least(cards, card, declares);

        Assert.NotNull(order);
        Assert.Equal(cards.OrderBy(Hands.Short), order.OrderBy(Hands.Short));
        var rest = order.Where(c => c != card).ToList();
        Assert.Equal(MeldSearch.Best(ten).Count, HandScan.Read(rest).Deadwood);
        if (declares) Assert.True(HandOrder.ReadsAt(order, card, MeldSearch.Best(ten).Count));
    }

    [Fact]
    public void A_hand_already_laid_out_needs_no_move()
    {
        var cards = Hands.Parse("L2 L3 L4 K11 L11 S11 K1 S1 K3 K4");
        var order = HandOrder.Least(cards, null, declares: false);
        Assert.Equal(0, HandOrder.Moves(cards, order!));
    }
}
