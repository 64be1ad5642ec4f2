/*
 * Walks the arguments once, left to right, folding each recognised option into an immutable
 * LaunchOptions that starts from Default. Unrecognised arguments go to rest in their order, and
 * the first unusable value ends the walk with an exception. A repeated option keeps its last
 * value.
 */
using System.Globalization;

namespace GinRummy;

/// <summary>Reads the game's options from the command line; a value it cannot use throws <see cref="ArgumentException"/>.</summary>
public static class LaunchOptionsParser
{
    public static LaunchOptions Parse(IReadOnlyList<string> args, List<string> rest)
    {
        var o = LaunchOptions.Default;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Moves the loop's own index, so the value is consumed here and not read again as an
            // option.
            string Next() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            switch (a)
            {
                case "--table":
                    string v = Next();
                    // TryParse also accepts numbers, so "1" could pass for a variant; the int test
                    // refuses it.
                    if (!Enum.TryParse<GameMode>(v, ignoreCase: false, out var mode) || !Enum.IsDefined(mode) || int.TryParse(v, out _))
                        throw new ArgumentException($"unknown variant '{v}' (straight, ginrummy or oklahoma)");
                    // The later of --table and --preview wins: the route looks at Preview first,
                    // and this clears it.
                    o = o with { Table = mode, Preview = false };
                    break;
                // A target asks for a table: Gin Rummy unless a variant is named.
                case "--target": o = o with { Target = Number(a, Next(), 1), Table = o.Table ?? GameMode.ginrummy }; break;
                case "--preview": o = o with { Preview = true }; break;
                case "--theme": o = o with { Theme = (int)Number(a, Next(), 0) }; break;
                case "--back": o = o with { Back = (int)Number(a, Next(), 0) }; break;
                case "--faces": o = o with { Faces = (int)Number(a, Next(), 0) }; break;
                case "--seed": o = o with { Seed = (int)Number(a, Next(), 0) }; break;
                default: rest.Add(a); break;
            }
        }
        return o;
    }

    /// <summary>The largest number an option takes.</summary>
    public const long Top = 1_000_000;

    /// <summary>
    /// NumberStyles.None admits digits only, so "-1" and "1,000" fail; Top keeps the callers' int
    /// casts from overflowing.
    /// </summary>
    private static long Number(string option, string value, long min) =>
        long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n >= min && n <= Top
            ? n
            : throw new ArgumentException($"{option} needs a whole number from {min} to {Top}, not '{value}'");
}
