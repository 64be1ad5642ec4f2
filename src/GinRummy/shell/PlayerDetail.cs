using System.Text.Json;
using System.Text.Json.Serialization;

namespace GinRummy;

/// <summary>The player's profile: a name and the matches started and won per variant.</summary>
public sealed class PlayerDetail
{
    public string UserName = "Guest";
    public int straightPlay;
    public int ginPlay;
    public int oklahamaPlay;
    public int straightWin;
    public int ginWin;
    public int oklahamaWin;

    [JsonIgnore]
    public int totalPlay => Saturate((long)straightPlay + ginPlay + oklahamaPlay);

    [JsonIgnore]
    public int totalWin => Saturate((long)straightWin + ginWin + oklahamaWin);

    /// <summary>Whole-number win rate without a percent sign; "0" with no plays or no wins.</summary>
    [JsonIgnore]
    public string getWinPercentage =>
        totalPlay == 0 || totalWin == 0 ? "0" : (totalWin * 100L / totalPlay).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>One more match started in a variant; a counter at its top stays there.</summary>
    public void CountPlay(GameMode mode)
    {
        switch (mode)
        {
            case GameMode.straight: straightPlay = Saturate(straightPlay + 1L); break;
            case GameMode.ginrummy: ginPlay = Saturate(ginPlay + 1L); break;
            case GameMode.oklahoma: oklahamaPlay = Saturate(oklahamaPlay + 1L); break;
        }
    }

    /// <summary>One more match won in a variant; a counter at its top stays there.</summary>
    public void CountWin(GameMode mode)
    {
        switch (mode)
        {
            case GameMode.straight: straightWin = Saturate(straightWin + 1L); break;
            case GameMode.ginrummy: ginWin = Saturate(ginWin + 1L); break;
            case GameMode.oklahoma: oklahamaWin = Saturate(oklahamaWin + 1L); break;
        }
    }

    private static int Saturate(long n) => (int)Math.Clamp(n, 0, int.MaxValue);

    /// <summary>
    /// The stored form: one line of JSON, members in declared order, no white space, escaped as
    /// the serialiser's defaults do. Written by hand: the reflection serialiser would be compiled
    /// and kept in memory for this one small record.
    /// </summary>
    public string ToJson()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(160);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString(nameof(UserName), UserName);
            w.WriteNumber(nameof(straightPlay), straightPlay);
            w.WriteNumber(nameof(ginPlay), ginPlay);
            w.WriteNumber(nameof(oklahamaPlay), oklahamaPlay);
            w.WriteNumber(nameof(straightWin), straightWin);
            w.WriteNumber(nameof(ginWin), ginWin);
            w.WriteNumber(nameof(oklahamaWin), oklahamaWin);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// Reads the stored form by member name; a missing member keeps its initial value, an unknown
    /// one is ignored. Null when the text is not such an object.
    /// </summary>
    public static PlayerDetail? FromJson(string text) => FromJson(text, out _);

    /// <summary>
    /// As <see cref="FromJson(string)"/>; a counter below 0 reads as 0 and one beyond the 32-bit
    /// top as the top, and <paramref name="repaired"/> tells that the text said otherwise.
    /// </summary>
    public static PlayerDetail? FromJson(string text, out bool repaired)
    {
        repaired = false;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException) { return null; }
        using (doc)
        {
            try { return Read(doc.RootElement, ref repaired); }
            // Half of a character pair written alone (\ud800) reads as no text at all.
            catch (InvalidOperationException) { return null; }
        }
    }

    private static PlayerDetail? Read(JsonElement root, ref bool repaired)
    {
        if (root.ValueKind != JsonValueKind.Object) return null;
        var p = new PlayerDetail();
        foreach (var m in root.EnumerateObject())
        {
            if (m.NameEquals(nameof(UserName)))
            {
                if (m.Value.ValueKind == JsonValueKind.String) p.UserName = m.Value.GetString()!;
                else if (m.Value.ValueKind != JsonValueKind.Null) return null;
                continue;
            }
            ref int counter = ref p.Counter(m.Name);
            if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref counter)) continue;
            if (m.Value.ValueKind != JsonValueKind.Number) return null;
            if (m.Value.TryGetInt64(out long n)) { }
            else if (m.Value.TryGetDecimal(out decimal d) && decimal.Truncate(d) == d) n = (long)Math.Clamp(d, long.MinValue, long.MaxValue);
            else return null;
            counter = Saturate(n);
            if (counter != n) repaired = true;
        }
        return p;
    }

    private ref int Counter(string name)
    {
        switch (name)
        {
            case nameof(straightPlay): return ref straightPlay;
            case nameof(ginPlay): return ref ginPlay;
            case nameof(oklahamaPlay): return ref oklahamaPlay;
            case nameof(straightWin): return ref straightWin;
            case nameof(ginWin): return ref ginWin;
            case nameof(oklahamaWin): return ref oklahamaWin;
            default: return ref System.Runtime.CompilerServices.Unsafe.NullRef<int>();
        }
    }
}
