using System.Globalization;
using System.Numerics;
using Platform;

namespace GinRummy;

/// <summary>
/// The score sheet drawn as a table: a heading row and a row per round (its number, who won it,
/// how, the points, and both running totals). When there are more rounds than room, the latest
/// show and the heading says how many came before.
/// </summary>
public static class SheetTable
{
    public const float RowHeight = 34;
    private static readonly float[] Columns = [0.12f, 0.21f, 0.19f, 0.14f, 0.14f, 0.2f];   // shares of the width

    /// <summary>Fills <paramref name="parent"/> (of the given size, centred) with the sheet; returns the labels of the rows, top first.</summary>
    public static List<Label[]> Build(Node parent, Vector2 size, ScoreSheet sheet, string robotName, float fontSize = 20)
    {
        var rows = new List<Label[]>();
        int room = Math.Max(1, (int)(size.Y / RowHeight) - 1);
        var shown = sheet.Rows.Skip(Math.Max(0, sheet.Rows.Count - room)).ToList();
        float top = size.Y / 2 - RowHeight / 2;
        Line(parent, "Heading", top, size.X, ["Round", "Won by", "How", "Points", "You", robotName], UiKit.Gold, fontSize);
        int before = sheet.Rows.Count - shown.Count;
        if (before > 0)
            UiKit.Text(parent, "Earlier", new Vector2(0, top + RowHeight * 0.75f), new Vector2(size.X, 20),
                $"the latest {shown.Count} of {sheet.Rows.Count} rounds", 15, UiKit.Cream);
        if (sheet.Rows.Count == 0)
            UiKit.Text(parent, "NoRounds", new Vector2(0, top - RowHeight), new Vector2(size.X, RowHeight), "No round has ended yet.", fontSize, UiKit.Cream);
        for (int i = 0; i < shown.Count; i++)
        {
            var r = shown[i];
            float y = top - RowHeight * (i + 1);
            if (i % 2 == 0) UiKit.Panel(parent, "Stripe" + r.Round, new Vector2(0, y), new Vector2(size.X, RowHeight - 2), new Color(255, 255, 255, 18), 8);
            string winner = r.Winner switch { 0 => "You", 1 => robotName, _ => "—" };
            rows.Add(Line(parent, "Round" + r.Round, y, size.X,
                [Plain(r.Round), winner, r.HowText, r.Winner < 0 ? "—" : Plain(r.Points), Plain(r.PlayerTotal), Plain(r.RobotTotal)],
                r.Winner == 0 ? Color.White : UiKit.Cream, fontSize));
        }
        return rows;
    }

    private static Label[] Line(Node parent, string name, float y, float width, string[] cells, Color colour, float fontSize)
    {
        var labels = new Label[cells.Length];
        float x = -width / 2;
        for (int c = 0; c < cells.Length; c++)
        {
            float w = Columns[c] * width;
            var label = UiKit.Text(parent, $"{name}.{c}", new Vector2(x + w / 2, y), new Vector2(w - 6, RowHeight), cells[c], fontSize, colour,
                style: c == 0 || name == "Heading" ? FontStyle.Bold : FontStyle.Regular);
            label.ShrinkToFit = true;
            labels[c] = label;
            x += w;
        }
        return labels;
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
