using Platform;
using System.Globalization;

namespace GinRummy;

/// <summary>The finished matches, kept under their own key: written once as each match ends, saved at once.</summary>
public sealed partial class GS
{
    public const string HistoryKey = "matchHistory";

    private MatchHistory? _history;

    /// <summary>The history as kept; read from the store the first time it is asked for.</summary>
    public MatchHistory History => _history ??= ReadHistory();

    private MatchHistory ReadHistory()
    {
        if (!Store.HasKey(HistoryKey)) return new MatchHistory();
        string text = Store.GetString(HistoryKey, "[]");
        var history = MatchHistory.Parse(text, out var damaged);
        if (damaged.Count > 0)
        {
            // A history that is no list is kept whole; damaged entries are kept as a list of their own.
            string key = Store.KeepAside(HistoryKey, damaged.Count == 1 && damaged[0] == text ? text : "[" + string.Join(",", damaged) + "]");
            Host.Log.Warn($"{damaged.Count} entr{(damaged.Count == 1 ? "y" : "ies")} of the match history could not be read; kept under \"{key}\"");
        }
        return history;
    }

    /// <summary>Adds a finished match to the history and saves it.</summary>
    public void RecordMatch(MatchEntry entry)
    {
        if (!ProfileRead) return;
        History.Add(entry);
        WriteHistory();
    }

    /// <summary>Empties the history (the statistics start again); the profile's counters stay.</summary>
    public void ResetHistory()
    {
        History.Clear();
        WriteHistory();
    }

    private void WriteHistory()
    {
        // Saved at once to the file; a store in memory works the text out only when it is read.
        Store.SetText(HistoryKey, History.AsOfNow());
        SaveStore();
    }

    /// <summary>The moment a match ended, as the history writes it.</summary>
    public string HistoryDate() => GameCalendar.For(Host).Now.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
