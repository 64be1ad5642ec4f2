namespace GinRummy.Tests.Core;

public class VariantTests
{
    // variant, first open card → the round's knock limit, and "x2" when its counts double
    [Theory]
    [InlineData("straight K5 → 0")]
    [InlineData("straight K12 → 0")]       // a spade doubles nothing outside Oklahoma
    [InlineData("ginrummy L1 → 10")]
    [InlineData("oklahoma L1 → 1")]
    [InlineData("oklahoma F13 → 10")]
    [InlineData("oklahoma K7 → 7 x2")]
    public void The_first_open_card_sets_the_round_by_the_variants_row(string row)
    {
        var parts = row.Split(' ');
        var variant = Variant.Of(Enum.Parse<GameMode>(parts[0]));
        var card = Hands.Card(parts[1]);
        string got = $"{parts[0]} {parts[1]} → {variant.KnockLimitFor(card)}" + (variant.DoublesFor(card) ? " x2" : "");
        Assert.Equal(row, got);
        Assert.Equal(parts[0], variant.Command);
    }
}
