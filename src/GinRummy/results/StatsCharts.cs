using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>The statistics' two pictures, drawn with the engine's own rectangles: a line and a row of bars.</summary>
public static class StatsCharts
{
    private static readonly Color Grid = new(255, 255, 255, 40);
    private static readonly Color Robot = Color.FromHex(0x8FA6C8);

    /// <summary>
    /// A line of values from 0 to 1 across <paramref name="area"/>, over grid lines at 0, 50 and
    /// 100 percent; a single value is a dot. Returns the line's segments.
    /// </summary>
    public static List<Node> Line(Node area, IReadOnlyList<float> values)
    {
        var size = area.Size;
        var segments = new List<Node>();
        foreach (var (share, text) in new[] { (0f, "0%"), (0.5f, "50%"), (1f, "100%") })
        {
            float y = -size.Y / 2 + share * size.Y;
            UiKit.Panel(area, "Grid" + text, new Vector2(18, y), new Vector2(size.X - 36, 2), Grid, 0);
            UiKit.Text(area, "GridLabel" + text, new Vector2(-size.X / 2 + 4, y), new Vector2(60, 20), text, 16, UiKit.Cream, TextAlign.Left);
        }
        if (values.Count == 0) return segments;
        Vector2 At(int i) => new(
            -size.X / 2 + 54 + (values.Count == 1 ? (size.X - 72) / 2 : i * (size.X - 72) / (values.Count - 1)),
            -size.Y / 2 + Math.Clamp(values[i], 0, 1) * size.Y);
        for (int i = 1; i < values.Count; i++)
        {
            Vector2 a = At(i - 1), b = At(i), d = b - a;
            var seg = UiKit.Panel(area, "Segment" + i, (a + b) / 2, new Vector2(d.Length() + 2, 4), UiKit.Gold, 2);
            seg.Node.LocalEuler = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180 / MathF.PI);
            segments.Add(seg.Node);
        }
        UiKit.Panel(area, "Last", At(values.Count - 1), new Vector2(12, 12), UiKit.Gold, 6);
        return segments;
    }

    /// <summary>A bar per value from a middle line: the player's points up in gold, the robot's down in blue. Returns the bars.</summary>
    public static List<Image> Bars(Node area, IReadOnlyList<int> values)
    {
        var size = area.Size;
        var bars = new List<Image>();
        UiKit.Panel(area, "Zero", Vector2.Zero, new Vector2(size.X, 2), Grid, 0);
        if (values.Count == 0) return bars;
        float most = Math.Max(1, values.Max(v => Math.Abs(v)));
        float slot = size.X / Math.Max(values.Count, 10);
        for (int i = 0; i < values.Count; i++)
        {
            float h = Math.Max(2, Math.Abs(values[i]) / most * (size.Y / 2 - 4));
            float x = -size.X / 2 + slot * (i + 0.5f);
            var bar = UiKit.Panel(area, "Bar" + i, new Vector2(x, values[i] >= 0 ? h / 2 : -h / 2), new Vector2(Math.Max(2, slot * 0.7f), h),
                values[i] >= 0 ? UiKit.Gold : Robot, 2);
            bars.Add(bar);
        }
        return bars;
    }
}
