namespace GinRummy;

/// <summary>The kind of meld a card sits in: a run, a set, or none (deadwood).</summary>
public enum GroupType
{
    Pure = 0,
    Trio = 1,
    None = 2,
}
