using System.Buffers;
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
    string[] Faces,
    string Level)
{
    /// <summary>The seat that called the round (-1 while none has), kept from the call to the round's booking.</summary>
    public int Declarer { get; init; } = -1;

    /// <summary>The player's melds as the call was offered: each meld its kind, then its cards' names.</summary>
    public string[][] Held { get; init; } = [];

    /// <summary>The rounds played so far; a match kept before the sheet was kept reads with an empty one.</summary>
    public ScoreSheet Sheet { get; init; } = new();

    /// <summary>What the robot has seen at the open pile (pile, the player's holds, passes, throws); null in a match kept before it was.</summary>
    public string[][]? Seen { get; init; }

    /// <summary>
    /// The slot the robot's first face-down card sits in (1 while the cards it was dealt second
    /// are not yet laid out again). A match kept before it was reads it from the turn: one
    /// along until the robot's first throw could have come.
    /// </summary>
    public int RobotSlot { get; init; }

    /// <summary>The line under the robot's seat saying what it did last, as the player saw it ("" when none shows).</summary>
    public string RobotLine { get; init; } = "";

    /// <summary>How many of the sheet's rows are this match's (the sheet goes on growing after it is kept); all when negative.</summary>
    public int SheetRows { get; init; } = -1;

    /// <summary>Bumped whenever the shape changes: an older save is set aside, never misread.</summary>
    public const int Version = 1;

    // The figures and switches, by the names they are kept under.
    private (string Name, long Value)[] Figures() =>
    [
        ("version", Version), ("target", Target), ("round", Round), ("playerTotal", PlayerTotal),
        ("robotTotal", RobotTotal), ("robotId", RobotId), ("turnNumber", TurnNumber), ("firstTurn", FirstTurn),
        ("turnCount", TurnCount), ("knockLimit", KnockLimit), ("sort", Sort), ("declarer", Declarer), ("robotSlot", RobotSlot),
    ];

    private (string Name, bool Value)[] Switches() => [("offerOver", OfferOver), ("spadeRound", SpadeRound), ("openTakeable", OpenTakeable)];

    public string ToJson()
    {
        // The match is kept at every turn: one buffer and writer serve every save on a thread.
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(4096);
        buffer.ResetWrittenCount();
        var w = t_writer ??= new Utf8JsonWriter(buffer);
        w.Reset(buffer);
        w.WriteStartObject();
        foreach (var (name, value) in Figures()) w.WriteNumber(name, value);
        foreach (var (name, value) in Switches()) w.WriteBoolean(name, value);
        w.WriteString("variant", Variant);
        w.WriteString("rules", Rules);
        w.WriteString("phase", Phase.ToString());
        w.WriteString("level", Level);
        w.WriteString("robotLine", RobotLine);
        WriteNames(w, "faces", Faces);
        Sheet.Write(w, "sheet", SheetRows);
        w.WriteStartArray("deal");
        foreach (var place in Deal.Places) WriteNames(w, null, place);
        w.WriteEndArray();
        if (Seen != null)
        {
            w.WriteStartArray("seen");
            foreach (var list in Seen) WriteNames(w, null, list);
            w.WriteEndArray();
        }
        w.WriteStartArray("held");
        foreach (var meld in Held) WriteNames(w, null, meld);
        w.WriteEndArray();
        w.WriteEndObject();
        w.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    private static void WriteNames(Utf8JsonWriter w, string? property, string[] names)
    {
        if (property != null) w.WritePropertyName(property);
        NameListJson.Current.Write(w, names);
    }

    /// <summary>
    /// What makes a well-formed save an impossible table, or null: the game only ever keeps a
    /// match that is still on, at a turn's start, with a drawn card in hand or between rounds.
    /// </summary>
    private string? Problem()
    {
        if (Rules != RuleSet.Table.Key && Rules != RuleSet.Standard.Key) return $"it names no rules the game has ('{Rules}')";
        if (!RobotLevels.All.Any(l => l.Key() == Level)) return $"it names no robot level the game has ('{Level}')";
        if (RoundScore.EndsMatch(Math.Max(PlayerTotal, RobotTotal), Target)) return "its match is already over";
        if (Phase is not (TurnPhase.MustDraw or TurnPhase.MustDiscard or TurnPhase.Robot or TurnPhase.Declared or TurnPhase.RoundOver))
            return $"the game never keeps a match at {Phase}";
        if (Phase == TurnPhase.RoundOver) return null;      // the next round is dealt afresh
        var places = Deal.Places;
        int stock = places[(int)CardPlace.Stock].Length, pile = places[(int)CardPlace.OpenPile].Length;
        int player = places[(int)CardPlace.PlayerHand].Length, robot = places[(int)CardPlace.RobotHand].Length;
        if (Phase == TurnPhase.Declared)      // a called round: ten cards each, eleven for a big gin
            return Declarer is 0 or 1 && player is 10 or 11 && robot is 10 or 11 ? null : $"its called round has hands of {player} and {robot} cards";
        bool drawn = Phase == TurnPhase.MustDiscard;
        if (player != (drawn ? 11 : 10) || robot != 10) return $"its hands hold {player} and {robot} cards";
        int lastStock = RuleSet.FromKey(Rules).StockAtDraw;
        if (drawn ? stock < lastStock : stock <= lastStock || pile < 1) return $"no turn can be played with {stock} cards in the stock and {pile} on the pile";
        return null;
    }

    /// <summary>Reads a kept match; a <see cref="FormatException"/> says what is wrong with it.</summary>
    public static MatchSave Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var o = doc.RootElement;
            int Figure(string name) => o.GetProperty(name).GetInt32();
            bool Switch(string name) => o.GetProperty(name).GetBoolean();
            string Text(string name) => o.GetProperty(name).GetString() ?? "";
            static string[] Names(JsonElement list) => list.EnumerateArray().Select(n => n.GetString() ?? "").ToArray();

            int version = Figure("version");
            if (version != Version) throw new FormatException($"it was kept by another version of the game (format {version}, this one reads {Version})");
            var deal = o.GetProperty("deal");
            if (deal.GetArrayLength() != 4) throw new FormatException("its deal does not have four places");
            if (o.TryGetProperty("seen", out var memory) && memory.GetArrayLength() != 4) throw new FormatException("the robot's memory of the pile does not have four lists");
            if (!Enum.TryParse(Text("phase"), out TurnPhase phase) || !Enum.IsDefined(phase))
                throw new FormatException("its turn phase is not one the game knows");
            var save = new MatchSave(Text("variant"), o.GetProperty("target").GetInt64(), Text("rules"), Figure("round"),
                Figure("playerTotal"), Figure("robotTotal"), Figure("robotId"), new DealCopy(deal.EnumerateArray().Select(Names).ToArray()),
                phase, Figure("turnNumber"), Figure("firstTurn"), Switch("offerOver"), Figure("turnCount"), Figure("knockLimit"),
                Switch("spadeRound"), Figure("sort"), Switch("openTakeable"), Names(o.GetProperty("faces")), Text("level"))
            {
                // A match kept before a called round was kept reads as one not called.
                Declarer = o.TryGetProperty("declarer", out var declarer) ? declarer.GetInt32() : -1,
                Held = o.TryGetProperty("held", out var held) ? held.EnumerateArray().Select(Names).ToArray() : [],
                Sheet = o.TryGetProperty("sheet", out var sheet) ? ScoreSheet.Read(sheet) : new ScoreSheet(),
                Seen = o.TryGetProperty("seen", out var seen) ? seen.EnumerateArray().Select(Names).ToArray() : null,
                RobotLine = o.TryGetProperty("robotLine", out var line) ? line.GetString() ?? "" : "",
            };
            save = save with
            {
                RobotSlot = o.TryGetProperty("robotSlot", out var slot) ? slot.GetInt32() : save.FirstTurn == 0 && save.TurnCount <= 1 ? 1 : 0,
            };
            if (save.Target < 1 || save.Round < 1 || save.PlayerTotal < 0 || save.RobotTotal < 0
                || save.TurnNumber is not (0 or 1) || save.Declarer is not (-1 or 0 or 1) || save.RobotSlot is not (0 or 1) || save.FirstTurn is not (0 or 1) || save.Sort is not (0 or 1)
                || save.TurnCount < 0 || save.KnockLimit is < 0 or > 10)
                throw new FormatException("a figure in it is out of range");
            if (save.Problem() is { } problem) throw new FormatException(problem);
            return save;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException(ex.Message, ex);
        }
    }
}
