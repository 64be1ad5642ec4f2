namespace GinRummy;

/// <summary>
/// One variant as one row: its names, its rules line and menu cards, its knock limit (fixed, or
/// the first open card's value) and whether a spade turned up doubles the round. A new variant is
/// a new row here, its texts and its tests.
/// </summary>
public sealed record Variant(
    GameMode Mode,
    string Name,
    string RulesText,
    string[] MenuCards,
    int KnockLimit,
    bool LimitFromOpenCard,
    bool SpadeDoubles)
{
    public static readonly Variant Straight = new(GameMode.straight, "Straight Gin",
        "No knocking: a round ends only with gin.", ["K_7", "K_8", "K_9"], 0, false, false);
    public static readonly Variant GinRummy = new(GameMode.ginrummy, "Gin Rummy",
        "Knock with 10 or less deadwood, or go gin.", ["L_13", "K_13", "F_13"], 10, false, false);
    public static readonly Variant Oklahoma = new(GameMode.oklahoma, "Oklahoma Gin",
        "The open card sets the knock limit. A spade doubles the round.", ["S_4", "K_1", "F_4"], 10, true, true);

    /// <summary>Every variant in menu order.</summary>
    public static readonly IReadOnlyList<Variant> All = [Straight, GinRummy, Oklahoma];

    public static Variant Of(GameMode mode) => All.FirstOrDefault(v => v.Mode == mode) ?? GinRummy;

    /// <summary>The command string of the variant's menu button (and its stored name).</summary>
    public string Command => Mode.ToString();

    /// <summary>The round's knock limit once the first open card is turned up.</summary>
    public int KnockLimitFor(CARD firstOpen) => LimitFromOpenCard ? firstOpen.deadwoodValue : KnockLimit;

    /// <summary>Whether the round's counts double: a spade turned up where the variant says so.</summary>
    public bool DoublesFor(CARD firstOpen) => SpadeDoubles && firstOpen.card_type == CardType.K;
}
