namespace GinRummy.Tests.Core;

public class VariantTests
{
    [Theory]
    [InlineData(GameMode.straight, "K5", 0, false)]
    [InlineData(GameMode.straight, "K12", 0, false)]       // a spade doubles nothing outside Oklahoma
    [InlineData(GameMode.ginrummy, "L1", 10, false)]
    [InlineData(GameMode.oklahoma, "L1", 1, false)]
    [InlineData(GameMode.oklahoma, "F13", 10, false)]
    [InlineData(GameMode.oklahoma, "K7", 7, true)]
    public void The_first_open_card_sets_the_round_by_the_variants_row(GameMode mode, string open, int limit, bool doubled)
    {
        var row = Variant.Of(mode);
        var card = Hands.Card(open);
        Assert.Equal((limit, doubled), (row.KnockLimitFor(card), row.DoublesFor(card)));
        Assert.Equal(mode.ToString(), row.Command);
    }
}
