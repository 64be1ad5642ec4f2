namespace ContentGen;

/// <summary>
/// Where the pips of a number card sit, the traditional arrangement: columns -1/0/1 across,
/// rows 0 (top) to 1 (bottom); pips below the middle are printed upside down.
/// </summary>
public static class PipLayout
{
    public static (int Col, float Row)[] For(int rank) => rank switch
    {
        2 => [(0, 0), (0, 1)],
        3 => [(0, 0), (0, 0.5f), (0, 1)],
        4 => [(-1, 0), (1, 0), (-1, 1), (1, 1)],
        5 => [(-1, 0), (1, 0), (0, 0.5f), (-1, 1), (1, 1)],
        6 => [(-1, 0), (1, 0), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1)],
        7 => [(-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (-1, 1), (1, 1)],
        8 => [(-1, 0), (1, 0), (0, 0.25f), (-1, 0.5f), (1, 0.5f), (0, 0.75f), (-1, 1), (1, 1)],
        9 => [(-1, 0), (1, 0), (-1, 1 / 3f), (1, 1 / 3f), (0, 0.5f), (-1, 2 / 3f), (1, 2 / 3f), (-1, 1), (1, 1)],
        10 => [(-1, 0), (1, 0), (0, 1 / 6f), (-1, 1 / 3f), (1, 1 / 3f), (-1, 2 / 3f), (1, 2 / 3f), (0, 5 / 6f), (-1, 1), (1, 1)],
        _ => [(0, 0.5f)],
    };
}
