/*
 * Checks that setCardDetail takes a card's suit, rank and deadwood from its sprite's name,
 * including names with two suit letters, and what a card holds before that.
 */
using Platform;

namespace GinRummy.Tests.Core;

public class CardTests
{
    [Theory]
    [InlineData("K_12", CardType.K, 12, 10)]
    [InlineData("K_1", CardType.K, 1, 1)]
    [InlineData("L_10", CardType.L, 10, 10)]
    [InlineData("S_13", CardType.S, 13, 10)]
    [InlineData("F_7", CardType.F, 7, 7)]
    [InlineData("FK7", CardType.F, 7, 7)]   // F is tested before K
    [InlineData("KF9", CardType.F, 9, 9)]
    [InlineData("SK4", CardType.K, 4, 4)]   // K before S
    public void Face_image_name_gives_suit_rank_and_deadwood(string name, CardType suit, int rank, int deadwood)
    {
        // Only the sprite is given, so all four values below must come from setCardDetail.
        var card = new CARD { card_sprite = new Sprite(name, "", 0, 0) };
        card.setCardDetail();

        Assert.Equal(name, card.card_name);
        Assert.Equal(suit, card.card_type);
        Assert.Equal(rank, card.card_value);
        Assert.Equal(deadwood, card.deadwoodValue);
    }

    [Fact]
    public void New_card_is_in_no_meld()
    {
        var card = new CARD();
        Assert.Equal(-1, card.group_no);
        Assert.Equal(GroupType.None, card.card_group_type);
        // A blank card already reads as suit L; its rank 0, outside 1 to 13, tells it apart.
        Assert.Equal(CardType.L, card.card_type);
        Assert.Equal(0, card.card_value);
    }
}
