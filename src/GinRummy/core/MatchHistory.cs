using System.Text;
using System.Text.Json;

namespace GinRummy;

/// <summary>One finished match as the history keeps it: when, what was played, the score, the winner and every round.</summary>
public sealed record MatchEntry(
    string Date,
    string Variant,
    string Rules,
    string RobotLevel,
    long Target,
    int PlayerTotal,
    int RobotTotal,
    int Winner,
    string Robot,
    ScoreSheet Sheet)
{
    public bool PlayerWon => Winner == 0;

    /// <summary>What the player finished ahead by (behind, below zero).</summary>
    public int Margin => PlayerTotal - RobotTotal;

    /// <param name="rows">The sheet's first rows only, as it stood when it held that many; all of them when negative.</param>
    public void Write(Utf8JsonWriter w, int rows = -1)
    {
        w.WriteStartObject();
        w.WriteString("date", Date);
        w.WriteString("variant", Variant);
        w.WriteString("rules", Rules);
        w.WriteString("robotLevel", RobotLevel);
        w.WriteNumber("target", Target);
        w.WriteNumber("playerTotal", PlayerTotal);
        w.WriteNumber("robotTotal", RobotTotal);
        w.WriteNumber("winner", Winner);
        w.WriteString("robot", Robot);
        Sheet.Write(w, "rounds", rows);
        w.WriteEndObject();
    }

    /// <summary>Reads one entry; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static MatchEntry Read(JsonElement o)
    {
        try
        {
            string Text(string name) => o.GetProperty(name).GetString() ?? "";
            int Figure(string name) => o.GetProperty(name).GetInt32();
            var entry = new MatchEntry(Text("date"), Text("variant"), Text("rules"), Text("robotLevel"), o.GetProperty("target").GetInt64(),
                Figure("playerTotal"), Figure("robotTotal"), Figure("winner"), Text("robot"), ScoreSheet.Read(o.GetProperty("rounds")));
            if (entry.Winner is not (0 or 1) || entry.Target < 1 || entry.PlayerTotal < 0 || entry.RobotTotal < 0)
                throw new FormatException("a figure in it is out of range");
            return entry;
        }
        catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException)
        {
            throw new FormatException(ex.Message, ex);
        }
    }
}

/// <summary>
/// The finished matches, oldest first, the newest <see cref="Kept"/> of them. Kept in the store as
/// a JSON array; an entry that cannot be read is handed back as its text, so it can be set aside
/// rather than lost, and the others read as usual.
/// </summary>
public sealed class MatchHistory
{
    public const int Kept = 200;

    private readonly List<MatchEntry> _entries = new();

    public IReadOnlyList<MatchEntry> Entries => _entries;

    /// <summary>Adds a finished match; the oldest go once there are more than <see cref="Kept"/>.</summary>
    public void Add(MatchEntry entry)
    {
        _entries.Add(entry);
        if (_entries.Count > Kept) _entries.RemoveRange(0, _entries.Count - Kept);
    }

    public void Clear() => _entries.Clear();

    public string ToJson() => ToJson(_entries, null);

    /// <summary>
    /// The history's text as it stands now, worked out only when asked for: matches added and rows
    /// booked after this call are not in it.
    /// </summary>
    public Func<string> AsOfNow()
    {
        var entries = _entries.ToArray();
        var rows = Array.ConvertAll(entries, e => e.Sheet.Rows.Count);
        return () => ToJson(entries, rows);
    }

    private static string ToJson(IReadOnlyList<MatchEntry> entries, int[]? rows)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartArray();
            for (int i = 0; i < entries.Count; i++) entries[i].Write(w, rows?[i] ?? -1);
            w.WriteEndArray();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Reads a kept history. <paramref name="damaged"/> gets the text of every entry that cannot be
    /// read (the whole text when it is no list at all).
    /// </summary>
    public static MatchHistory Parse(string json, out List<string> damaged)
    {
        var history = new MatchHistory();
        damaged = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) throw new FormatException("it is not a list");
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                try { history.Add(MatchEntry.Read(element)); }
                catch (FormatException) { damaged.Add(element.GetRawText()); }
            }
        }
        catch (Exception ex) when (ex is JsonException or FormatException)
        {
            history._entries.Clear();
            damaged.Clear();
            damaged.Add(json);
        }
        return history;
    }
}
