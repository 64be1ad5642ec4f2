namespace GinRummy;

/// <summary>Which melds the next sort puts first: runs (SortAAA) or sets (SortA23).</summary>
public enum SortType
{
    SortAAA = 0,
    SortA23 = 1,
}
