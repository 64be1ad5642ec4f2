namespace GinRummy;

/// <summary>A hand laid out as melds and the unmatched cards left over, with their deadwood count.</summary>
public sealed record MeldLayout(IReadOnlyList<Meld> Melds, IReadOnlyList<CARD> Deadwood)
{
    public int Count { get; } = Deadwood.Sum(c => c.deadwoodValue);

    public static readonly MeldLayout Empty = new(Array.Empty<Meld>(), Array.Empty<CARD>());

    /// <summary>Writes the layout's marks on the cards (melds numbered in order), clearing the rest.</summary>
    public void Mark()
    {
        MeldRules.Unmark(Deadwood);
        for (int i = 0; i < Melds.Count; i++) MeldRules.Mark(Melds[i].Cards, i, Melds[i].Kind);
    }
}
