using Platform;

namespace GinRummy;

/// <summary>
/// One playing card of a deal, shared by reference between the stock, a hand and its view.
/// Suit and rank come from the face image's name: suit letter, one separator, then the rank.
/// </summary>
public sealed class CARD
{
    public string card_name = "";
    public Sprite? card_sprite;
    public int group_no = -1;
    public CardType card_type = CardType.L;
    public int card_value;
    public GroupType card_group_type = GroupType.None;

    /// <summary>Where the card lies in the deal; a fresh card is in the stock. Only the card move changes it.</summary>
    public CardPlace Place = CardPlace.Stock;

    /// <summary>The card's deadwood count: its rank capped at 10.</summary>
    public int deadwoodValue => Math.Min(card_value, 10);

    /// <summary>Reads name, suit and rank from the face image.</summary>
    public void setCardDetail()
    {
        card_name = card_sprite?.Name ?? "";
        card_type = SuitOf(card_name);
        card_value = RankOf(card_name);
    }

    /// <summary>F wins over K, K over S; a name with none of them is an L card.</summary>
    public static CardType SuitOf(string name) =>
        name.Contains('F') ? CardType.F
        : name.Contains('K') ? CardType.K
        : name.Contains('S') ? CardType.S
        : CardType.L;

    /// <summary>The decimal rank from the third character on; 0 when there is none to read.</summary>
    public static int RankOf(string name) =>
        name.Length > 2 && int.TryParse(name.AsSpan(2), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int v) ? v : 0;

    public override string ToString() => card_name;
}
