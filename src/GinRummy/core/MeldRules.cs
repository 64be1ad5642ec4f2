namespace GinRummy;

/// <summary>
/// When two cards lying side by side belong together: the one rule for the robot's searches and
/// for the scan of the player's table order.
/// </summary>
public static class MeldRules
{
    /// <summary>A run pair: one suit, the right card one higher. The ace is low only, so nothing follows a king.</summary>
    public static bool IsRunPair(CARD left, CARD right) =>
        left.card_type == right.card_type && right.card_value == left.card_value + 1;

    /// <summary>A set pair: one value.</summary>
    public static bool IsSetPair(CARD left, CARD right) => left.card_value == right.card_value;

    /// <summary>The smallest meld: shorter groups are only pairs and count as deadwood.</summary>
    public const int MinMeld = 3;

    /// <summary>Writes a meld's marks on its cards.</summary>
    public static void Mark(IEnumerable<CARD> group, int groupNo, GroupType kind)
    {
        foreach (var c in group)
        {
            c.group_no = groupNo;
            c.card_group_type = kind;
        }
    }

    /// <summary>Clears the marks: in no meld.</summary>
    public static void Unmark(IEnumerable<CARD> cards) => Mark(cards, -1, GroupType.None);
}
