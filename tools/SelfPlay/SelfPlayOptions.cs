using System.Globalization;

namespace GinRummy.SelfPlay;

/// <summary>The command line: how many matches, which variant and rules, the seed, the target score, and where rounds are dumped.</summary>
public sealed record SelfPlayOptions(int Matches, GameMode Variant, int Seed, long Target, bool Verbose, bool Trace = false)
{
    public const string Usage =
        "usage: SelfPlay [--matches N] [--variant straight|ginrummy|oklahoma] [--rules table|standard] [--level easy|normal|hard] [--speed normal|fast|fastest] [--seed S] [--target T] [--dump FILE] [--every-frame] [--verbose] [--warmup N] [--trace]";

    /// <summary>The rules every match is played by.</summary>
    public RuleSet Rules { get; init; } = RuleSet.Table;

    /// <summary>How well the robot plays.</summary>
    public RobotLevel Level { get; init; } = RobotLevel.Normal;

    /// <summary>The pace of play the table runs at.</summary>
    public PlaySpeed Speed { get; init; } = PlaySpeed.Normal;

    /// <summary>A file to write one JSON line per round to; none when null.</summary>
    public string? Dump { get; init; }

    /// <summary>With --verbose: matches played before the cost is counted, so start-up and the compiler are left out.</summary>
    public int Warmup { get; init; }

    /// <summary>Run every frame of 1/60 s, not only those with something due (the same matches, slower).</summary>
    public bool EveryFrame { get; init; }

    public static SelfPlayOptions Parse(string[] args)
    {
        int matches = 10, seed = 1, warmup = 0;
        long target = 100;
        var variant = GameMode.ginrummy;
        bool verbose = false, trace = false, everyFrame = false;
        var rules = RuleSet.Table;
        var level = RobotLevel.Normal;
        var speed = PlaySpeed.Normal;
        string? dump = null;
        for (int i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--matches": matches = PositiveInt(Value(), "--matches"); break;
                case "--seed": seed = int.Parse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture); break;
                case "--target": target = PositiveInt(Value(), "--target"); break;
                case "--variant":
                    string v = Value();
                    if (!Enum.TryParse(v, ignoreCase: false, out variant) || !Enum.IsDefined(variant))
                        throw new ArgumentException($"unknown variant '{v}'");
                    break;
                case "--rules":
                    string r = Value();
                    rules = r == RuleSet.Table.Key || r == RuleSet.Standard.Key ? RuleSet.FromKey(r) : throw new ArgumentException($"unknown rules '{r}'");
                    break;
                case "--level":
                    string l = Value();
                    level = RobotLevels.All.FirstOrDefault(x => x.Key() == l, (RobotLevel)(-1));
                    if (level < 0) throw new ArgumentException($"unknown level '{l}'");
                    break;
                case "--speed":
                    string sp = Value();
                    speed = Array.Find(PlaySpeed.All, x => x.Key == sp) ?? throw new ArgumentException($"unknown speed '{sp}'");
                    break;
                case "--dump": dump = Value(); break;
                case "--every-frame": everyFrame = true; break;
                case "--verbose": verbose = true; break;
                case "--warmup": warmup = int.Parse(Value(), NumberStyles.None, CultureInfo.InvariantCulture); break;
                case "--trace": trace = true; break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return new SelfPlayOptions(matches, variant, seed, target, verbose, trace) { Rules = rules, Dump = dump, EveryFrame = everyFrame, Level = level, Speed = speed, Warmup = warmup };
    }

    private static int PositiveInt(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0
            ? v : throw new ArgumentException($"{option} needs a whole number above 0, not '{text}'");
}
