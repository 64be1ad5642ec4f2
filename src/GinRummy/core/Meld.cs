namespace GinRummy;

/// <summary>One meld as laid out: a run (<see cref="GroupType.Pure"/>) ascending, or a set (<see cref="GroupType.Trio"/>).</summary>
public sealed record Meld(GroupType Kind, IReadOnlyList<CARD> Cards)
{
    public override string ToString() => string.Join(" ", Cards);
}
