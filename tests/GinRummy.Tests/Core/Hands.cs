namespace GinRummy.Tests.Core;

/// <summary>Builds cards from compact text ("K5 L12": suit letter and rank) and writes them back.</summary>
public static class Hands
{
    public static CARD Card(string text)
    {
        var type = Enum.Parse<CardType>(text[..1]);
        int value = int.Parse(text[1..]);
        return new CARD { card_name = $"{type}_{value}", card_type = type, card_value = value };
    }

    public static List<CARD> Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToList();

    public static string Short(CARD c) => $"{c.card_type}{c.card_value}";

    public static string Text(IEnumerable<CARD> cards) => string.Join(" ", cards.Select(Short));

    /// <summary>All 52 cards, suit by suit.</summary>
    public static List<CARD> Deck() =>
        (from t in Enum.GetValues<CardType>() from v in Enumerable.Range(1, 13) select Card($"{t}{v}")).ToList();
}
