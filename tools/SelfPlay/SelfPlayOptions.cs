using System.Globalization;

namespace GinRummy.SelfPlay;

/// <summary>The command line: how many matches, which variant, the seed, and the target score.</summary>
public sealed record SelfPlayOptions(int Matches, GameMode Variant, int Seed, long Target, bool Verbose, bool Trace = false)
{
    public const string Usage =
        "usage: SelfPlay [--matches N] [--variant straight|ginrummy|oklahoma] [--seed S] [--target T] [--verbose] [--trace]";

    public static SelfPlayOptions Parse(string[] args)
    {
        int matches = 10, seed = 1;
        long target = 100;
        var variant = GameMode.ginrummy;
        bool verbose = false, trace = false;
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
                case "--verbose": verbose = true; break;
                case "--trace": trace = true; break;
                default: throw new ArgumentException($"unknown option '{args[i]}'");
            }
        }
        return new SelfPlayOptions(matches, variant, seed, target, verbose, trace);
    }

    private static int PositiveInt(string text, string option) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0
            ? v : throw new ArgumentException($"{option} needs a whole number above 0, not '{text}'");
}
