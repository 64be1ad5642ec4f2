using System.Buffers;
using System.Text.Json;

namespace GinRummy;

/// <summary>How a round on the score sheet was won.</summary>
public enum RoundHow
{
    Knock = 0,
    Gin = 1,
    BigGin = 2,
    Undercut = 3,
    Draw = 4,
}

/// <summary>
/// One round of a match: its number, who won it (-1 nobody), how, the points, and both totals
/// after it; and who declared (-1 nobody) with what deadwood, for the statistics.
/// </summary>
public sealed record SheetRow(int Round, int Winner, RoundHow How, int Points, int PlayerTotal, int RobotTotal,
    int Declarer = -1, int DeclarerDeadwood = 0)
{
    /// <summary>The words of <see cref="How"/> on the sheet.</summary>
    public string HowText => How switch
    {
        RoundHow.Knock => "Knock",
        RoundHow.Gin => "Gin",
        RoundHow.BigGin => "Big gin",
        RoundHow.Undercut => "Undercut",
        _ => "Draw",
    };

    /// <summary>How a scored round is written: an undercut before the kind the declarer called.</summary>
    public static RoundHow HowOf(RoundKind kind, bool undercut) => undercut ? RoundHow.Undercut : kind switch
    {
        RoundKind.Gin => RoundHow.Gin,
        RoundKind.BigGin => RoundHow.BigGin,
        RoundKind.Draw => RoundHow.Draw,
        _ => RoundHow.Knock,
    };
}

/// <summary>
/// The match's score sheet: a row per round, in order. Kept with the match in progress and in
/// the match history, as a JSON array.
/// </summary>
public sealed class ScoreSheet
{
    private readonly List<SheetRow> _rows = new();

    public IReadOnlyList<SheetRow> Rows => _rows;

    public int PlayerTotal => _rows.Count == 0 ? 0 : _rows[^1].PlayerTotal;
    public int RobotTotal => _rows.Count == 0 ? 0 : _rows[^1].RobotTotal;

    /// <summary>Books a round that was scored: the winner's total rises by the points.</summary>
    public SheetRow AddScored(int round, int winner, RoundHow how, int points, int playerBefore, int robotBefore,
        int declarer = -1, int declarerDeadwood = 0) =>
        Add(new SheetRow(round, winner, how, points,
            playerBefore + (winner == 0 ? points : 0), robotBefore + (winner == 1 ? points : 0), declarer, declarerDeadwood));

    /// <summary>Books a drawn round: nobody scores.</summary>
    public SheetRow AddDraw(int round, int playerTotal, int robotTotal) =>
        Add(new SheetRow(round, -1, RoundHow.Draw, 0, playerTotal, robotTotal));

    private SheetRow Add(SheetRow row)
    {
        // A round booked twice (a result screen shown again after a resume) keeps its first row.
        int at = _rows.FindIndex(r => r.Round == row.Round);
        if (at >= 0) return _rows[at];
        _rows.Add(row);
        return row;
    }

    public static ScoreSheet Of(IEnumerable<SheetRow> rows)
    {
        var sheet = new ScoreSheet();
        sheet._rows.AddRange(rows);
        return sheet;
    }

    /// <param name="rows">The first rows only, as the sheet stood when it held that many; all of them when negative.</param>
    public void Write(Utf8JsonWriter w, string? property, int rows = -1)
    {
        rows = rows < 0 ? _rows.Count : Math.Min(rows, _rows.Count);
        if (property != null) w.WritePropertyName(property);
        if (w.Options.Indented) WriteRows(w, rows);
        else w.WriteRawValue(Json(rows), skipInputValidation: true);
    }

    // Rows are only ever added: the sheet as written stands until the next one.
    private byte[]? _json;
    private int _jsonRows = -1;

    private byte[] Json(int rows)
    {
        if (_json != null && _jsonRows == rows) return _json;
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer)) WriteRows(w, rows);
        _jsonRows = rows;
        return _json = buffer.WrittenSpan.ToArray();
    }

    private void WriteRows(Utf8JsonWriter w, int rows)
    {
        w.WriteStartArray();
        for (int i = 0; i < rows; i++)
        {
            var r = _rows[i];
            w.WriteStartObject();
            w.WriteNumber("round", r.Round);
            w.WriteNumber("winner", r.Winner);
            w.WriteString("how", r.How.ToString());
            w.WriteNumber("points", r.Points);
            w.WriteNumber("playerTotal", r.PlayerTotal);
            w.WriteNumber("robotTotal", r.RobotTotal);
            w.WriteNumber("declarer", r.Declarer);
            w.WriteNumber("declarerDeadwood", r.DeclarerDeadwood);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>Reads a sheet; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static ScoreSheet Read(JsonElement list)
    {
        var sheet = new ScoreSheet();
        try
        {
            foreach (var o in list.EnumerateArray())
            {
                int Figure(string name) => o.GetProperty(name).GetInt32();
                int Optional(string name, int none) => o.TryGetProperty(name, out var v) ? v.GetInt32() : none;
                if (!Enum.TryParse(o.GetProperty("how").GetString(), out RoundHow how) || !Enum.IsDefined(how))
                    throw new FormatException("a round on its score sheet was won in no way the game knows");
                var row = new SheetRow(Figure("round"), Figure("winner"), how, Figure("points"), Figure("playerTotal"), Figure("robotTotal"),
                    Optional("declarer", -1), Optional("declarerDeadwood", 0));
                if (row.Round < 1 || row.Winner is < -1 or > 1 || row.Declarer is < -1 or > 1 || row.DeclarerDeadwood < 0 || row.Points < 0 || row.PlayerTotal < 0 || row.RobotTotal < 0)
                    throw new FormatException("a figure on its score sheet is out of range");
                sheet._rows.Add(row);
            }
        }
        catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException("its score sheet cannot be read: " + ex.Message, ex);
        }
        return sheet;
    }
}
