using System.Text;
using System.Text.Json;

namespace GinRummy;

/// <summary>
/// A match in progress as it is kept between runs: the variant, target and rules, both totals,
/// the round, the robot's seat, the whole deal and where the turn stands. Written as one JSON
/// object; reading refuses anything damaged or from another version.
/// </summary>
public sealed record MatchSave(
    string Variant,
    long Target,
    string Rules,
    int Round,
    int PlayerTotal,
    int RobotTotal,
    int RobotId,
    DealCopy Deal,
    TurnPhase Phase,
    int TurnNumber,
    int FirstTurn,
    bool OfferOver,
    int TurnCount,
    int KnockLimit,
    bool SpadeRound,
    int Sort,
    bool OpenTakeable,
    string[] Faces)
{
    /// <summary>Bumped whenever the shape changes: an older save is set aside, never misread.</summary>
    public const int Version = 1;

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteString("variant", Variant);
            w.WriteNumber("target", Target);
            w.WriteString("rules", Rules);
            w.WriteNumber("round", Round);
            w.WriteNumber("playerTotal", PlayerTotal);
            w.WriteNumber("robotTotal", RobotTotal);
            w.WriteNumber("robotId", RobotId);
            w.WriteString("phase", Phase.ToString());
            w.WriteNumber("turnNumber", TurnNumber);
            w.WriteNumber("firstTurn", FirstTurn);
            w.WriteBoolean("offerOver", OfferOver);
            w.WriteNumber("turnCount", TurnCount);
            w.WriteNumber("knockLimit", KnockLimit);
            w.WriteBoolean("spadeRound", SpadeRound);
            w.WriteNumber("sort", Sort);
            w.WriteBoolean("openTakeable", OpenTakeable);
            w.WriteStartArray("faces");
            foreach (var name in Faces) w.WriteStringValue(name);
            w.WriteEndArray();
            w.WriteStartArray("deal");
            foreach (var place in Deal.Places)
            {
                w.WriteStartArray();
                foreach (var name in place) w.WriteStringValue(name);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a kept match; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static MatchSave Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var o = doc.RootElement;
            int version = o.GetProperty("version").GetInt32();
            if (version != Version) throw new FormatException($"it was kept by another version of the game (format {version}, this one reads {Version})");
            var deal = o.GetProperty("deal");
            if (deal.GetArrayLength() != 4) throw new FormatException("its deal does not have four places");
            var places = deal.EnumerateArray().Select(p => p.EnumerateArray().Select(n => n.GetString() ?? "").ToArray()).ToArray();
            if (!Enum.TryParse(o.GetProperty("phase").GetString(), out TurnPhase phase) || !Enum.IsDefined(phase))
                throw new FormatException("its turn phase is not one the game knows");
            var save = new MatchSave(
                o.GetProperty("variant").GetString() ?? "",
                o.GetProperty("target").GetInt64(),
                o.GetProperty("rules").GetString() ?? "",
                o.GetProperty("round").GetInt32(),
                o.GetProperty("playerTotal").GetInt32(),
                o.GetProperty("robotTotal").GetInt32(),
                o.GetProperty("robotId").GetInt32(),
                new DealCopy(places),
                phase,
                o.GetProperty("turnNumber").GetInt32(),
                o.GetProperty("firstTurn").GetInt32(),
                o.GetProperty("offerOver").GetBoolean(),
                o.GetProperty("turnCount").GetInt32(),
                o.GetProperty("knockLimit").GetInt32(),
                o.GetProperty("spadeRound").GetBoolean(),
                o.GetProperty("sort").GetInt32(),
                o.GetProperty("openTakeable").GetBoolean(),
                o.GetProperty("faces").EnumerateArray().Select(n => n.GetString() ?? "").ToArray());
            if (save.Target < 1 || save.Round < 1 || save.PlayerTotal < 0 || save.RobotTotal < 0
                || save.TurnNumber is not (0 or 1) || save.FirstTurn is not (0 or 1) || save.Sort is not (0 or 1))
                throw new FormatException("a figure in it is out of range");
            return save;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException(ex.Message, ex);
        }
    }
}
