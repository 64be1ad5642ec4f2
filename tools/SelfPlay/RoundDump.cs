using System.Text;
using System.Text.Json;

namespace GinRummy.SelfPlay;

/// <summary>
/// Writes each round as one JSON line: the variant and rules, how it ended, both hands with the
/// melds the result screen laid out, the defender's lay-offs, the winner and the points added.
/// </summary>
public sealed class RoundDump(TextWriter writer, RuleSet rules)
{
    /// <summary>A decided round of the variant on the table (input sent to the menu may have chosen another than asked for).</summary>
    public void Round(GameMode variant, RoundRecord round, CARD? upcard) => writer.WriteLine(Line(variant, rules, round, upcard));

    public void Draw(GameMode variant, CARD? upcard) => writer.WriteLine(Line(variant, rules, null, upcard));

    /// <summary>A round's line; a null round is a draw.</summary>
    public static string Line(GameMode variant, RuleSet rules, RoundRecord? round, CARD? upcard)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("variant", variant.ToString());
            json.WriteString("rules", rules.Key);
            json.WriteString("kind", round == null ? "draw" : round.Kind switch
            {
                RoundKind.Gin => "gin",
                RoundKind.BigGin => "biggin",
                _ => "knock",
            });
            Seat(json, "declarer", round?.Declarer);
            if (upcard == null) json.WriteNull("upcard");
            else json.WriteString("upcard", Card(upcard));
            Hand(json, "knocker", round?.Knocker, layOffs: false);
            Hand(json, "defender", round?.Defender, layOffs: true);
            Seat(json, "winner", round?.Winner);
            json.WriteNumber("points", round?.Points ?? 0);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>A card as the tests write it: suit letter and value.</summary>
    public static string Card(CARD c) => $"{c.card_type}{c.card_value}";

    private static void Seat(Utf8JsonWriter json, string name, int? seat)
    {
        if (seat == null) json.WriteNull(name);
        else json.WriteString(name, seat == 0 ? "player" : "robot");
    }

    private static void Hand(Utf8JsonWriter json, string name, HandRecord? hand, bool layOffs)
    {
        if (hand == null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartObject(name);
        Cards(json, "hand", hand.Hand);
        json.WriteStartArray("melds");
        foreach (var meld in hand.Melds)
        {
            json.WriteStartArray();
            foreach (var c in meld.Cards) json.WriteStringValue(Card(c));
            json.WriteEndArray();
        }
        json.WriteEndArray();
        if (layOffs) Cards(json, "layoffs", hand.LayOffs);
        json.WriteNumber("deadwood", hand.Deadwood);
        json.WriteEndObject();
    }

    private static void Cards(Utf8JsonWriter json, string name, IEnumerable<CARD> cards)
    {
        json.WriteStartArray(name);
        foreach (var c in cards) json.WriteStringValue(Card(c));
        json.WriteEndArray();
    }
}
