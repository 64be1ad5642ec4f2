namespace GinRummy;

/// <summary>
/// A rule set the player can choose: the table's own (melds read from the hand's order, no
/// lay-offs) or the standard one (every hand at its least deadwood, lay-offs, big gin, the
/// standard scores). One row of values; the table, the result screen and the robot ask it.
/// </summary>
public sealed class RuleSet
{
    public static readonly RuleSet Table = new("table", "Table rules", leastDeadwood: false);
    public static readonly RuleSet Standard = new("standard", "Standard rules", leastDeadwood: true);

    /// <summary>The value kept in the store under "rules".</summary>
    public string Key { get; }

    /// <summary>The name shown on the menu, the table and in settings.</summary>
    public string Name { get; }

    /// <summary>Hands count at their least deadwood, the defender lays off, and the standard scores apply.</summary>
    public bool LeastDeadwood { get; }

    /// <summary>The stock left when a round without a declaration is drawn.</summary>
    public int StockAtDraw => LeastDeadwood ? 2 : 0;

    private RuleSet(string key, string name, bool leastDeadwood) => (Key, Name, LeastDeadwood) = (key, name, leastDeadwood);

    /// <summary>A stored key; anything else reads as the table's rules.</summary>
    public static RuleSet FromKey(string? key) => key == Standard.Key ? Standard : Table;

    /// <summary>The round's knock limit from the variant's own and the first open card.</summary>
    public int KnockLimit(int variantLimit, bool oklahoma, CARD firstOpen) =>
        LeastDeadwood ? StandardScore.KnockLimit(variantLimit, oklahoma, firstOpen) : variantLimit;

    /// <summary>
    /// The count of a hand and the card it would throw: ten cards at their least deadwood, eleven
    /// at the least the best throw leaves. Under the table's rules the caller reads the hand's order.
    /// </summary>
    public static (MeldLayout Layout, CARD? Throw) LeastCount(IReadOnlyList<CARD> hand)
    {
        if (hand.Count == 11)
        {
            var (thrown, kept) = MeldSearch.BestThrow(hand);
            return (kept, thrown);
        }
        return (MeldSearch.Best(hand), null);
    }

    public override string ToString() => Key;
}
