namespace GinRummy.Tests.Core;

/// <summary>Reads the meld marks off cards as text: "P:K5 K6 K7 | T:L8 S8 F8", groups by number.</summary>
public static class Melds
{
    public static string Of(IEnumerable<CARD> hand) =>
        string.Join(" | ", hand.Where(c => c.group_no >= 0)
            .GroupBy(c => c.group_no)
            .OrderBy(g => g.Key)
            .Select(g => (g.First().card_group_type == GroupType.Pure ? "P:" : "T:")
                + Hands.Text(g.OrderBy(c => c.card_value).ThenBy(c => c.card_type))));
}
