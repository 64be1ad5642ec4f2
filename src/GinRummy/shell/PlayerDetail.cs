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
    public int totalPlay => straightPlay + ginPlay + oklahamaPlay;

    [JsonIgnore]
    public int totalWin => straightWin + ginWin + oklahamaWin;

    /// <summary>Whole-number win rate without a percent sign; "0" with no plays or no wins.</summary>
    [JsonIgnore]
    public string getWinPercentage =>
        totalPlay == 0 || totalWin == 0 ? "0" : (totalWin * 100L / totalPlay).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The stored form: one line of JSON, members in declared order, no white space.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, Options);

    /// <summary>
    /// Reads the stored form by member name; a missing member keeps its initial value, an unknown
    /// one is ignored. Null when the text is not such an object.
    /// </summary>
    public static PlayerDetail? FromJson(string text)
    {
        try
        {
            var p = JsonSerializer.Deserialize<PlayerDetail>(text, Options);
            if (p != null) p.UserName ??= "Guest";
            return p;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
