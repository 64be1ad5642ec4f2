namespace GinRummy;

/// <summary>
/// The defender's hand after a knock: its own melds, the cards it laid off on the knocker's melds
/// (in the order they go down, so a chain grows card by card) and what is left as deadwood.
/// </summary>
public sealed record Defence(MeldLayout Layout, IReadOnlyList<LayOff> LayOffs)
{
    /// <summary>The defender's count once its lay-offs are down.</summary>
    public int Count => Layout.Count;

    /// <summary>Nothing laid off: the hand counted on its own (after a gin, or under the table's rules).</summary>
    public static Defence Alone(MeldLayout layout) => new(layout, Array.Empty<LayOff>());
}
