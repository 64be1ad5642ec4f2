/*
 * Converts between spaced card codes and CARD objects, keeping their order, so that a test can
 * state a hand in one line.
 */
namespace GinRummy.Tests.Game;

/// <summary>Hands written compactly, suit letter then rank: "K5 K6 K7 L8".</summary>
public static class Hands
{
    public static List<CARD> Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card).ToList();

    public static CARD Card(string code)
    {
        // "K13" becomes "K_13": one suit letter, then the rest as rank.
        var c = new CARD { card_name = code[0] + "_" + code[1..] };
        c.card_type = CARD.SuitOf(c.card_name);
        c.card_value = CARD.RankOf(c.card_name);
        return c;
    }

    public static string Write(IEnumerable<CARD> cards) =>
        string.Join(" ", cards.Select(c => c.card_name.Replace("_", "")));
}
