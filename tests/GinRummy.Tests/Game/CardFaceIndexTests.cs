using GinRummy.Tests.Window;

namespace GinRummy.Tests.Game;

/// <summary>
/// The shipped faces of the printed-pip sets: the corner index stands clear, so it reads when the
/// card is small (in the hand, in the smallest window). The rank and its pip are apart, and
/// nothing of the middle comes near the index.
/// </summary>
public class CardFaceIndexTests
{
    private const int IndexRight = 54, Top = 8, Bottom = 140;

    [Theory]
    [InlineData("classic")]
    [InlineData("fourcolor")]
    public void Every_corner_index_stands_clear(string set)
    {
        var faults = new List<string>();
        foreach (var suit in TestAssets.Suits)
            for (int rank = 1; rank <= 13; rank++)
                if (IndexFault($"{set}/{suit}_{rank}") is { } fault) faults.Add(fault);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static string? IndexFault(string face)
    {
        var png = PngPixels.Read(Path.Combine(ShippedAssets, "Cards", face + ".png"));
        bool Ink(int x, int y) { var (r, g, b) = png.At(x, y); return Math.Min(r, Math.Min(g, b)) < 170; }
        bool RowInk(int y, int from, int to) { for (int x = from; x <= to; x++) if (Ink(x, y)) return true; return false; }

        // Rank, then a clear band, then the pip, within the index column.
        int y0 = Top;
        while (y0 < Bottom && !RowInk(y0, 6, IndexRight)) y0++;
        int rankEnd = y0;
        while (rankEnd < Bottom && RowInk(rankEnd, 6, IndexRight)) rankEnd++;
        int pip = rankEnd;
        while (pip < Bottom && !RowInk(pip, 6, IndexRight)) pip++;
        if (pip >= Bottom) return $"{face}: no pip under the rank";
        if (pip - rankEnd < 10) return $"{face}: only {pip - rankEnd} clear rows between the rank and its pip";

        // Beside the index a clear band of columns before anything else (the ace's ornament may sweep past).
        if (face.EndsWith("_1", StringComparison.Ordinal)) return null;
        bool ColumnInk(int x) { for (int y = Top; y < Bottom; y++) if (Ink(x, y)) return true; return false; }
        int x0 = 5;
        while (!ColumnInk(x0)) x0++;
        while (ColumnInk(x0)) x0++;
        int clear = 0;
        while (!ColumnInk(x0 + clear)) clear++;
        return clear >= 5 ? null : $"{face}: only {clear} clear columns beside the index, at x {x0}";
    }

    private static string ShippedAssets
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "GinRummy.slnx"))) dir = dir.Parent;
            return Path.Combine(dir!.FullName, "src", "GinRummy", "assets");
        }
    }
}
