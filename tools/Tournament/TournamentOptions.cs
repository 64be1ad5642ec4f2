/*
 * Turns the argument list into one immutable record that the rest of the run reads. Parse starts
 * from defaults, walks the arguments once, and lets each option overwrite its local, so a repeated
 * option keeps its last value. Bad input surfaces as ArgumentException, FormatException or
 * OverflowException, which the entry point catches to print the message with Usage and return 2. A
 * non-null Part makes the process play just that share of the matches and write its result for the
 * parent.
 */
using System.Globalization;

namespace GinRummy.Tournament;

/// <summary>The command line: the two seats, how many matches, the variant, the rules, the target and the seed.</summary>
public sealed record TournamentOptions(string A, string B, int Matches, GameMode Variant, RuleSet Rules, int Target, int Seed)
{
    public const string Usage =
        "usage: Tournament --a easy|normal|hard|least --b easy|normal|hard|least [--matches N] [--variant straight|ginrummy|oklahoma] [--rules table|standard] [--target T] [--seed S] [--workers N] [--fast]";

    /// <summary>Plays the rules as plain data instead of the table (quick, for trying weights).</summary>
    public bool Fast { get; init; }

    /// <summary>Processes the matches are spread over; 1 plays them all in this one.</summary>
    public int Workers { get; init; } = Math.Max(1, Environment.ProcessorCount - 1);

    /// <summary>A worker's share: the first match and how many (set by the process that started it).</summary>
    public (int First, int Count)? Part { get; init; }

    /// <summary>Where a worker writes its decision times.</summary>
    public string? TimesFile { get; init; }

    public static readonly string[] Seats = ["easy", "normal", "hard", "least"];

    public static TournamentOptions Parse(string[] args)
    {
        string a = "hard", b = "normal";
        int matches = 200, target = 100, seed = 1;
        // Parse always assigns Workers, so this default overrides the property's initializer;
        // change the two together.
        int workers = Math.Max(1, Environment.ProcessorCount - 1);
        bool fast = false;
        (int, int)? part = null;
        string? times = null;
        var variant = GameMode.ginrummy;
        var rules = RuleSet.Table;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index onto the value, so the loop's i++ then lands on the next
            // option. When no value follows, i stays put and the message names the option itself.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--a": a = Seat(Value()); break;
                case "--b": b = Seat(Value()); break;
                case "--matches": matches = PositiveInt(Value(), "--matches"); break;
                case "--target": target = PositiveInt(Value(), "--target"); break;
                case "--seed": seed = int.Parse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture); break;
                case "--variant":
                    string v = Value();
                    // Enum.TryParse also accepts numbers, so the int.TryParse test turns away text
                    // such as "1". Names are case-sensitive.
                    if (!Enum.TryParse(v, ignoreCase: false, out variant) || !Enum.IsDefined(variant) || int.TryParse(v, out _))
                        throw new ArgumentException($"unknown variant '{v}'");
                    break;
                case "--rules":
                    string r = Value();
                    rules = r == RuleSet.Table.Key || r == RuleSet.Standard.Key ? RuleSet.FromKey(r) : throw new ArgumentException($"unknown rules '{r}'");
                    break;
                case "--workers": workers = PositiveInt(Value(), "--workers"); break;
                case "--fast": fast = true; break;
                case "--part":
                    // Takes two values in order: "--part 40 20" gives First 40 and Count 20. First
                    // may be 0 but carries no sign.
                    int first = int.Parse(Value(), NumberStyles.None, CultureInfo.InvariantCulture);
                    part = (first, PositiveInt(Value(), "--part"));
                    break;
                case "--times": times = Value(); break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return new TournamentOptions(a, b, matches, variant, rules, target, seed) { Workers = workers, Fast = fast, Part = part, TimesFile = times };
    }

    private static string Seat(string name) =>
        Seats.Contains(name) ? name : throw new ArgumentException($"unknown seat '{name}' (easy, normal, hard or least)");

    /// <summary>
    /// NumberStyles.None allows digits alone, so "+5", "-5" and " 5" fail just as "0" and an
    /// overflowing number do, all with the same ArgumentException.
    /// </summary>
    private static int PositiveInt(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0
            ? v : throw new ArgumentException($"{option} needs a whole number above 0, not '{text}'");
}
